namespace Plonkit.Game;

/// <summary>A keyboard aid for building levels: "p" creates a character at a marked spot.</summary>
public sealed class CheckPoint : Behaviour
{
    public Template? prefabPlayer;
    public GameObject? positionGenerate;

    public override void Update()
    {
        if (!Input.GetKeyDown(Key.P) || prefabPlayer == null || positionGenerate == null) return;
        var at = positionGenerate.transform;
        Instantiate(prefabPlayer, at.position, at.rotation);
    }
}
