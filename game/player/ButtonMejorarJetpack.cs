namespace Plonkit.Game;

/// <summary>Leave for the jetpack shop on a completed click.</summary>
[LooksUp("GameManager")]
public sealed class ButtonMejorarJetpack : Behaviour
{
    GameManager? gm;
    Button? yourButton;

    public override void Start()
    {
        gm = Find("GameManager")?.GetComponent<GameManager>();
        yourButton = GetComponent<Button>();
        yourButton?.onClick.AddListener(OnClick);
    }

    void OnClick() => gm?.GoMenuMejorar();
}
