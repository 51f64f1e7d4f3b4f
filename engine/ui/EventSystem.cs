namespace Plonkit.Engine;

// placeholder until the UI module lands
public sealed class EventSystem
{
    readonly Engine engine;
    internal EventSystem(Engine engine) => this.engine = engine;
    public GameObject? currentSelectedGameObject;
    internal void ProcessFrame() { _ = engine; }
    internal void Reset() => currentSelectedGameObject = null;
}
