namespace Plonkit.Game;

/// <summary>Restart the level on a completed click.</summary>
[LooksUp("GameManager")]
public sealed class ButtonRestartGame : Behaviour
{
    GameManager? gm;
    Button? yourButton;

    public override void Start()
    {
        gm = Find("GameManager")?.GetComponent<GameManager>();
        yourButton = GetComponent<Button>();
        yourButton?.onClick.AddListener(OnClick);
    }

    void OnClick() => gm?.GameRestart();
}
