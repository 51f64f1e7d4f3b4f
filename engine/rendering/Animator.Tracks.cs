/*
 * Resolves the tracks of each state's clip to the objects and components they animate, then writes
 * sampled poses to them. Bind fills two arrays indexed like states, one of bindings and one of
 * clip lengths, and must run before anything is posed. When Advance enters a state with a
 * transition, CaptureFrom stores the targets' present values; Apply then samples each track,
 * blends from those stored values while the weight is below 1, and writes the result. Read, Sample
 * and Write share one value layout, so a new property has to be handled in all of them and in
 * BindTrack.
 */
namespace Plonkit.Engine;

// Track targets, found once, and the writing of poses.
public sealed partial class Animator
{
    enum TrackProperty { LocalPosition, LocalRotation, LocalScale, AnchoredPosition, SizeDelta, Color, Alpha, Active }

    sealed class TrackBinding
    {
        public required AnimationTrack track;
        public required TrackProperty property;
        /// <summary>
        /// How many floats after the time are used from each key, 1 to 4.
        /// </summary>
        public required int width;
        public required GameObject target;
        public RectTransform? rect;
        public Graphic? graphic;
        public SpriteRenderer? sprite;
        public bool smooth;
        /// <summary>
        /// Pose at the start of a fade, filled by CaptureFrom; Apply reads it only while the weight
        /// is below 1.
        /// </summary>
        public readonly float[] from = new float[4];
    }

    /// <summary>
    /// Does nothing once bindings exist, so states or tracks added later are picked up only through
    /// Rebind, which clears them first.
    /// </summary>
    void Bind()
    {
        if (bindings != null) return;
        bindings = new TrackBinding[states.Count][];
        lengths = new float[states.Count];
        var found = new List<TrackBinding>();
        for (int s = 0; s < states.Count; s++)
        {
            found.Clear();
            var clip = states[s].clip;
            if (clip != null)
            {
                // Taken before BindTrack sorts the keys, which is fine because the length is a
                // maximum over them. A state without a clip keeps length 0 and an empty set.
                lengths[s] = clip.length;
                foreach (var track in clip.tracks)
                    if (BindTrack(states[s], track) is { } b) found.Add(b);
            }
            bindings[s] = found.ToArray();
        }
    }

    /// <summary>
    /// Returns null after logging the reason, so one bad track is dropped while the clip's others
    /// still play.
    /// </summary>
    TrackBinding? BindTrack(AnimatorState state, AnimationTrack track)
    {
        string where = $"{Describe()}: state \"{state.name}\", track \"{track.path}\" {track.property}";
        var log = engine.log;
        var t = string.IsNullOrEmpty(track.path) ? transform : transform.Find(track.path);
        if (t is null)
        {
            log.Error($"{where}: no object at that path");
            return null;
        }
        (TrackProperty prop, int width)? kind = track.property switch
        {
            "localPosition" => (TrackProperty.LocalPosition, 2),
            "localRotation" => (TrackProperty.LocalRotation, 1),
            "localScale" => (TrackProperty.LocalScale, 2),
            "anchoredPosition" => (TrackProperty.AnchoredPosition, 2),
            "sizeDelta" => (TrackProperty.SizeDelta, 2),
            "color" => (TrackProperty.Color, 3),
            "alpha" => (TrackProperty.Alpha, 1),
            "active" => (TrackProperty.Active, 1),
            _ => null,
        };
        if (kind is not { } k)
        {
            log.Error($"{where}: unknown property");
            return null;
        }
        var obj = t.gameObject;
        var b = new TrackBinding { track = track, property = k.prop, width = k.width, target = obj, smooth = track.ease == "smooth" };
        if (k.prop is TrackProperty.AnchoredPosition or TrackProperty.SizeDelta)
        {
            b.rect = obj.GetComponent<RectTransform>();
            if (b.rect is null)
            {
                log.Error($"{where}: the object has no RectTransform");
                return null;
            }
        }
        // A Graphic wins over a SpriteRenderer. Read and Write rely on one of the two being set.
        if (k.prop is TrackProperty.Color or TrackProperty.Alpha)
        {
            b.graphic = obj.GetComponent<Graphic>();
            b.sprite = b.graphic is null ? obj.GetComponent<SpriteRenderer>() : null;
            if (b.graphic is null && b.sprite is null)
            {
                log.Error($"{where}: the object has no image, text or sprite to colour");
                return null;
            }
        }
        if (track.keys.Count == 0)
        {
            log.Error($"{where}: no keys");
            return null;
        }
        // Index 0 is the time, so a localPosition key needs at least 3 floats; surplus ones are
        // ignored.
        foreach (var key in track.keys)
            if (key is null || key.Length < 1 + k.width)
            {
                log.Error($"{where}: every key needs a time and {k.width} value(s)");
                return null;
            }
        // Alpha is animated only if all keys carry it. Otherwise the width stays 3 and Write keeps
        // the target's own alpha.
        if (k.prop == TrackProperty.Color)
        {
            bool allAlpha = true;
            foreach (var key in track.keys) allAlpha &= key.Length >= 5;
            if (allAlpha) b.width = 4;
        }
        // Sample needs ascending times. This reorders the clip's own list, and keys with equal
        // times may end up in either order.
        track.keys.Sort(static (x, y) => x[0].CompareTo(y[0]));
        return b;
    }

