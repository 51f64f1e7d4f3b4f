/*
 * Runs a level around one string, nivelEstado: methods such as GanasteNivel, PerdisteNivel and
 * Pausa write it, and Update reads it every frame to switch panels and, once the level is won or
 * lost, to direct the virtual camera. Start has to run first, because it finds the scene objects
 * by path and loads the saved selections; an object that is not found stays null and its step is
 * skipped. The selected numbers are turned into skins and jetpack stats every frame. With enMenu
 * set, this level work stops, while the keys and the canvas timer go on.
 */
namespace Plonkit.Game;

/// <summary>
/// Owns the level state: shows the panel that matches it, takes the win and loss reports, picks
/// the skins and jetpack stats, restarts and leaves the level.
/// </summary>
[RequireComponent(typeof(AudioSource))]
[LooksUp(VcamPath, NivelManagerPath, CanvasPath, WinnerPath, FailedPath, ControlesPath, NivelPath, PausaPath, GanarActorPath, TextPerdistePath)]
public sealed class GameManager : Behaviour
{
    const string VcamPath = "importantes/CM vcam1";
    const string NivelManagerPath = "importantes/NivelManager";
    const string CanvasPath = "importantes/Canvas";
    const string WinnerPath = CanvasPath + "/PanelGanaste";
    const string FailedPath = CanvasPath + "/PanelPerdiste";
    const string ControlesPath = CanvasPath + "/PanelController";
    const string NivelPath = CanvasPath + "/PanelNivel";
    const string PausaPath = CanvasPath + "/PanelPausa";
    const string GanarActorPath = WinnerPath + "/NewActor";
    const string TextPerdistePath = FailedPath + "/TextPerdiste";

    public const string TimeUpText = "¡Time is up!";

    /// <summary>The random pick indexes this list.</summary>
    public static readonly IReadOnlyList<string> FailedTexts =
        Array.AsReadOnly(["¡Level Failed!", "Fail", "¡I know you can!", "¡Arrivederci!", "¡Epic Fail!", "¡Nivel Fallido!", "¡Mejor La Proxima!"]);

    public string modoJuego = "normal";
    /// <summary>
    /// Takes "intro", "jugando", "pausa", "ganaste" or "perdiste"; another string matches no case
    /// and shows the same panels as "jugando".
    /// </summary>
    public string nivelEstado = "jugando";
    public bool enMenu;
    cinemachineCamera? cmVcam;
    GameObject? ventanaWinner;
    GameObject? ventanaFailed;
    GameObject? canvasControles;
    GameObject? ventanaNivel;
    GameObject? panelPausa;
    GameObject? ventanaGanarActor;
    Animator? animVentanaNivel;
    public Animator? animVentanaWinner;
    Text? TextPerdiste;
    public Sprite? skin_default;
    public Sprite? skin_defaultJetpack;
    public int actorNumSeleccion;
    public int jetpackNumSeleccion;
    public Sprite? SkinActor0;
    public Sprite? SkinActor1;
    public Sprite? SkinActor2;
    public Sprite? SkinActor3;
    public Sprite? SkinActor4;
    public Sprite? SkinActor5;
    public Sprite? SkinActor6;
    public Sprite? SkinJetpack0;
    public Sprite? SkinJetpack1;
    public Sprite? SkinJetpack2;
    public Sprite? SkinJetpack3;
    public Sprite? SkinJetpack4;
    public Sprite? SkinJetpack5;
    public Sprite? SkinJetpack6;
    public Sprite? SkinJetpack7;
    public Sprite? SkinJetpack8;
    public float potencia;
    public float velocidad;
    public float combustible;
    NivelManager? nm;
    public string pickFailedText = "";
    public bool playerIsRagdoll;
    GameObject? canva;
    /// <summary>
    /// Starts above the 1 second limit in Update, so the canvas is visible until CanvasOffTime sets
    /// this to 0.
    /// </summary>
    public float canvaTime = 5f;
    AudioSource? audio;
    public AudioClip? sndWinner;
    public AudioClip? sndFailed;
    public AudioClip? sndCoin;
    public AudioClip? sndClick;
    public AudioClip? sndNewActor;
    public bool yaSonoWinner;
    public bool yaSonoFailed;
    public InterstitialAdsButton? interstitialAds;
    public int ReiniciosContador;
    public SpriteRenderer? playerMenu;
    public string skinName = "boy";
    SlowMotion? sm;

