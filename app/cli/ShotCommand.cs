namespace Plonkit.App.Cli;

/// <summary>`plonkit shot`: a scene photographed in a hidden window.</summary>
public static class ShotCommand
{
    public static int Shoot(HostOptions options, TextWriter error)
    {
        error.WriteLine("the window is not built yet");
        _ = options;
        return 1;
    }
}
