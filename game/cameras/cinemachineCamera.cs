namespace Plonkit.Game;

/// <summary>
/// The single hand on the level's virtual camera: target, zoom eased 0.1 a frame from 0, and the
/// framing preset, whose screen values reach the transposer one frame after the name.
/// </summary>
[LooksUp("GameManager")]
public sealed class cinemachineCamera : Behaviour
{
    VirtualCamera? vcam;
    FramingTransposer? transposer;
    CameraNoise? noise;

    public GameObject? tarjet;
#pragma warning disable CS0169 // kept beside tarjet for the camera's wiring; nothing reads it yet
    GameObject? targetPlayer;
#pragma warning restore CS0169
    public GameObject? targetLimite;
    public string cameraSet = "center";
    float cameraSizeNum;
    public float cameraSize = 6f;
    public float screen_x = 0.5f;
    public float screen_y = 0.5f;
    GameManager? gm;

    public override void Awake()
    {
        vcam = GetComponent<VirtualCamera>();
        transposer = vcam?.GetFramingTransposer();
        noise = vcam?.GetNoise();
    }

    public override void Start()
    {
        gm = Find("GameManager")?.GetComponent<GameManager>();
    }

    public override void Update()
    {
        cameraSizeNum = SizeStepping.Next(cameraSizeNum, cameraSize);
        if (vcam != null)
        {
            vcam.follow = tarjet;
            vcam.orthographicSize = cameraSizeNum;
        }
        if (transposer != null)
        {
            transposer.screenX = screen_x;
            transposer.screenY = screen_y;
        }
        if (FramingPresets.TryGet(cameraSet, out float x, out float y))
        {
            screen_x = x;
            screen_y = y;
        }
    }
}
