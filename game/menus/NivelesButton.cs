namespace Plonkit.Game;

/// <summary>
/// One level on the level select: locked until the level before it is won, coloured when won,
/// its ring filling by the stars earned, and a click that selects it.
/// </summary>
[LooksUp(NivelesMadre.Path)]
public sealed class NivelesButton : Behaviour
{
    const int AnilloChild = 2;

    public string nombreNivel = "Level";
    public int numeroNivel;
    public string nombreCompletoNivel = "";
    public int nivelCompletado;
    public int nivelAnteriorCompletado;
    public int numeroMundo;
    int ultimoMundo;
    public int star1;
    public int star2;
    public int star3;
    public int estrellasNum;
    public Sprite? miniaturaNivel;
    Image? sprBase;
    Image? sprAnillo;
    public float anilloMax = 100f;
    public float anilloNum;
    NivelesMadre? nivelesMadre;
    Button? yourButton;

    /// <summary>Shown while the level is locked (the padlock badge); optional.</summary>
    public GameObject? candado;

    public override void Awake()
    {
        // the window the button sits in; the normal level select for a button outside any
        nivelesMadre = gameObject.GetComponentInParent<NivelesMadre>() ?? Find(NivelesMadre.Path)?.GetComponent<NivelesMadre>();
        yourButton = GetComponent<Button>();
        yourButton?.onClick.AddListener(ClickButton);

        nivelCompletado = Settings.GetInt(SaveKeys.NivelCompletado(nombreNivel, numeroNivel), nivelCompletado);
        star1 = Settings.GetInt(SaveKeys.Star(1, nombreNivel, numeroNivel), star1);
        star2 = Settings.GetInt(SaveKeys.Star(2, nombreNivel, numeroNivel), star2);
        star3 = Settings.GetInt(SaveKeys.Star(3, nombreNivel, numeroNivel), star3);
    }

    public override void Start()
    {
        nombreCompletoNivel = SaveKeys.LevelName(nombreNivel, numeroNivel);
        sprBase = GetComponent<Image>();
        sprAnillo = transform.childCount > AnilloChild ? transform.GetChild(AnilloChild).gameObject.GetComponent<Image>() : null;

        // a level won before its predecessor has any record (an old save, a reordered world) stays open
        nivelAnteriorCompletado = numeroNivel <= 1
            ? 1
            : Settings.GetInt(SaveKeys.NivelCompletado(nombreNivel, numeroNivel - 1), nivelCompletado);

        estrellasNum += star1 + star2 + star3;
        CambiaElUltimoMundoJugado();
    }

    public void CambiaElUltimoMundoJugado()
    {
        anilloNum = 0f;
        if (nivelesMadre is null) return;
        if (numeroMundo == nivelesMadre.NombreMundoNumero)
        {
            nivelesMadre.nivelesPorCompletar++;
            if (nivelCompletado == 1) nivelesMadre.nivelesCompletados++;
        }
        nivelesMadre.CalcularPorcentajeMundo();
        ultimoMundo = nivelesMadre.NombreMundoNumero;
    }

    public override void Update()
    {
        if (nivelesMadre != null && nivelesMadre.NombreMundoNumero != ultimoMundo) CambiaElUltimoMundoJugado();

        if (sprAnillo != null) sprAnillo.fillAmount = anilloNum / anilloMax;
        if (candado != null && candado.activeSelf != (nivelAnteriorCompletado != 1)) candado.SetActive(nivelAnteriorCompletado != 1);
        if (nivelesMadre is null) return;

        if (nivelAnteriorCompletado != 1)
        {
            Tint(sprBase, nivelesMadre.colorBlock);
            return;
        }

        bool seleccionado = nombreCompletoNivel == nivelesMadre.nivelSeleccionado;
        if (nivelCompletado != 1)
        {
            Tint(sprBase, seleccionado ? nivelesMadre.colorSelect : nivelesMadre.colorNormal);
            return;
        }

        Tint(sprBase, seleccionado ? nivelesMadre.colorSelect : nivelesMadre.colorComplete);
        Tint(sprAnillo, nivelesMadre.colorComplete);
        AvanzarAnillo();
    }

    // counted per frame, not per second: the ring test comes before the step, so it ends one step past
    void AvanzarAnillo()
    {
        switch (estrellasNum)
        {
            case 3:
                if (anilloNum <= anilloMax) anilloNum += 4f;
                break;
            case 2:
                if (anilloNum <= 66f) anilloNum += 2.6f;
                break;
            case 1:
                if (anilloNum <= 33f) anilloNum += 1.3f;
                break;
        }
    }

    public void ClickButton()
    {
        if (nivelAnteriorCompletado != 1 || nivelesMadre is null) return;
        nivelesMadre.nivelSeleccionado = nombreCompletoNivel;
        nivelesMadre.star1 = star1;
        nivelesMadre.star2 = star2;
        nivelesMadre.star3 = star3;
        if (nivelesMadre.pantallaVistaPrevia != null) nivelesMadre.pantallaVistaPrevia.sprite = miniaturaNivel;
        Log.Info("nivel seleccionado: " + nombreCompletoNivel);
    }

    static void Tint(Image? image, Color color)
    {
        if (image != null) image.color = color;
    }
}
