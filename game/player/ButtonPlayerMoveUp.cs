/*
 * Sends one press to the controller as two calls, a held clickUp and a one-off jumpButton.
 */
namespace Plonkit.Game;

/// <summary>Hold for thrust; the press itself jumps when he stands on ground.</summary>
[LooksUp("importantes/player")]
public sealed class ButtonPlayerMoveUp : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    PlayerController? playerController;
    public Button? yourButton;

    public override void Start() => playerController = Find("importantes/player")?.GetComponent<PlayerController>();

    public void OnPointerDown(PointerEventData e)
    {
        playerController?.clickUp();
        playerController?.jumpButton();
    }

    /// <summary>
    /// Ends only the hold; the jump was spent on the press and has nothing to release.
    /// </summary>
    public void OnPointerUp(PointerEventData e)
    {
        playerController?.releaseUp();
    }
}
