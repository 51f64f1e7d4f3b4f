/*
 * Gives the loader one component with many kinds of field, which the scene tests then read back.
 */
namespace Plonkit.Tests.Content;

/// <summary>Holds one field of every kind a content file can write.</summary>
public sealed class ContentProbe : Behaviour
{
    public int count;
    public long big;
    public byte small;
    public float speed;
    public double precise;
    public bool flag;
    public string? label;
    public ContentMood mood;
    public ContentSides sides;
    /// <summary>
    /// Starts at 7 so that a null written in the file can be told from a field left alone.
    /// </summary>
    public int? maybe = 7;
    public Vector2 offset;
    public Vector3 point;
    public Quaternion turn = Quaternion.Identity;
    public Color tint = Color.white;
    public LayerMask mask;
    public Sprite? picture;
    public AudioClip? sound;
    public Template? spawn;
    public float[]? weights;
    public List<Vector2> outline = new();
    public List<Sprite> frames = new();
    public Dictionary<string, int>? scores;
    public ContentClip? clip;
    public ContentRange range;
    public float settable { get; set; }
    public float readOnly => 3f;

    /// <summary>
    /// The attribute opens a private field to content files; the tests read it through
    /// `hiddenValue`.
    /// </summary>
    [ContentField]
    float hidden = -1f;

    public float hiddenValue => hidden;
}
