namespace Plonkit.Engine;

/// <summary>Where the game runs. The desktop build is one of the three players, never iOS.</summary>
public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    IPhonePlayer,
    Android,
}
