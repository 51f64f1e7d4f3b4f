/*
 * Start ties the click of the Button on the same object to NivelManager.SiguienteNivel; if either
 * is not found, a click does nothing here.
 */
namespace Plonkit.Game;

/// <summary>The won panel's next-level button.</summary>
[LooksUp("importantes/NivelManager")]
public sealed class CambiarNivel : Behaviour
{
    Button? yourButton;
    NivelManager? nm;

    public override void Start()
    {
        nm = Find("importantes/NivelManager")?.GetComponent<NivelManager>();
        yourButton = GetComponent<Button>();
        yourButton?.onClick.AddListener(TaskOnClick);
    }

    void TaskOnClick() => nm?.SiguienteNivel();
}