    /// <summary>
    /// Has to run before the new state's first Apply, which overwrites the values read here.
    /// </summary>
    void CaptureFrom(TrackBinding[] set)
    {
        foreach (var b in set) Read(b, b.from);
    }

    void Apply(TrackBinding[] set, float time, float weight)
    {
        Span<float> v = stackalloc float[4];
        foreach (var b in set)
        {
            Sample(b, time, v);
            // On/off cannot be blended, so Active tracks take the new state's value at once.
            if (weight < 1f && b.property != TrackProperty.Active)
            {
                // Rotation turns the short way: from 350 to 10 degrees the delta is 20, so weight
                // 0.5 gives 360, not 180.
                for (int i = 0; i < b.width; i++)
                    v[i] = b.property == TrackProperty.LocalRotation
                        ? b.from[i] + DeltaAngle(b.from[i], v[i]) * weight
                        : b.from[i] + (v[i] - b.from[i]) * weight;
            }
            Write(b, v);
        }
    }

    static void Sample(TrackBinding b, float time, Span<float> v)
    {
        var keys = b.track.keys;
        int last = keys.Count - 1;
        // Times outside the keys hold the nearest end key; a single key is a constant.
        if (time <= keys[0][0] || last == 0)
        {
            Copy(keys[0], v, b.width);
            return;
        }
        if (time >= keys[last][0])
        {
            Copy(keys[last], v, b.width);
            return;
        }
        // Stops at the last key at the latest, since time is below that key's time here.
        int i = 1;
        while (keys[i][0] < time) i++;
        var a = keys[i - 1];
        var c = keys[i];
        float span = c[0] - a[0];
        float f = span > 0 ? (time - a[0]) / span : 1f;
        // Smoothstep: with keys at 1 s and 3 s, time 1.5 gives f = 0.25, eased to about 0.156.
        if (b.smooth) f = f * f * (3f - 2f * f);
        for (int j = 0; j < b.width; j++) v[j] = a[j + 1] + (c[j + 1] - a[j + 1]) * f;
    }

    static void Copy(float[] key, Span<float> v, int width)
    {
        for (int j = 0; j < width; j++) v[j] = key[j + 1];
    }

    static float DeltaAngle(float from, float to)
    {
        // The remainder keeps its sign and lies within 360 either way, so one correction brings it
        // into -180 to 180.
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    static void Read(TrackBinding b, float[] into)
    {
        var t = b.target.transform;
        switch (b.property)
        {
            case TrackProperty.LocalPosition: into[0] = t.localPosition.X; into[1] = t.localPosition.Y; break;
            case TrackProperty.LocalRotation: into[0] = EulerMath.AngleZ(t.localRotation); break;
            case TrackProperty.LocalScale: into[0] = t.localScale.X; into[1] = t.localScale.Y; break;
            case TrackProperty.AnchoredPosition: into[0] = b.rect!.anchoredPosition.X; into[1] = b.rect.anchoredPosition.Y; break;
            case TrackProperty.SizeDelta: into[0] = b.rect!.sizeDelta.X; into[1] = b.rect.sizeDelta.Y; break;
            case TrackProperty.Color:
            case TrackProperty.Alpha:
                var c = b.graphic?.color ?? b.sprite!.color;
                // Alpha tracks have width 1, so their value sits in slot 0, not in the colour's
                // slot 3.
                if (b.property == TrackProperty.Alpha) { into[0] = c.a; break; }
                into[0] = c.r; into[1] = c.g; into[2] = c.b; into[3] = c.a;
                break;
            default: into[0] = b.target.activeSelf ? 1f : 0f; break;
        }
    }

    static void Write(TrackBinding b, ReadOnlySpan<float> v)
    {
        var t = b.target.transform;
        switch (b.property)
        {
            // Tracks carry only x and y; the target's own z is kept, as it is for scale.
            case TrackProperty.LocalPosition: t.localPosition = new Vector3(v[0], v[1], t.localPosition.Z); break;
            case TrackProperty.LocalRotation: t.localRotation = EulerMath.FromZ(v[0]); break;
            case TrackProperty.LocalScale: t.localScale = new Vector3(v[0], v[1], t.localScale.Z); break;
            case TrackProperty.AnchoredPosition: b.rect!.anchoredPosition = new Vector2(v[0], v[1]); break;
            case TrackProperty.SizeDelta: b.rect!.sizeDelta = new Vector2(v[0], v[1]); break;
            case TrackProperty.Color:
            case TrackProperty.Alpha:
                var c = b.graphic?.color ?? b.sprite!.color;
                c = b.property == TrackProperty.Alpha ? c with { a = v[0] } : new Color(v[0], v[1], v[2], b.width == 4 ? v[3] : c.a);
                if (b.graphic != null) b.graphic.color = c;
                else b.sprite!.color = c;
                break;
            // Interpolated values switch at one half: keys of 0 at 0 s and 1 at 1 s activate the
            // object from 0.5 s.
            default: b.target.SetActive(v[0] >= 0.5f); break;
        }
    }
}
