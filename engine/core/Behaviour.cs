using System.Collections;

namespace Plonkit.Engine;

/// <summary>
/// A component with an enabled flag and the engine's callbacks. Game components override the
/// callbacks they need; the engine calls them in the frame order of the runtime.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal int sceneOrder;
    internal readonly int executionOrder;

    protected Behaviour()
    {
        executionOrder = ExecutionOrderAttribute.For(GetType());
    }

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            owner?.engine?.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => enabledFlag && owner is { activeInHierarchy: true } && !destroyed;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void LateUpdate() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter2D(Collider2D other) { }
    public virtual void OnTriggerExit2D(Collider2D other) { }
    public virtual void OnCollisionEnter2D(Collision2D collision) { }
    public virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>Whether the engine calls this component's Update, FixedUpdate and LateUpdate (skips the virtual call for built-ins that need none).</summary>
    internal virtual bool wantsFrameCallbacks => true;

    /// <summary>Starts a coroutine; its first step runs at once, the rest on the engine's main thread between frames.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => engine.coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine coroutine) => engine.coroutines.Stop(coroutine);
    public void StopAllCoroutines() => engine.coroutines.StopAll(this);
}
