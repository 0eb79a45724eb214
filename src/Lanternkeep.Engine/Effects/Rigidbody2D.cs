using System.Numerics;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Effects;

/// <summary>
/// A body that falls on the reference plane (y grows downward, so gravity pulls toward +y) and moves its
/// object at the fixed rate. A push changes its velocity at once.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>Reference units per second squared: 9.8 m/s² with 100 units to the metre.</summary>
    public static readonly Vector2 gravity = new(0, 980f);

    public float gravityScale = 1f;
    public float mass = 1f;
    public Vector2 velocity;

    /// <summary>A one-off impulse: the velocity changes by impulse / mass.</summary>
    public void AddForce(Vector2 impulse) => velocity += impulse / mass;

    protected override void FixedUpdate()
    {
        var dt = Time.fixedDeltaTime;
        velocity += gravity * gravityScale * dt;
        gameObject.localPosition += velocity * dt;
    }
}
