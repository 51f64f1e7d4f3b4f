/*
 * Turns a press on this control into a single Embestida call on the player's controller, and keeps
 * a flag that stays true until release.
 */
namespace Plonkit.Game;

/// <summary>The charge, once per press; held, it fires the cannon.</summary>
[LooksUp("importantes/player")]
public sealed class ButtonPlayerEmbestida : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    PlayerController? playerController;
    public Button? yourButton;
    public bool pressedButtonEmbestida;

    public override void Start() => playerController = Find("importantes/player")?.GetComponent<PlayerController>();

    public void OnPointerDown(PointerEventData e)
    {
        playerController?.Embestida();
        // Set even when no controller was found, so the flag follows the finger alone.
        pressedButtonEmbestida = true;
    }

    public void OnPointerUp(PointerEventData e)
    {
        pressedButtonEmbestida = false;
    }
}
