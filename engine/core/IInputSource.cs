namespace Plonkit.Engine;

/// <summary>Fills in the input of one frame: the keyboard of the desktop, or a script in headless runs and tests.</summary>
public interface IInputSource
{
    /// <param name="frame">The engine's frame number about to run, counted from 1.</param>
    void Poll(int frame, InputFrame input);
}
