/*
 * Acts as a probe component: its callbacks write "frame:label.callback" into a list that several
 * recorders can share, so the list order is the order the engine called them in.
 */
using System.Collections;

namespace Plonkit.Tests.Core;

using Engine = Plonkit.Engine.Engine;

/// <summary>Writes every callback it receives into a shared list, tagged with its name and the frame.</summary>
public sealed class Recorder : Behaviour
{
    public List<string>? sink;
    public string label = "r";
    public Action<Recorder>? onUpdate;
    public Action<Recorder>? onStart;

    /// <summary>
    /// With no sink set, notes are dropped and the hooks still run.
    /// </summary>
    void Note(string what) => sink?.Add($"{Time.frameCount}:{label}.{what}");

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void OnDisable() => Note("OnDisable");
    public override void Start() { Note("Start"); onStart?.Invoke(this); }
    public override void FixedUpdate() => Note("FixedUpdate");
    /// <summary>
    /// The note is written before the hook, so an Update whose hook throws still appears in the
    /// list.
    /// </summary>
    public override void Update() { Note("Update"); onUpdate?.Invoke(this); }
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// Notes after each yield show where in a frame that kind of wait resumes.
    /// </summary>
    public IEnumerator EveryKind()
    {
        Note("co:begin");
        yield return null;
        Note("co:next");
        yield return new WaitForEndOfFrame();
        Note("co:endOfFrame");
        yield return new WaitForSeconds(0.05f);
        Note("co:seconds");
    }
}