    public override void Start()
    {
        cmVcam = Find(VcamPath)?.GetComponent<cinemachineCamera>();
        nm = Find(NivelManagerPath)?.GetComponent<NivelManager>();
        sm = GetComponent<SlowMotion>();
        audio = GetComponent<AudioSource>();
        canva = Find(CanvasPath);
        ventanaWinner = Find(WinnerPath);
        ventanaFailed = Find(FailedPath);
        canvasControles = Find(ControlesPath);
        ventanaNivel = Find(NivelPath);
        panelPausa = Find(PausaPath);
        ventanaGanarActor = Find(GanarActorPath);
        animVentanaNivel = ventanaNivel?.GetComponent<Animator>();
        animVentanaWinner = ventanaWinner?.GetComponent<Animator>();
        TextPerdiste = Find(TextPerdistePath)?.GetComponent<Text>();

        // The field's own value is passed as the fallback for a missing key, so a number set in
        // the scene counts until one is saved.
        actorNumSeleccion = Settings.GetInt(SaveKeys.ActorNum, actorNumSeleccion);
        jetpackNumSeleccion = Settings.GetInt(SaveKeys.JetpackNum, jetpackNumSeleccion);

        // Switched on once here; afterwards Update shows or hides this panel only through the
        // animator's verPanelNivel flag.
        ventanaNivel?.SetActive(true);

        // a fresh generator per run, forked so a replay with the same seed picks the same line
        var pick = Random.Fork();
        // Picked once per run and kept, because the failed panel's text is written again every
        // frame and would flicker between lines if picked there.
        pickFailedText = FailedTexts[pick.Range(0, FailedTexts.Count)];
        Log.Info(pickFailedText);

        // GameRestart reloads the scene, so the count lives in the settings and is read back here.
        ReiniciosContador = Settings.GetInt(SaveKeys.ReiniciosContador, ReiniciosContador);
    }

    public override void Update()
    {
        // The keys are read before the enMenu test, so they also work in menus. R reloads
        // directly, without the restart count or the save that GameRestart does.
        if (Input.GetKeyDown(Key.R)) Scenes.LoadScene(Scenes.activeSceneName);
        if (Input.GetKeyDown(Key.T)) GoMenu();
        if (Input.GetKeyDown(Key.Z)) interstitialAds?.ShowAd();

        if (!enMenu)
        {
            ShowPanelsForState();
            animVentanaNivel?.SetBool("verPanelNivel", nivelEstado == "intro");
            ventanaGanarActor?.SetActive(nivelEstado == "ganaste");
            ApplyActorSkin();
            ApplyJetpack();
        }

        // The frame that crosses the limit still hides the canvas: 0.98 plus 0.03 gives 1.01, and
        // the next Update shows it.
        if (canvaTime >= 1f)
        {
            canva?.SetActive(true);
        }
        else
        {
            canvaTime += Time.deltaTime;
            canva?.SetActive(false);
        }
    }

    void ShowPanelsForState()
    {
        // These defaults are the "jugando" view, and each case changes only what differs. All four
        // panels are then set every frame, so leaving a state hides its panel with no exit step.
        bool controles = true, winner = false, failed = false, pausa = false;
        switch (nivelEstado)
        {
            case "pausa":
                controles = false;
                pausa = true;
                break;
            case "jugando":
                break;
            case "ganaste":
                controles = false;
                winner = true;
                // Written every frame, so a camera zone's zoom or preset lasts only until the next
                // Update here. The size is a goal the camera eases to: from 6 to 4 takes about 20
                // frames.
                if (cmVcam != null)
                {
                    cmVcam.cameraSize = 4f;
                    cmVcam.cameraSet = "center";
                }
                break;
            case "perdiste":
                controles = false;
                failed = true;
                // The random line is for a loss with time left; at 0 or below, or without a
                // NivelManager, the time-up text is shown.
                if (TextPerdiste != null)
                    TextPerdiste.text = nm != null && nm.timeValue > 0 ? pickFailedText : TimeUpText;
                if (cmVcam != null)
                {
                    cmVcam.cameraSet = "center";
                    // the limit object was handed over by a loss zone: show the whole fall
                    cmVcam.cameraSize = cmVcam.tarjet == cmVcam.targetLimite ? 8f : 2f;
                }
                break;
            case "intro":
                controles = false;
                break;
        }
        canvasControles?.SetActive(controles);
        ventanaWinner?.SetActive(winner);
        ventanaFailed?.SetActive(failed);
        panelPausa?.SetActive(pausa);
    }

