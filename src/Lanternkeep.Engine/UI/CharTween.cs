namespace Lanternkeep.Engine.UI;

/// <summary>
/// One stretch of a character's animation: from <paramref name="from"/> to <paramref name="to"/> over
/// <paramref name="duration"/> seconds, starting <paramref name="start"/> seconds after the character does.
/// Offsets are in the label's units, y downward.
/// </summary>
public readonly record struct CharTween(CharChannel channel, float from, float to, float start, float duration, Func<float, float> easing);
