using System.Collections;

namespace Plonkit.Engine;

/// <summary>A running timed routine; it can be stopped or waited on by another routine.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waitingOn;
    internal float resumeAt;
    internal int lastStepFrame;
    internal bool endOfFrame;

    public bool isDone { get; internal set; }

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }
}
