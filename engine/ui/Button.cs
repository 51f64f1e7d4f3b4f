namespace Plonkit.Engine;

/// <summary>Fires <see cref="onClick"/> when a pointer goes down and comes up on it, while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        // the game asks which button was just pressed from inside the click
        engine.eventSystem.currentSelectedGameObject = gameObject;
        onClick.Invoke(this, "onClick");
    }
}
