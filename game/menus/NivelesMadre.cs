/*
 * Runs a level-select window from its public fields: Update repaints the labels, preview, stars
 * and start button from them each frame, so writing a field is enough to change the screen. The
 * completion bar is the exception and moves only when CalcularPorcentajeMundo is called. Awake
 * wires the buttons and restores the stored world, and Start clears the selection. Arrow keys and
 * world buttons both end in CambiarMundo, while the start button stores the world and loads the
 * scene named by the selected level.
 */
using System.Globalization;

namespace Plonkit.Game;

/// <summary>
/// One level-select window: the world shown, the selected level with its preview and stars,
/// the world's completion count, the world switch and the start button.
/// </summary>
[LooksUp(MonitorPath)]
public sealed class NivelesMadre : Behaviour
{
    /// <summary>The normal level select; level buttons outside any window fall back to it.</summary>
    public const string Path = "Canvas/PanelNiveles";
    const string MonitorChild = "Pantalla/Monitor";
    const string MonitorPath = Path + "/" + MonitorChild;

    /// <summary>What <see cref="nivelSeleccionado"/> holds while no level is selected.</summary>
    public const string SinSeleccion = "nashe";

    /// <summary>
    /// Its length is also the number of worlds: it bounds the switch and gives the second number of
    /// the world label.
    /// </summary>
    public string[] NombreMundo = [];
    /// <summary>
    /// Zero-based index into NombreMundo; the label shows it plus one.
    /// </summary>
    public int NombreMundoNumero;
    public string nivelSeleccionado = SinSeleccion;
    public Text? TextNombreMundo;
    public Image? pantallaVistaPrevia;
    /// <summary>
    /// Goes back on the monitor while no level is selected.
    /// </summary>
    public Sprite? sprPantallaVistaPreviaOriginal;
    public Color colorNormal = Color.white;
    public Color colorSelect = Color.white;
    public Color colorComplete = Color.white;
    public Color colorBlock = Color.white;
    public Button? ButtonEmpezar;
    public Image? sprButtonEmpezar;
    public Color colorButtonEmpezarSelect = Color.white;
    public Color colorButtonEmpezarOff = Color.white;
    public Text? TextNivelesCompletadoPorcentaje;
    public Image? barPorcentageMundo;
    public int nivelesPorCompletar = 10;
    public int nivelesCompletados;
    public Image? sprStar1;
    public Image? sprStar2;
    public Image? sprStar3;
    /// <summary>
    /// Only the value 1 lights a star; any other number paints it in the off colour.
    /// </summary>
    public int star1;
    public int star2;
    public int star3;
    public Text? textCambiarMundo;
    public Button? buttonCambiarMundoIzquierda;
    public Button? buttonCambiarMundoDerecha;

    // labels are rebuilt only when their numbers change, so a still menu allocates nothing
    string completadoText = "";
    /// <summary>
    /// No array length is -1 and the counts start at 0, so the first call after creation finds a
    /// mismatch and builds its text.
    /// </summary>
    int completadoFor = -1, porCompletarFor = -1;
    string mundoText = "";
    int mundoFor = -1, mundosFor = -1;

    public override void Awake()
    {
        // each window keeps its own monitor; for the normal one that is Canvas/PanelNiveles/Pantalla/Monitor
        var monitor = transform.Find(MonitorChild)?.gameObject.GetComponent<Image>();
        // An image already assigned to the field stays in use when this window has no monitor
        // child.
        if (monitor != null) pantallaVistaPrevia = monitor;
        ButtonEmpezar?.onClick.AddListener(ClickButtonEmpezar);
        buttonCambiarMundoIzquierda?.onClick.AddListener(ClickButtonCambiarMundoIzquierda);
        buttonCambiarMundoDerecha?.onClick.AddListener(ClickButtonCambiarMundoDerecha);
        // The field's own value goes in as the default, so a preset world holds until one has been
        // stored.
        NombreMundoNumero = Settings.GetInt(SaveKeys.NombreMundoNumero, NombreMundoNumero);
        // both windows share the stored world; one with fewer worlds must not index past its own
        NombreMundoNumero = Math.Clamp(NombreMundoNumero, 0, Math.Max(0, NombreMundo.Length - 1));
        // Drops the preset of 10 so that the total starts from zero, as it also does after a world
        // switch.
        nivelesPorCompletar = 0;
    }

    public override void Start() => nivelSeleccionado = SinSeleccion;

