/*
 * Keeps one engine's coroutines in a list and steps them twice per frame: ResumeFrame between
 * Update and LateUpdate, ResumeEndOfFrame after drawing. Step runs a routine until it has to wait
 * and records what it waits on; Ready later tests that. Stopping only sets isDone, and Compact
 * removes finished routines after each pass, so the list doesn't shrink while being walked.
 */
using System.Collections;

namespace Plonkit.Engine;

/// <summary>Steps the coroutines of one engine at their points of the frame.</summary>
internal sealed class CoroutineRunner(Engine engine)
{
    readonly List<Coroutine> running = new();

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        running.Add(c);
        Step(c);
        return c;
    }

    public void Stop(Coroutine? c)
    {
        if (c != null) c.isDone = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var c in running)
            if (c.owner == owner) c.isDone = true;
    }

    /// <summary>Stops the routines of every behaviour on this object and below (deactivated or destroyed).</summary>
    public void StopAllUnder(GameObject obj)
    {
        foreach (var c in running)
            if (!c.isDone && c.owner.owner is { } o && o.transform.IsChildOf(obj.transform)) c.isDone = true;
    }

    public void Clear() => running.Clear();

    /// <summary>Resumes routines waiting for the next frame, for game time or for a request.</summary>
    public void ResumeFrame()
    {
        // The count is taken first, so routines started during this pass are not visited by it.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var c = running[i];
            // A routine started in Update of frame 10 has lastStepFrame 10, so it next resumes in
            // frame 11.
            if (c.isDone || c.endOfFrame || c.lastStepFrame >= engine.time.frameCount) continue;
            if (Ready(c)) Step(c);
        }
        Compact();
    }

    public void ResumeEndOfFrame()
    {
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var c = running[i];
            if (c.isDone || !c.endOfFrame) continue;
            // Cleared before stepping, because the step sets it again if the routine yields
            // another end-of-frame wait.
            c.endOfFrame = false;
            Step(c);
        }
        Compact();
    }

    /// <summary>
    /// An unrecognised yielded value, like null, simply waits for the next frame.
    /// </summary>
    bool Ready(Coroutine c) => c.waitingOn switch
    {
        null => true,
        WaitForSeconds => engine.time.time >= c.resumeAt,
        Coroutine other => other.isDone,
        IYieldInstruction y => !y.keepWaiting,
        _ => true,
    };

    void Step(Coroutine c)
    {
        c.lastStepFrame = engine.time.frameCount;
        c.waitingOn = null;
        while (!c.isDone)
        {
            // Checked before each move, since the previous one may have destroyed or deactivated
            // the owner.
            if (!c.owner.isAlive || c.owner.owner is { activeInHierarchy: false })
            {
                c.isDone = true;
                return;
            }
            var top = c.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                engine.ReportFailure(c.owner, "coroutine", ex);
                c.isDone = true;
                return;
            }
            if (!more)
            {
                c.stack.Pop();
                // A finished inner routine hands control back to its caller within the same step;
                // the coroutine ends when the stack is empty.
                if (c.stack.Count == 0) { c.isDone = true; return; }
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    // A yielded enumerator runs at once, on top of its caller.
                    c.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    c.waitingOn = w;
                    // Yielding 0.5 seconds at game time 2.0 gives 2.5; the first ResumeFrame at or
                    // past that continues.
                    c.resumeAt = engine.time.time + w.seconds;
                    return;
                case WaitForEndOfFrame:
                    c.endOfFrame = true;
                    return;
                default:
                    c.waitingOn = top.Current;
                    return;
            }
        }
    }

    void Compact()
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].isDone) running.RemoveAt(i);
    }
}
