using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.UI;

/// <summary>
/// Animates the characters of a label one after another: character i starts i × <see cref="characterDelay"/>
/// seconds in (or i / n × <see cref="totalSpread"/> when that is set) and runs every tween of its channel.
/// Before a channel's first tween the character holds that tween's start value.
/// </summary>
public sealed class TextCharAnimator : Component
{
    public readonly List<CharTween> tweens = [];
    public Text? target;
    public float characterDelay = 0.05f;
    /// <summary>When above 0, the starts spread evenly over this many seconds, whatever the length.</summary>
    public float totalSpread;
    public bool firstLineOnly = true;
    public bool loop;
    public bool playOnAwake = true;

    private float elapsed;

    public bool isPlaying { get; private set; }

    /// <summary>Playing, or played to the end and holding the last poses.</summary>
    internal bool showing { get; private set; }

    public void Play()
    {
        target ??= GetComponent<Text>() ?? throw new InvalidOperationException($"'{name}' has no Text to animate");
        target.charAnimator = this;
        elapsed = 0;
        isPlaying = showing = true;
    }

    public void Stop() => isPlaying = showing = false;

    protected override void Start()
    {
        if (playOnAwake) Play();
    }

    protected override void Update()
    {
        if (!isPlaying || target == null) return;
        elapsed += Motion.TweenDelta(Time.deltaTime);
        var total = TotalDuration(AnimatedCount(target.layout));
        if (elapsed < total) return;
        if (loop && total > 0) elapsed %= total;
        else
        {
            elapsed = total;
            isPlaying = false;
        }
    }

    /// <summary>Glyphs from the first one that this animator moves.</summary>
    internal int AnimatedCount(TextLayout layout) =>
        firstLineOnly && layout.lines.Count > 0 ? layout.lines[0].count : layout.glyphs.Count;

    internal CharPose PoseOf(int index, int count)
    {
        var t = elapsed - StartOf(index, count);
        return new CharPose(Value(CharChannel.OffsetX, t, 0), Value(CharChannel.OffsetY, t, 0),
            Value(CharChannel.Scale, t, 1), Value(CharChannel.Alpha, t, 1));
    }

    private float StartOf(int index, int count) => totalSpread > 0 ? index * totalSpread / count : index * characterDelay;

    private float TotalDuration(int count)
    {
        var one = tweens.Count == 0 ? 0 : tweens.Max(tw => tw.start + tw.duration);
        return count == 0 ? 0 : StartOf(count - 1, count) + one;
    }

    private float Value(CharChannel channel, float t, float rest)
    {
        CharTween? started = null, first = null;
        foreach (var tween in tweens)
        {
            if (tween.channel != channel) continue;
            if (first == null || tween.start < first.Value.start) first = tween;
            if (tween.start <= t && (started == null || tween.start >= started.Value.start)) started = tween;
        }
        if (started is not { } c) return first?.from ?? rest;
        var p = c.duration > 0 ? Math.Clamp((t - c.start) / c.duration, 0, 1) : 1;
        return c.from + (c.to - c.from) * c.easing(p);
    }
}
