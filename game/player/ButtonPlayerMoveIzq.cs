/*
 * Forwards press and release to the controller's clickLeft and releaseLeft, and mirrors the hold
 * in a public flag.
 */
namespace Plonkit.Game;

/// <summary>Hold to walk or push left; the cannon reads the held flag.</summary>
[LooksUp("importantes/player")]
public sealed class ButtonPlayerMoveIzq : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    PlayerController? playerController;
    public Button? yourButton;
    public bool pressedIzq;

    public override void Start() => playerController = Find("importantes/player")?.GetComponent<PlayerController>();

    public void OnPointerDown(PointerEventData e)
    {
        playerController?.clickLeft();
        // Changes only on pointer events, so a reader can poll it in any frame between press and
        // release.
        pressedIzq = true;
    }

    public void OnPointerUp(PointerEventData e)
    {
        playerController?.releaseLeft();
        pressedIzq = false;
    }
}
