namespace Plonkit.Game;

/// <summary>Resume from the pause panel on a completed click.</summary>
[LooksUp("GameManager")]
public sealed class ButtonReanudar : Behaviour
{
    GameManager? gm;
    Button? yourButton;

    public override void Start()
    {
        gm = Find("GameManager")?.GetComponent<GameManager>();
        yourButton = GetComponent<Button>();
        yourButton?.onClick.AddListener(OnClick);
    }

    void OnClick() => gm?.Reanudar();
}