    /// <summary>
    /// Numbers outside 0 to 6 match no case and leave the current skin in place.
    /// </summary>
    void ApplyActorSkin()
    {
        switch (actorNumSeleccion)
        {
            case 0: skin_default = SkinActor0; break;
            case 1: skin_default = SkinActor1; break;
            case 2: skin_default = SkinActor2; break;
            case 3: skin_default = SkinActor3; break;
            case 4: skin_default = SkinActor4; break;
            case 5: skin_default = SkinActor5; break;
            case 6: skin_default = SkinActor6; break;
        }
    }

    void ApplyJetpack()
    {
        var row = JetpackStats.Of(jetpackNumSeleccion);
        // A number without a stats row changes nothing, so the sprite and the three stats always
        // come from the same selection.
        if (row is not { } stats) return;
        skin_defaultJetpack = jetpackNumSeleccion switch
        {
            0 => SkinJetpack0,
            1 => SkinJetpack1,
            2 => SkinJetpack2,
            3 => SkinJetpack3,
            4 => SkinJetpack4,
            5 => SkinJetpack5,
            6 => SkinJetpack6,
            7 => SkinJetpack7,
            _ => SkinJetpack8,
        };
        potencia = stats.potencia;
        velocidad = stats.velocidad;
        combustible = stats.combustible;
    }

    /// <summary>
    /// Accepted from any state, even after a loss. The flag lets the sound play once, however often
    /// the win is reported.
    /// </summary>
    public void GanasteNivel()
    {
        nivelEstado = "ganaste";
        if (!yaSonoWinner)
        {
            SndPlayWinner();
            yaSonoWinner = true;
        }
    }

    public void PerdisteNivel()
    {
        // A win stands: a loss reported after it, such as a fall behind the goal, changes neither
        // the state nor the sound.
        if (nivelEstado == "ganaste") return;
        nivelEstado = "perdiste";
        if (!yaSonoFailed)
        {
            SndPlayFailed();
            yaSonoFailed = true;
        }
    }

    /// <summary>
    /// Sets only the camera. Pointing tarjet at the limit object is also what makes the "perdiste"
    /// case choose size 8 instead of 2.
    /// </summary>
    public void CamaraLimite()
    {
        if (cmVcam is null) return;
        cmVcam.tarjet = cmVcam.targetLimite;
        cmVcam.cameraSet = "center";
    }

    public void GameRestart()
    {
        ReiniciosContador++;
        // Counting from 0, restarts 1 to 9 pass and the tenth shows the ad.
        if (ReiniciosContador > 9)
        {
            interstitialAds?.ShowAd();
            ReiniciosContador = 0;
        }
        // Stored after the reset; if 10 were stored instead, the next restart would count 11 and
        // show the ad again.
        Settings.SetInt(SaveKeys.ReiniciosContador, ReiniciosContador);
        // A restart saves the level only after a win, whereas leaving for a menu saves in every
        // state.
        if (nivelEstado == "ganaste") nm?.save();
        Scenes.LoadScene(Scenes.activeSceneName);
    }

    public void GoMenu() => Leave("menu");

    public void GoMenuMejorar() => Leave("menuMejorar");

    public void GoMenuActor()
    {
        // the request only lands next frame, so the save still sees this level
        Scenes.LoadScene("menuActor");
        nm?.save();
    }

    void Leave(string scene)
    {
        // Done before the save, so NivelManager.save never runs from here with the level still
        // marked as paused.
        if (nivelEstado == "pausa") nivelEstado = "jugando";
        Scenes.LoadScene(scene);
        nm?.save();
    }

    public void Pausa()
    {
        // Only play can be paused, so the intro and a finished level keep their state.
        if (nivelEstado == "jugando") nivelEstado = "pausa";
    }

    public void Reanudar() => nivelEstado = "jugando";

    public void SndPlayWinner() => Play(sndWinner);
    public void SndPlayFailed() => Play(sndFailed);
    public void SndPlayCoin() => Play(sndCoin);
    public void SndPlayClick() => Play(sndClick);
    public void SndPlayNewActor() => Play(sndNewActor);

    /// <summary>
    /// Restarts the timer that Update counts up, hiding the canvas for about a second of game time.
    /// </summary>
    public void CanvasOffTime() => canvaTime = 0f;

    /// <summary>
    /// The sounds share one AudioSource and its single clip, so a new sound takes the place of the
    /// one before.
    /// </summary>
    void Play(AudioClip? clip)
    {
        if (audio is null) return;
        audio.clip = clip;
        audio.Play();
    }
}
