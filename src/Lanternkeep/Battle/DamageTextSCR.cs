using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Effects;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Battle;

/// <summary>A floating damage number: one push up and to a side when it appears, gone a second later.</summary>
internal sealed class DamageTextSCR : Component
{
    public const float LIFETIME = 1f;
    /// <summary>
    /// How far under its start a number may end: the weakest push (100 up, on a third of a unit of mass) rises
    /// 300 units a second, and gravity takes it 490 down within its second, 190 below where it began.
    /// </summary>
    public const float MOST_FALL = 200;

    protected override void Start()
    {
        // The push is upward; the plane's y grows downward.
        var push = new Vector2(GameRandom.Range(-80, 80), -GameRandom.Range(100, 180));
        var body = gameObject.RequireComponent<Rigidbody2D>();
        body.AddForce(push);
        StayInWindow(body);
        StartCoroutine(RemoveLater());
    }

    /// <summary>
    /// A number over a fighter at the window's edge would fly out of sight: it drifts the other way instead, and
    /// starts far enough in for its whole width and drift.
    /// </summary>
    private void StayInWindow(Rigidbody2D body)
    {
        var window = Screen.VisibleReferenceRect;
        var scale = MathF.Abs(gameObject.parent?.worldScale.X ?? 1);
        var half = gameObject.RequireComponent<Text>().preferredWidth * MathF.Abs(gameObject.worldScale.X) / 2;
        var centre = gameObject.worldRect.Center.X;
        float Outside(float drift) =>
            centre - half + MathF.Min(drift, 0) is var left && left < window.X ? window.X - left
            : centre + half + MathF.Max(drift, 0) is var right && right > window.X + window.Width ? window.X + window.Width - right
            : 0;
        if (Outside(body.velocity.X * LIFETIME * scale) != 0) body.velocity.X = -body.velocity.X;
        var shift = Outside(body.velocity.X * LIFETIME * scale);
        if (shift != 0 && scale > 0) gameObject.localPosition += new Vector2(shift / scale, 0);
    }

    private System.Collections.IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(LIFETIME);
        GameObject.Destroy(gameObject);
    }
}
