using System.Numerics;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>A floating damage number: one push up and to a side when it appears, gone a second later.</summary>
public sealed class DamageTextSCR : Component
{
    public const float LIFETIME = 1f;

    protected override void Start()
    {
        // The push is upward; the plane's y grows downward.
        var push = new Vector2(GameRandom.Range(-80, 80), -GameRandom.Range(100, 180));
        gameObject.RequireComponent<Rigidbody2D>().AddForce(push);
        StartCoroutine(RemoveLater());
    }

    private System.Collections.IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(LIFETIME);
        GameObject.Destroy(gameObject);
    }
}
