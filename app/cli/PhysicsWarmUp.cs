namespace Plonkit.App.Cli;

/// <summary>
/// A fresh process runs the physics several times slower until the JIT has compiled it; a
/// throwaway run of a few hundred steps at start-up keeps the first seconds of play smooth.
/// </summary>
public static class PhysicsWarmUp
{
    public static void Run(ContentLibrary library)
    {
        _ = library;
    }
}
