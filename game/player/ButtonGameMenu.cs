namespace Plonkit.Game;

/// <summary>Pause on the press itself, not on release.</summary>
[LooksUp("GameManager")]
public sealed class ButtonGameMenu : Behaviour, IPointerDownHandler
{
    public Button? yourButton;
    GameManager? gm;

    public override void Start() => gm = Find("GameManager")?.GetComponent<GameManager>();

    public void OnPointerDown(PointerEventData e) => gm?.Pausa();
}
