namespace Plonkit.Engine;

/// <summary>Something a coroutine can wait on: it resumes once <see cref="keepWaiting"/> turns false.</summary>
public interface IYieldInstruction
{
    bool keepWaiting { get; }
}
