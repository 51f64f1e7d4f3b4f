using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Plonkit.Engine;

// Wall friction: a contact with a steep surface takes the collider's wall friction instead of its own.
public sealed partial class PhysicsWorld
{
    // a normal with less upward share than this is a wall (about 45 degrees)
    const float WallNormalY = 0.7f;

    void OnPreSolve(Contact c, ref Manifold oldManifold)
    {
        if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b) return;
        if (a.wallFriction < 0 && b.wallFriction < 0) return;
        c.GetWorldManifold(out var normal, out _);
        if (MathF.Abs(normal.Y) >= WallNormalY)
        {
            c.ResetFriction();
            return;
        }
        float fa = a.wallFriction >= 0 ? a.wallFriction : a.friction;
        float fb = b.wallFriction >= 0 ? b.wallFriction : b.friction;
        c.Friction = MathF.Min(fa, fb);
    }
}
