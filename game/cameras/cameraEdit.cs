namespace Plonkit.Game;

/// <summary>
/// A camera zone: while the character's body is inside, the level camera takes the zone's preset
/// and zoom, and optionally the zone's own target. Leaving restores only the zoom.
/// </summary>
[LooksUp("importantes/CM vcam1")]
public sealed class cameraEdit : Behaviour
{
    cinemachineCamera? cmVcam;
    public string cameraSet = "center";
    public int cameraSetSize = 6;
    public int cameraSetSizeOff = 6;
    public bool alSalirDeLaZona;
    public string cameraSetSizeOriginal = "normal";
    public bool usarOtroTarjet;
    public GameObject? tarjetCamera;

    public override void Start() => cmVcam = Find("importantes/CM vcam1")?.GetComponent<cinemachineCamera>();

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (cmVcam is null || !other.gameObject.CompareTag("Player")) return;
        cmVcam.cameraSet = cameraSet;
        cmVcam.cameraSize = cameraSetSize;
        if (usarOtroTarjet) cmVcam.tarjet = tarjetCamera;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (cmVcam is null || !other.gameObject.CompareTag("Player")) return;
        cmVcam.cameraSize = cameraSetSizeOff;
        // a zone that opens the view keeps it open after the character has left
        if (alSalirDeLaZona) cmVcam.cameraSize = cameraSetSize;
    }
}
