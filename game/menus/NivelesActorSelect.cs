namespace Plonkit.Game;

/// <summary>The chosen actor's picture beside the level list, with a button to the actor shop.</summary>
public sealed class NivelesActorSelect : Behaviour
{
    public int actoresSelect;
    public Sprite?[] sprActores = [];
    public Image? sprActor;
    public Button? Button;

    public override void Start()
    {
        actoresSelect = Settings.GetInt(SaveKeys.ActorNum, actoresSelect);
        Button?.onClick.AddListener(ClickButton);
    }

    public override void Update()
    {
        // an actor number the pictures do not cover keeps whatever picture is there
        if (sprActor != null && (uint)actoresSelect < (uint)sprActores.Length) sprActor.sprite = sprActores[actoresSelect];
    }

    public void ClickButton() => Scenes.LoadScene("menuActor");
}
