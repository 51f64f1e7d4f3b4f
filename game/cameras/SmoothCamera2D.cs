/*
 * Steers a camera by names: Update eases the zoom towards the size listed for cameraSetSize, and
 * FixedUpdate moves the transform towards target, then turns cameraSet into the offset. Start
 * looks up the camera, SlowMotion and NivelManager, and may launch the intro coroutine, which
 * works only by writing target, camaraVelocity and cameraSet. To change the view, write the names,
 * since cameraSize and the offset's X and Y are overwritten from them.
 */
using System.Collections;

namespace Plonkit.Game;

/// <summary>
/// The level's main camera: a speed-proportional follow with a framing push, the zoom eased a
/// step a frame, the intro sweep from the goal back to the character, and a hold in slow motion.
/// </summary>
[LooksUp("GameManager", "importantes/NivelManager")]
public sealed class SmoothCamera2D : Behaviour
{
    public bool enIntro = true;
    public float interpVelocity;
    public float minDistance;
    public float followDistance;
    public GameObject? target;
    public GameObject? targetPlayer;
    public GameObject? targetLimite;
    public GameObject? targetMeta;
    public Vector3 offset;
    public string cameraSet = "center";
    public string cameraSetSize = "normal";
    public float camaraVelocity = 0.2f;
    public float cameraSize = 5f;
    public float cameraSizeNum = 5f;
    Vector3 targetPos;
    NivelManager? nm;
    SlowMotion? sm;
    Camera? cam;

    public override void Start()
    {
        targetPos = transform.position;
        cam = GetComponent<Camera>();
        sm = Find("GameManager")?.GetComponent<SlowMotion>();
        nm = Find("importantes/NivelManager")?.GetComponent<NivelManager>();
        if (enIntro) StartCoroutine(IntroSweep());
    }

    public override void Update()
    {
        cameraSize = SizeFor(cameraSetSize);
        // The size is applied before it is stepped, so each 0.1 change shows one Update later.
        if (cam != null) cam.orthographicSize = cameraSizeNum;
        cameraSizeNum = SizeStepping.Next(cameraSizeNum, cameraSize);
    }

    public override void FixedUpdate()
    {
        // With no live target, or while slowMotionTime is above 0, the position holds still, but
        // the offset below still follows cameraSet.
        if (target is { isAlive: true } && (sm is null || sm.slowMotionTime <= 0))
        {
            var here = transform.position;
            targetPos = FollowStep.TargetPoint(here, target.transform.position, Time.deltaTime, out interpVelocity);
            transform.position = FollowStep.Blend(here, targetPos, offset, camaraVelocity);
        }
        // Worked out after the move, so a new framing name first pushes the camera on the next
        // physics step.
        var framing = OffsetFor(cameraSet, new Vector2(offset.X, offset.Y));
        offset = new Vector3(framing.X, framing.Y, offset.Z);
    }

    float SizeFor(string name) => name switch
    {
        "normal" => 6f,
        "near" => 4f,
        "LowFar" => 7.5f,
        "far" => 9f,
        "custom" => nm?.introCameraSize ?? 9f,
        _ => 6f,
    };

    /// <summary>
    /// "up" and "down" keep the current horizontal push: going from "left" to "up" gives (0.4,
    /// 0.2).
    /// </summary>
    Vector2 OffsetFor(string name, Vector2 now) => name switch
    {
        "center" => new(0f, 0f),
        "left" => new(0.4f, 0.1f),
        "right" => new(0.6f, 0.1f),
        "centerUp" => new(0f, 0.2f),
        "centerDown" => new(0.1f, -0.3f),
        "up" => new(now.X, 0.2f),
        "down" => new(now.X, -0.4f),
        "intro" => new(nm?.introHorizontal ?? 1.5f, nm?.introVertical ?? 0.1f),
        _ => new(0f, 0f),
    };

    IEnumerator IntroSweep()
    {
        target = targetMeta;
        camaraVelocity = 0.9f;
        cameraSet = "centerUp";
        yield return new WaitForSeconds(1f);
        target = targetPlayer;
        camaraVelocity = 0.3f;
        Log.Info("Después de 2 segundos llegamos a aquí");
        yield return new WaitForSeconds(2f);
        // At 1 the blend goes all the way to the step's point plus the offset; at 0.3 it covered
        // under a third of it.
        camaraVelocity = 1f;
    }
}
