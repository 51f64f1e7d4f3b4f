using System.Globalization;

namespace Plonkit.Game;

/// <summary>
/// The home screen: shows one of its four windows with the matching title, keeps the coin label
/// up to date, slides the settings window and leaves for the two shops.
/// </summary>
public sealed class MenuController : Behaviour
{
    const string Principal = "Principal";
    const string Modo = "Modo";
    const string Niveles = "Niveles";
    const string Embestida = "Embestida";
    const string ConfiguracionParam = "ConfiguracionOn";

    public int moneyTotal;
    public Text? TextMoneyTotal;
    public string ventana = Modo;
    public Text? TextBarrTitulo;
    public GameObject? VntPrincipal;
    public GameObject? VntModo;
    public GameObject? VntLevel;
    public GameObject? VntLevelEmbestida;
    public Animator? vtnConfiguracion;

    // the label is rebuilt only when the coins change, so a still menu allocates nothing
    string moneyText = "";
    int moneyTextFor;
    bool moneyTextBuilt;

    public override void Awake()
    {
        moneyTotal = Settings.GetInt(SaveKeys.MoneyTotal, moneyTotal);
        // the jetpack shop's back button comes here
        Settings.SetString(SaveKeys.NivelActualJugado, "menu");
    }

    public override void Update()
    {
        // the settings only ever stay open over the main window
        if (ventana != Principal) ConfiguracionOff();

        if (TextMoneyTotal != null) TextMoneyTotal.text = MoneyText();

        switch (ventana)
        {
            case Principal: Show(VntPrincipal, "Plonkit"); break;
            case Niveles: Show(VntLevel, "Levels"); break;
            case Embestida: Show(VntLevelEmbestida, "???"); break;
            case Modo: Show(VntModo, "Select Mode"); break;
        }
    }

    public void IrMenu() => ventana = Principal;

    public void IrModo() => ventana = Modo;

    public void IrNiveles() => ventana = Niveles;

    public void IrNivelesEmbestida() => ventana = Embestida;

    public void IrActor() => Scenes.LoadScene("menuActor");

    public void IrJetpack() => Scenes.LoadScene("menuMejorar");

    public void ConfiguracionOn() => vtnConfiguracion?.SetBool(ConfiguracionParam, true);

    public void ConfiguracionOff() => vtnConfiguracion?.SetBool(ConfiguracionParam, false);

    string MoneyText()
    {
        if (!moneyTextBuilt || moneyTextFor != moneyTotal)
        {
            moneyText = "$" + moneyTotal.ToString("0", CultureInfo.InvariantCulture);
            moneyTextFor = moneyTotal;
            moneyTextBuilt = true;
        }
        return moneyText;
    }

    void Show(GameObject? shown, string titulo)
    {
        SetShown(VntPrincipal, shown);
        SetShown(VntModo, shown);
        SetShown(VntLevel, shown);
        SetShown(VntLevelEmbestida, shown);
        if (TextBarrTitulo != null) TextBarrTitulo.text = titulo;
    }

    static void SetShown(GameObject? window, GameObject? shown)
    {
        if (window != null && window.activeSelf != (window == shown)) window.SetActive(window == shown);
    }
}
