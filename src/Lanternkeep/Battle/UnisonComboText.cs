using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Battle;

/// <summary>
/// The unison caption: each time it is shown, every character of its first line rises, fades and grows in
/// one after another within a second, then bounces back down.
/// </summary>
internal sealed class UnisonComboText : Component
{
    /// <summary>How far a character rises, in the label's units (half a scene unit).</summary>
    public const float RISE = BattleProc.SCENE_UNIT / 2;
    /// <summary>The last character starts after a second and settles a second later.</summary>
    public const float DURATION = 2f;

    public Text? Target;
    public TextCharAnimator? animator;
    private bool wasShown;

    protected override void Awake()
    {
        Target ??= GetComponent<Text>();
        animator ??= gameObject.GetComponent<TextCharAnimator>() ?? AddComponent<TextCharAnimator>();
        animator.target = Target;
        animator.playOnAwake = false;
        animator.totalSpread = 1f;
        animator.tweens.Clear();
        // Offsets run downward on the plane, so rising is negative.
        animator.tweens.Add(new CharTween(CharChannel.OffsetY, 0, -RISE, 0, 0.5f, Easing.InOutCubic));
        animator.tweens.Add(new CharTween(CharChannel.OffsetY, -RISE, 0, 0.5f, 0.5f, Easing.OutBounce));
        animator.tweens.Add(new CharTween(CharChannel.Alpha, 0, 1, 0, 0.1f, Easing.Linear));
        animator.tweens.Add(new CharTween(CharChannel.Scale, 0, 1, 0, 0.1f, t => Easing.OutBack(t, 5)));
    }

    protected override void Update()
    {
        var shown = UiKit.IsShown(gameObject);
        if (shown && !wasShown) animator!.Play();
        wasShown = shown;
    }
}
