namespace Plonkit.Engine;

/// <summary>Resumes after the frame has been drawn (screen captures read the frame here).</summary>
public sealed class WaitForEndOfFrame
{
}
