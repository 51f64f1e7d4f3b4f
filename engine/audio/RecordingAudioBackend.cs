/*
 * Keeps a log of started sounds and, apart from it, a table of the voices now playing. Play writes
 * to both, Stop touches only the table and Clear only the log.
 */
namespace Plonkit.Engine;

/// <summary>The headless backend: silent, remembers every sound started so tests can assert what sounded.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>
    /// May be null; sounds are then logged with frame 0 and an empty path.
    /// </summary>
    readonly Engine? engine;
    readonly List<PlayedSound> played = new();
    readonly Dictionary<int, (AudioClip clip, bool loop)> voices = new();

    public RecordingAudioBackend(Engine? engine = null) => this.engine = engine;

    public IReadOnlyList<PlayedSound> Played => played;
    public float MasterVolume { get; set; } = 1f;

    public int CountOf(string clipId)
    {
        int n = 0;
        foreach (var p in played)
            if (p.clip == clipId) n++;
        return n;
    }

    public void Play(int sourceId, AudioClip clip, float volume, bool loop)
    {
        // Replaces the voice's earlier clip, while the log keeps both starts.
        voices[sourceId] = (clip, loop);
        played.Add(new PlayedSound(clip.id, PathOf(sourceId), engine?.time.frameCount ?? 0));
    }

    public void Stop(int sourceId) => voices.Remove(sourceId);

    // without a clock of its own, a started voice counts as playing until stopped
    public bool IsPlaying(int sourceId) => voices.ContainsKey(sourceId);

    public void Clear() => played.Clear();

    string PathOf(int sourceId)
    {
        var s = engine?.scene;
        if (s is null) return "";
        string found = "";
        s.Walk(o =>
        {
            // Once a match is found, the rest of the walk does nothing.
            if (found.Length > 0) return;
            foreach (var c in o.components)
                if (c is AudioSource a && a.id == sourceId) { found = o.path; return; }
        });
        return found;
    }
}
