namespace Plonkit.Game;

/// <summary>Leave for the main menu on a completed click.</summary>
[LooksUp("GameManager")]
public sealed class ButtonIrMenu : Behaviour
{
    GameManager? gm;
    Button? yourButton;

    public override void Start()
    {
        gm = Find("GameManager")?.GetComponent<GameManager>();
        yourButton = GetComponent<Button>();
        yourButton?.onClick.AddListener(OnClick);
    }

    void OnClick() => gm?.GoMenu();
}
