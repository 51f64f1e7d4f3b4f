/*
 * Carries nested clip data whose length stays 1 when unwritten.
 */
namespace Plonkit.Tests.Content;

public sealed class ContentClip
{
    public string name = "";
    public Sprite? icon;
    public float length = 1f;
    public List<ContentTrack> tracks = new();
}
