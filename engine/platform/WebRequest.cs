namespace Plonkit.Engine;

/// <summary>
/// One HTTP GET made by <see cref="WebRequests.Get"/>. Its outcome is published by
/// <see cref="WebRequests.Pump"/> on the main thread, at a frame boundary, and never changes after.
/// A coroutine waits for it with <c>yield return request;</c>.
/// </summary>
public sealed class WebRequest : IYieldInstruction
{
    internal WebRequest(string url) => this.url = url;

    /// <summary>The address as asked for.</summary>
    public string url { get; }

    public bool isDone { get; private set; }

    /// <summary>The answer's body as text ("" until done, and after a failure with no answer). A non-2xx answer keeps its body here too.</summary>
    public string text { get; private set; } = "";

    /// <summary>Null on success; otherwise what went wrong, in one line.</summary>
    public string? error { get; private set; }

    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public long responseCode { get; private set; }

    public WebRequestResult result { get; private set; } = WebRequestResult.InProgress;

    bool IYieldInstruction.keepWaiting => !isDone;

    /// <summary>Finishes when the background work has its outcome (not yet published); for tests.</summary>
    internal Task settled => outcome.Task;

    readonly TaskCompletionSource<Outcome> outcome = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal readonly record struct Outcome(WebRequestResult result, long responseCode, string text, string? error);

    /// <summary>Background side: records the outcome for the next pump.</summary>
    internal void Settle(Outcome o) => outcome.TrySetResult(o);

    /// <summary>Main-thread side: makes the outcome visible.</summary>
    internal void Publish()
    {
        var o = outcome.Task.Result;
        result = o.result;
        responseCode = o.responseCode;
        text = o.text;
        error = o.error;
        isDone = true;
    }
}
