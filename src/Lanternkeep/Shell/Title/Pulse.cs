using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Shell.Title;

/// <summary>Breathes a label's or picture's opacity, to draw the eye to what the player may do.</summary>
public sealed class Pulse : Component
{
    public float period = 2f;
    public float minAlpha = 0.35f;

    private Graphic? graphic;
    private Color baseColor;

    protected override void Awake()
    {
        graphic = GetComponent<Graphic>();
        if (graphic != null) baseColor = graphic.color;
    }

    protected override void Update()
    {
        if (graphic == null) return;
        // Reduced motion holds the label at full strength instead of breathing.
        var wave = Motion.reduced ? 1 : 0.5f + 0.5f * MathF.Cos(Time.unscaledTime * MathF.Tau / period);
        graphic.color = baseColor.MultiplyAlpha(minAlpha + (1 - minAlpha) * wave);
    }
}
