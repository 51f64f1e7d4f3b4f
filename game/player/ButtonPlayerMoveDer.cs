/*
 * Forwards press and release to the controller's clickRight and releaseRight, and mirrors the hold
 * in a public flag.
 */
namespace Plonkit.Game;

/// <summary>Hold to walk or push right; the cannon reads the held flag.</summary>
[LooksUp("importantes/player")]
public sealed class ButtonPlayerMoveDer : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    PlayerController? playerController;
    public Button? yourButton;
    public bool pressedDer;

    public override void Start() => playerController = Find("importantes/player")?.GetComponent<PlayerController>();

    public void OnPointerDown(PointerEventData e)
    {
        playerController?.clickRight();
        pressedDer = true;
    }

    /// <summary>
    /// Both halves of the press are undone here, the controller's push and the flag; keep them
    /// paired.
    /// </summary>
    public void OnPointerUp(PointerEventData e)
    {
        playerController?.releaseRight();
        pressedDer = false;
    }
}
