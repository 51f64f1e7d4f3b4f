namespace Plonkit.Game;

/// <summary>
/// The panel buttons that answer a completed click with one call on the game state manager:
/// each finds the manager and its own button at start and registers the click itself.
/// </summary>
[LooksUp("GameManager")]
public abstract class GameManagerClickButton : Behaviour
{
    GameManager? gm;
    Button? yourButton;

    public override void Start()
    {
        gm = Find("GameManager")?.GetComponent<GameManager>();
        yourButton = GetComponent<Button>();
        yourButton?.onClick.AddListener(OnClick);
    }

    void OnClick()
    {
        if (gm != null) Clicked(gm);
    }

    protected abstract void Clicked(GameManager gm);
}
