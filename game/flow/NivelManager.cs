/*
 * Runs a level from its intro to its stored result. The run's state is a string kept in the game
 * manager's nivelEstado, which Timer and NewJetpack read as well. Start loads the stored progress
 * and starts the intro; from then on Update grades a win, colours the stars and turns an empty
 * clock into a loss. Timer lowers timeValue from outside, while the state is "jugando".
 * SiguienteNivel calls save, which stores the result, pays the coins and has the unlock meter
 * store itself, and then loads the next scene.
 */
using System.Collections;
using System.Globalization;

namespace Plonkit.Game;

/// <summary>
/// One level run: its identity, the two-second intro, the stars, the winnings and the coin
/// counter, the loss on time-out, the stored result and the way on to the next level.
/// </summary>
[LooksUp("GameManager", "Main Camera", MoneyGanadoPath, Star1Path, Star2Path, Star3Path, MonedasPath, MonedasTextPath, NewActorPath)]
public sealed class NivelManager : Behaviour
{
    const string WinnerPath = "importantes/Canvas/PanelGanaste";
    const string MoneyGanadoPath = WinnerPath + "/TextMoneyGanado";
    const string Star1Path = WinnerPath + "/Estrellas/Star1";
    const string Star2Path = WinnerPath + "/Estrellas/Star2";
    const string Star3Path = WinnerPath + "/Estrellas/Star3";
    const string MonedasPath = "importantes/Canvas/PanelHud/monedasContador";
    const string MonedasTextPath = MonedasPath + "/TextMonedasContador";
    const string NewActorPath = WinnerPath + "/NewActor";

    public int moneyTotal;
    public string nombreNivel = "Estribillo";
    public int nivelId;
    public int nivelCompletado;
    public string nivelName = "?";
    public Text? textNivelName;
    public float timeValue = 90f;
    Text? textMoneyGanancias;
    public int moneyGanado = 60;
    public float GasInicial = 100f;
    public int starTiempoRestante = 10;
    Image? sprStar1;
    Image? sprStar2;
    Image? sprStar3;
    public int star1;
    public int star2;
    public int star3;
    public Color colorStar = Color.white;
    public Color colorStarOff = Color.white;
    public float introCameraSize = 9f;
    public float introHorizontal = 1.5f;
    public float introVertical = 0.1f;
    GameObject? VentanaMonedas;
    Text? textMonedasCantidad;
    public int monedasParaGanar;
    public int monedasCantidad;
    GameManager? gm;
    NewJetpack? newJetpack;

    public bool tieneAnuncios = true;
    public bool yaPasasteElNivel;
    public string nivelResume = "??";
    public int niveldifficulty;
    public string nivelActualJugado = "Level";
    public int siguienteNivelId;
    public string siguienteNivelString = "";
    public string nivelEstado = "jugando";
    public bool enMenu;
    public bool enIntro = true;
    SmoothCamera2D? camera2d;

    public override void Start()
    {
        gm = Find("GameManager")?.GetComponent<GameManager>();
        camera2d = Find("Main Camera")?.GetComponent<SmoothCamera2D>();
        moneyTotal = Settings.GetInt(SaveKeys.MoneyTotal, moneyTotal);
        // Needs gm from the lookup above: SetEstado does nothing without it, so the "intro" state
        // would be lost.
        StartCoroutine(Intro());

        sprStar1 = Find(Star1Path)?.GetComponent<Image>();
        sprStar2 = Find(Star2Path)?.GetComponent<Image>();
        sprStar3 = Find(Star3Path)?.GetComponent<Image>();
        textMoneyGanancias = Find(MoneyGanadoPath)?.GetComponent<Text>();
        VentanaMonedas = Find(MonedasPath);
        textMonedasCantidad = Find(MonedasTextPath)?.GetComponent<Text>();
        newJetpack = Find(NewActorPath)?.GetComponent<NewJetpack>();

        nivelCompletado = Settings.GetInt(SaveKeys.NivelCompletado(nombreNivel, nivelId), nivelCompletado);
        Settings.SetString(SaveKeys.NivelActualJugado, SaveKeys.LevelName(nombreNivel, nivelId));

        yaPasasteElNivel = nivelCompletado != 0;
        if (yaPasasteElNivel) moneyGanado /= 2; // a replayed win pays half, truncated

        // A copy taken once, at load: when Update later sets nivelCompletado to 1 here, the meter
        // still holds 0 and so still counts the run as a first win.
        if (newJetpack != null) newJetpack.nivelCompletado = nivelCompletado;
    }