    public override void Update()
    {
        if (TextNivelesCompletadoPorcentaje != null) TextNivelesCompletadoPorcentaje.text = CompletadoText();

        // The reloaded window reads its world from the settings again, so a switch that was not
        // stored is forgotten.
        if (Input.GetKeyDown(Key.R)) Scenes.ReloadActive();
        // Keys are handled before the painting below, so a switch shows in the same frame. It also
        // clears the selection first, which makes a Space pressed in that frame do nothing.
        if (Input.GetKeyDown(Key.Left)) ClickButtonCambiarMundoIzquierda();
        if (Input.GetKeyDown(Key.Right)) ClickButtonCambiarMundoDerecha();
        // the quick start for testing levels leaves the stored world alone
        if (Input.GetKeyDown(Key.Space) && haySeleccion) Scenes.LoadScene(nivelSeleccionado);

        // The cast folds two checks into one: -1 becomes 4294967295 and fails the comparison just
        // as a too large index does. With no worlds the label keeps its text.
        if (TextNombreMundo != null && (uint)NombreMundoNumero < (uint)NombreMundo.Length) TextNombreMundo.text = NombreMundo[NombreMundoNumero];

        if (haySeleccion)
        {
            if (sprButtonEmpezar != null) sprButtonEmpezar.color = colorButtonEmpezarSelect;
            // Only the tint is set here; the sprite stays whatever was last put on the monitor.
            if (pantallaVistaPrevia != null) pantallaVistaPrevia.color = Color.white;
            Tint(sprStar1, star1 == 1 ? colorComplete : colorButtonEmpezarOff);
            Tint(sprStar2, star2 == 1 ? colorComplete : colorButtonEmpezarOff);
            Tint(sprStar3, star3 == 1 ? colorComplete : colorButtonEmpezarOff);
        }
        else
        {
            if (sprButtonEmpezar != null) sprButtonEmpezar.color = colorButtonEmpezarOff;
            if (pantallaVistaPrevia != null)
            {
                pantallaVistaPrevia.color = colorButtonEmpezarOff;
                // Without this the preview of the last selected level would linger, dimmed, after
                // a world switch.
                pantallaVistaPrevia.sprite = sprPantallaVistaPreviaOriginal;
            }
            Tint(sprStar1, colorButtonEmpezarOff);
            Tint(sprStar2, colorButtonEmpezarOff);
            Tint(sprStar3, colorButtonEmpezarOff);
        }

        if (textCambiarMundo != null) textCambiarMundo.text = MundoText();
    }

    /// <summary>
    /// Compares with the marker alone, so null would count as a selection; deselect by assigning
    /// SinSeleccion.
    /// </summary>
    bool haySeleccion => nivelSeleccionado != SinSeleccion;

    /// <summary>
    /// Call it after changing either count, since nothing in this class does. With 3 of 4 levels
    /// done the bar fills to 0.75; the cast keeps integer division from giving 0, and a total of
    /// zero gives an empty bar instead of NaN.
    /// </summary>
    public void CalcularPorcentajeMundo()
    {
        if (barPorcentageMundo != null)
            barPorcentageMundo.fillAmount = nivelesPorCompletar == 0 ? 0f : (float)nivelesCompletados / nivelesPorCompletar;
    }

    public void ClickButtonEmpezar()
    {
        if (!haySeleccion)
        {
            Log.Info("Perdon Pero No Soy De Aqui..");
            return;
        }
        // Stored before the scene changes, so that Awake can bring this world back; browsing
        // worlds without starting a level stores nothing.
        Settings.SetInt(SaveKeys.NombreMundoNumero, NombreMundoNumero);
        Scenes.LoadScene(nivelSeleccionado);
    }

    public void ClickButtonCambiarMundoIzquierda()
    {
        Log.Info("ClickButtonCambiarMundoIzquierda");
        // Stops at the first world without wrapping round, and the selection survives a press that
        // cannot move.
        if (NombreMundoNumero > 0) CambiarMundo(NombreMundoNumero - 1);
    }

    public void ClickButtonCambiarMundoDerecha()
    {
        Log.Info("ClickButtonCambiarMundoDerecha");
        // With an empty list the limit is -1, so index 0 does not move.
        if (NombreMundoNumero < NombreMundo.Length - 1) CambiarMundo(NombreMundoNumero + 1);
    }

    // the level buttons notice the new world within the frame and count themselves again
    void CambiarMundo(int mundo)
    {
        NombreMundoNumero = mundo;
        // The selected level belongs to the world being left, and both counts must restart from
        // zero or the old world's levels would be added to the new one's.
        nivelSeleccionado = SinSeleccion;
        nivelesPorCompletar = 0;
        nivelesCompletados = 0;
    }

    static void Tint(Image? image, Color color)
    {
        if (image != null) image.color = color;
    }

    string CompletadoText()
    {
        // Both numbers are compared because either can change alone; 3 done of 10 gives "3/10".
        if (completadoFor != nivelesCompletados || porCompletarFor != nivelesPorCompletar)
        {
            completadoText = nivelesCompletados.ToString(CultureInfo.InvariantCulture) + "/" + nivelesPorCompletar.ToString(CultureInfo.InvariantCulture);
            completadoFor = nivelesCompletados;
            porCompletarFor = nivelesPorCompletar;
        }
        return completadoText;
    }

    string MundoText()
    {
        if (mundoFor != NombreMundoNumero || mundosFor != NombreMundo.Length)
        {
            // Index 0 of three worlds reads "(1/3)".
            mundoText = "(" + (NombreMundoNumero + 1).ToString(CultureInfo.InvariantCulture) + "/" + NombreMundo.Length.ToString(CultureInfo.InvariantCulture) + ")";
            mundoFor = NombreMundoNumero;
            mundosFor = NombreMundo.Length;
        }
        return mundoText;
    }
}
