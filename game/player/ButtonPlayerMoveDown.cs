/*
 * Forwards press and release to the controller's clickDown and releaseDown, keeping no held state
 * of its own.
 */
namespace Plonkit.Game;

/// <summary>Hold to push down.</summary>
[LooksUp("importantes/player")]
public sealed class ButtonPlayerMoveDown : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    PlayerController? playerController;
    public Button? yourButton;

    /// <summary>
    /// When the player object is missing this stays null and presses do nothing.
    /// </summary>
    public override void Start() => playerController = Find("importantes/player")?.GetComponent<PlayerController>();

    public void OnPointerDown(PointerEventData e)
    {
        playerController?.clickDown();
    }

    public void OnPointerUp(PointerEventData e)
    {
        playerController?.releaseDown();
    }
}
