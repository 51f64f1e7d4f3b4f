namespace Plonkit.Engine;

/// <summary>The local date and time as the game sees it; tests and replays pin it.</summary>
public sealed class GameClock
{
    DateTime? fixedNow;

    public DateTime Now => fixedNow ?? DateTime.Now;
    public bool IsFixed => fixedNow.HasValue;

    public void Set(DateTime now) => fixedNow = now;
    public void UseSystemClock() => fixedNow = null;
}
