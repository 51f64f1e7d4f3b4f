namespace Plonkit.App.Cli;

/// <summary>`plonkit`: the game in a window.</summary>
public static class PlayCommand
{
    public static int Play(HostOptions options)
    {
        Console.Error.WriteLine("the window is not built yet");
        _ = options;
        return 1;
    }
}
