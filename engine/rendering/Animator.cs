namespace Plonkit.Engine;

/// <summary>
/// A small state machine over boolean parameters: the first state whose conditions all hold plays its clip,
/// writing the pose to its targets every advance (so ragdoll parts riding those transforms follow).
/// Disabled, it stops where it is and writes nothing. UI animators run on unscaled time to keep moving in the pause.
/// </summary>
public sealed partial class Animator : Behaviour, IFrameAdvance
{
    public List<AnimatorParameter> parameters = new();
    public List<AnimatorState> states = new();
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    public float speed = 1f;

    TrackBinding[][]? bindings;
    float[] lengths = [];
    int current = -1;
    float stateTime;
    float fadeTime;
    float fadeLength;

    /// <summary>The name of the playing state, "" when none applies.</summary>
    public string currentState => current >= 0 && current < states.Count ? states[current].name : "";

    /// <summary>Seconds the current state has played (before looping).</summary>
    public float currentStateTime => stateTime;

    // first of the advancing components: particles and cameras see the posed figure
    int IFrameAdvance.advanceOrder => -100;

    internal override bool wantsFrameCallbacks => false;

    public void SetBool(string name, bool value)
    {
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].name == name)
            {
                parameters[i].value = value;
                return;
            }
        owner?.engine?.log.Warning($"{Describe()}: no parameter \"{name}\"; adding it");
        parameters.Add(new AnimatorParameter { name = name, value = value });
    }

    /// <summary>An unknown parameter reads false.</summary>
    public bool GetBool(string name)
    {
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].name == name) return parameters[i].value;
        return false;
    }

    public override void Start() => Bind();

    /// <summary>Looks the track targets up again (after code rebuilt the animated hierarchy).</summary>
    public void Rebind()
    {
        bindings = null;
        current = -1;
        Bind();
    }

    void IFrameAdvance.Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (bindings is null) Bind();
        float dt = (updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime) * speed;
        int next = ChooseState();
        if (next != current)
        {
            bool first = current < 0;
            current = next;
            stateTime = 0;
            fadeTime = 0;
            // the first state snaps: the scene's own pose is no pose to blend from
            fadeLength = first || next < 0 ? 0 : states[next].transition;
            if (fadeLength > 0) CaptureFrom(bindings![next]);
        }
        else
        {
            stateTime += dt;
            fadeTime += dt;
        }
        if (current < 0) return;
        float w = fadeLength > 0 ? Math.Clamp(fadeTime / fadeLength, 0f, 1f) : 1f;
        Apply(bindings![current], ClipTime(current), w);
    }

    int ChooseState()
    {
        for (int i = 0; i < states.Count; i++)
        {
            var conds = states[i].conditions;
            bool all = true;
            for (int j = 0; j < conds.Count && all; j++)
                all = GetBool(conds[j].parameter) == conds[j].value;
            if (all) return i;
        }
        return -1;
    }

    float ClipTime(int state)
    {
        float len = lengths[state];
        var clip = states[state].clip;
        if (clip is null || len <= 0) return stateTime;
        return clip.loop ? stateTime % len : MathF.Min(stateTime, len);
    }
}