    /// <summary>
    /// Timer counts only in "jugando", so these two seconds cost no level time.
    /// </summary>
    IEnumerator Intro()
    {
        SetEstado("intro");
        yield return new WaitForSeconds(2f);
        SetEstado("jugando");
    }

    void SetEstado(string estado)
    {
        if (gm != null) gm.nivelEstado = estado;
    }

    /// <summary>
    /// Without a game manager this is "", which matches no state, so nothing is graded or paid.
    /// </summary>
    string Estado => gm?.nivelEstado ?? "";

    public override void Update()
    {
        if (textNivelName != null) textNivelName.text = nivelName.ToUpperInvariant();
        if (textMoneyGanancias != null) textMoneyGanancias.text = moneyGanado.ToString(CultureInfo.InvariantCulture) + "$";

        if (Estado == "ganaste") Grade();

        Tint(sprStar1, star1);
        Tint(sprStar2, star2);
        Tint(sprStar3, star3);

        // Comes after grading but before the completed flag is set, so a clock at zero overrides
        // "ganaste" and the next line leaves the level unmarked.
        if (timeValue <= 0) SetEstado("perdiste");
        if (Estado == "ganaste") nivelCompletado = 1;

        VentanaMonedas?.SetActive(monedasParaGanar > 0);
        if (textMonedasCantidad != null)
        {
            textMonedasCantidad.text = monedasCantidad < monedasParaGanar
                ? monedasCantidad.ToString(CultureInfo.InvariantCulture) + "/" + monedasParaGanar.ToString(CultureInfo.InvariantCulture)
                : "Completado";
        }
    }

    /// <summary>
    /// Uses only the current fields, so repeating it each won frame and again in save gives the
    /// same stars. With starTiempoRestante at 10, 10 seconds left earn star 2 and 9.9 do not. Star
    /// 3 needs the full coin count, 5 of 5 but not 4 of 5, and is given outright when the level
    /// asks for no coins.
    /// </summary>
    void Grade()
    {
        star1 = 1;
        star2 = timeValue >= starTiempoRestante ? 1 : 0;
        star3 = monedasParaGanar >= 1 && monedasCantidad < monedasParaGanar ? 0 : 1;
    }

    void Tint(Image? star, int earned)
    {
        if (star != null) star.color = earned == 1 ? colorStar : colorStarOff;
    }

    /// <summary>
    /// Call it once per win, since each call adds moneyGanado to the total again.
    /// </summary>
    public void save()
    {
        // a win reported in this frame's physics step, with a leaving click in the same frame, comes before
        // this frame's grading: grade it here so the result is not stored half
        if (Estado == "ganaste")
        {
            Grade();
            nivelCompletado = 1;
        }
        // Written on a loss too, but then with the value loaded in Start, so an earlier win stays
        // stored.
        Settings.SetInt(SaveKeys.NivelCompletado(nombreNivel, nivelId), nivelCompletado);
        if (Estado != "ganaste") return;

        moneyTotal += moneyGanado;
        Settings.SetInt(SaveKeys.MoneyTotal, moneyTotal);
        // only earned stars are written, so an earlier run's stars stay
        if (star1 == 1) Settings.SetInt(SaveKeys.Star(1, nombreNivel, nivelId), 1);
        if (star2 == 1) Settings.SetInt(SaveKeys.Star(2, nombreNivel, nivelId), 1);
        if (star3 == 1) Settings.SetInt(SaveKeys.Star(3, nombreNivel, nivelId), 1);
        newJetpack?.save();
    }

    /// <summary>
    /// Saving comes first because it reads this level's state. From "Estribillo" 3 the next scene
    /// is "Estribillo4", or the menu when that cannot be loaded.
    /// </summary>
    public void SiguienteNivel()
    {
        save();
        string next = SaveKeys.LevelName(nombreNivel, nivelId + 1);
        Scenes.LoadScene(Scenes.CanLoad(next) ? next : "menu");
    }
}
