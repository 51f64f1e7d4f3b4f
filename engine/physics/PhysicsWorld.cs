namespace Plonkit.Engine;

// placeholder until the physics layer lands
public sealed class PhysicsWorld
{
    readonly Engine engine;
    internal PhysicsWorld(Engine engine) => this.engine = engine;
    public Vector2 gravity = new(0, -9.81f);
    internal void Step(float dt) { _ = engine; _ = dt; }
    internal void DispatchContacts() { }
}
