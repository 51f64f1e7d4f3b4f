namespace Plonkit.Game;

/// <summary>
/// Tints the background image with the galaxy colour when actor 2 is chosen. Its Start runs after the game manager's,
/// which loads the selected actor from the settings at its own Start.
/// </summary>
[ExecutionOrder(100)]
[LooksUp("GameManager")]
public sealed class BackgraundColor : Behaviour
{
    Image? sprBackgraund;
    public Color colorGalaxy = Color.white;
    GameManager? gm;

    public override void Start()
    {
        sprBackgraund = GetComponent<Image>();
        gm = Find("GameManager")?.GetComponent<GameManager>();
        if (gm != null && gm.actorNumSeleccion == 2 && sprBackgraund != null) sprBackgraund.color = colorGalaxy;
    }
}
