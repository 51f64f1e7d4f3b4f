namespace Plonkit.Engine;

/// <summary>
/// An emitter simulated in the engine: a rate per second the game may change every frame, bursts on Play,
/// size and colour over each particle's life. Particles live in a fixed array sized once, so a running
/// emitter allocates nothing. It draws from a generator of its own, so smoke never shifts the game's random stream.
/// </summary>
public sealed class ParticleSystem : Behaviour, IFrameAdvance
{
    const float Deg = MathF.PI / 180f;

    public float rateOverTime = 10f;
    public float startLifetime = 1f;
    public float startSpeed = 1f;
    public float startSize = 0.2f;
    public float endSize = 0.4f;
    public Color startColor = Color.white;
    public Color endColor = new(1, 1, 1, 0);
    public float gravityModifier;

    /// <summary>Emission direction in degrees, local to the emitter (0 = its right, 90 = its up).</summary>
    public float direction = 90f;

    /// <summary>Width of the emission cone in degrees.</summary>
    public float spread = 30f;

    /// <summary>Particles start anywhere within this radius of the emitter.</summary>
    public float shapeRadius;

    /// <summary>Spin in degrees per second, each particle turning one way or the other.</summary>
    public float rotationSpeed;

    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.World;
    public int maxParticles = 200;
    public Sprite? sprite = new("smoke");
    public bool playOnAwake = true;
    public bool loop = true;

    /// <summary>Seconds of emission when not looping.</summary>
    public float duration = 5f;

    /// <summary>Particles emitted at once on Play (an explosion is a burst).</summary>
    public int burstCount;
    public bool useUnscaledTime;

    /// <summary>A one-shot effect removes its object once it has stopped and its last particle is gone.</summary>
    public bool destroyWhenFinished;

    Particle[] buffer = [];
    int count;
    float carry;
    float playTime;
    bool playing;
    bool emitting;
    Vector2 lastEmitter;
    bool hasLastEmitter;
    GameRandom? rng;

    public int particleCount => count;
    public bool isPlaying => playing;
    public bool isEmitting => emitting;

    /// <summary>The live particles, for the app to draw.</summary>
    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, count);

    // after the animators, so an emitter on a posed part emits where the part is
    int IFrameAdvance.advanceOrder => 100;

    internal override bool wantsFrameCallbacks => false;

    public override void Awake()
    {
        if (buffer.Length != Math.Max(0, maxParticles)) Resize();
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (playing && emitting) return;
        playing = true;
        emitting = true;
        playTime = 0;
        carry = 0;
        hasLastEmitter = false;
        if (burstCount > 0) Emit(burstCount);
    }

    /// <summary>Stops emitting; the particles already out live their lives.</summary>
    public void Stop() => emitting = false;

    public void Clear() => count = 0;

    public void Emit(int n)
    {
        var at = EmitterPosition();
        for (int i = 0; i < n; i++) Spawn(at);
    }

    /// <summary>Where a particle is in the world, whatever the simulation space.</summary>
    public Vector2 WorldPosition(in Particle p)
    {
        if (simulationSpace == ParticleSimulationSpace.World) return p.position;
        var w = transform.TransformPoint(new Vector3(p.position, 0));
        return new Vector2(w.X, w.Y);
    }

    void IFrameAdvance.Advance(float deltaTime, float unscaledDeltaTime)
    {
        float dt = useUnscaledTime ? unscaledDeltaTime : deltaTime;
        if (dt <= 0) return;
        Simulate(dt);
        var here = EmitterPosition();
        if (emitting)
        {
            playTime += dt;
            carry += MathF.Max(0f, rateOverTime) * dt;
            // a hair of slack so 30 frames of a third of a particle make ten, not nine
            int n = (int)(carry + 1e-4f);
            carry = MathF.Max(0f, carry - n);
            var from = hasLastEmitter ? lastEmitter : here;
            // spread the frame's particles along the emitter's path so a fast jetpack leaves a trail, not clumps
            for (int i = 1; i <= n; i++) Spawn(Vector2.Lerp(from, here, i / (float)n));
            if (!loop && playTime >= duration) emitting = false;
        }
        lastEmitter = here;
        hasLastEmitter = true;
        if (!emitting && count == 0 && playing)
        {
            playing = false;
            if (destroyWhenFinished) Destroy(gameObject);
        }
    }

    void Simulate(float dt)
    {
        var g = gravityModifier != 0 ? engine.physics.gravity * gravityModifier * dt : Vector2.Zero;
        float sizeSpan = endSize - startSize;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                buffer[i] = buffer[--count];
                i--;
                continue;
            }
            p.velocity += g;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            float t = p.age / p.lifetime;
            p.size = startSize + sizeSpan * t;
            p.color = Color.Lerp(startColor, endColor, t);
        }
    }

    Vector2 EmitterPosition()
    {
        if (simulationSpace == ParticleSimulationSpace.Local) return Vector2.Zero;
        var p = transform.position;
        return new Vector2(p.X, p.Y);
    }

    void Spawn(Vector2 at)
    {
        if (!(startLifetime > 0)) return;
        if (buffer.Length != Math.Max(0, maxParticles)) Resize();
        if (count >= buffer.Length) return; // full: new ones wait for old ones to die
        var r = rng ??= new GameRandom(PathSeed(gameObject.path));
        float angle = direction + r.Range(-0.5f, 0.5f) * spread;
        if (simulationSpace == ParticleSimulationSpace.World) angle += transform.angle2D;
        var dir = new Vector2(MathF.Cos(angle * Deg), MathF.Sin(angle * Deg));
        if (shapeRadius > 0)
        {
            float a = r.Range(0f, 360f) * Deg, d = shapeRadius * MathF.Sqrt(r.value);
            at += new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d);
        }
        buffer[count++] = new Particle
        {
            position = at,
            velocity = dir * startSpeed,
            size = startSize,
            color = startColor,
            rotation = r.Range(0f, 360f),
            spin = r.value < 0.5f ? -rotationSpeed : rotationSpeed,
            lifetime = startLifetime,
        };
    }

    // only when the scene or code changes the cap; the live particles that fit are kept
    void Resize()
    {
        var next = new Particle[Math.Max(0, maxParticles)];
        count = Math.Min(count, next.Length);
        Array.Copy(buffer, next, count);
        buffer = next;
    }

    /// <summary>FNV-1a over the path: stable across runs and machines, unlike string hash codes.</summary>
    static ulong PathSeed(string path)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in path)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return h;
    }
}
