/*
 * Builds the object tree of a playable level and keeps references to the parts that tests inspect.
 * The constructor does the work in order: managers, camera, the world objects under "importantes",
 * then the canvas with its panels. Parents and referenced objects have to exist before the lines
 * that use them. The path constants repeat the names given to CreateObject, so a rename must be
 * made in both places. LevelFixture builds a new instance for each level load, so references taken
 * from an earlier instance still point into the old scene.
 */
namespace Plonkit.Tests.Flow;

using Plonkit.Game;

/// <summary>The objects of a level scene built in code, at the paths the flow and camera components look up.</summary>
public sealed class LevelScene
{
    /// <summary>
    /// Paths run from a root object down through child names, separated by slashes. ClaimButton,
    /// for example, expands to "importantes/Canvas/PanelGanaste/NewActor/Retrato".
    /// </summary>
    public const string Canvas = "importantes/Canvas";
    public const string Ganaste = Canvas + "/PanelGanaste";
    public const string Perdiste = Canvas + "/PanelPerdiste";
    public const string Controller = Canvas + "/PanelController";
    public const string Nivel = Canvas + "/PanelNivel";
    public const string Pausa = Canvas + "/PanelPausa";
    public const string Hud = Canvas + "/PanelHud";
    public const string NextButton = Ganaste + "/ButtonSiguiente";
    public const string ClaimButton = Ganaste + "/NewActor/Retrato";
    public const string ActorShopButton = Ganaste + "/NewActor/ButtonActores";

    public readonly Scene scene;
    public readonly GameManager gm;
    public readonly SlowMotion sm;
    public readonly InterstitialAdsButton ads;
    public readonly NivelManager nm;
    public readonly SmoothCamera2D cam2d;
    public readonly Camera camera;
    public readonly CameraBrain brain;
    public readonly cinemachineCamera cm;
    public readonly VirtualCamera vcam;
    public readonly NewJetpack newJetpack;
    public readonly GameObject player;
    public readonly GameObject meta;
    public readonly GameObject limite;
    public readonly Text clock;
    public readonly Text coinCounter;
    public readonly Text textPerdiste;
    public readonly Text levelName;
    public readonly Text winnings;
    /// <summary>
    /// Zero-based, while the object names count from one: stars[0] is "Star1" and stars[2] is
    /// "Star3".
    /// </summary>
    public readonly Image[] stars = new Image[3];

    public LevelScene(string prefix, int number)
    {
        // The joined name has to equal the one LevelFixture registers for this level, such as
        // "Estribillo" and 2 giving "Estribillo2".
        scene = new Scene(prefix + number);

        var manager = scene.CreateObject("GameManager");
        gm = manager.AddComponent<GameManager>();
        sm = manager.AddComponent<SlowMotion>();
        ads = manager.AddComponent<InterstitialAdsButton>();
        gm.interstitialAds = ads;
        // Tests count played sounds by these clip names, for instance "sfx/slowmo" and
        // "sfx/newactor", so changing one here breaks those counts.
        gm.sndWinner = new AudioClip("sfx/win");
        gm.sndFailed = new AudioClip("sfx/lose");
        gm.sndCoin = new AudioClip("sfx/coin");
        gm.sndClick = new AudioClip("sfx/click");
        gm.sndNewActor = new AudioClip("sfx/newactor");
        sm.sndSlowMotion = new AudioClip("sfx/slowmo");

        var mainCamera = scene.CreateObject("Main Camera");
        mainCamera.transform.position = new Vector3(0, 0, -10);
        camera = mainCamera.AddComponent<Camera>();
        cam2d = mainCamera.AddComponent<SmoothCamera2D>();
        brain = mainCamera.AddComponent<CameraBrain>();
        brain.takeOverAfter = 3f;
        brain.blendTime = 1f;

        var importantes = scene.CreateObject("importantes");
        nm = scene.CreateObject("NivelManager", importantes).AddComponent<NivelManager>();
        // Prefix and number are handed over separately, and together they must match the scene
        // name: the tests expect save keys such as "nivelCompletadoEstribillo1" for the scene
        // "Estribillo1".
        nm.nombreNivel = prefix;
        nm.nivelId = number;
        player = scene.CreateObject("player", importantes);
        player.tag = "Player";
        // The player starts at x = 0, the goal lies 30 units to the right at the same height, and
        // the limit object sits at y = -20, well below both.
        player.transform.position = new Vector3(0, 1, 0);
        meta = scene.CreateObject("Meta", importantes);
        meta.tag = "meta";
        meta.transform.position = new Vector3(30, 1, 0);
        limite = scene.CreateObject("Limite", importantes);
        limite.transform.position = new Vector3(0, -20, 0);
        // The camera was created before its targets, so they are wired here, once both exist.
        cam2d.targetPlayer = player;
        cam2d.targetMeta = meta;

        var vcamObject = scene.CreateObject("CM vcam1", importantes);
        vcam = vcamObject.AddComponent<VirtualCamera>();
        cm = vcamObject.AddComponent<cinemachineCamera>();
        cm.tarjet = player;
        cm.targetLimite = limite;

        var canvas = scene.CreateObject("Canvas", importantes);
        canvas.AddComponent<Canvas>();

        var ganaste = Panel(canvas, "PanelGanaste");
        // The star tests read "ShowStars" from this Animator by name, so the parameter is declared
        // here under the same spelling.
        ganaste.AddComponent<Animator>().parameters.Add(new AnimatorParameter { name = "ShowStars" });
        // A plain grouping object: unlike the objects made through Ui, it gets no RectTransform.
        var estrellas = scene.CreateObject("Estrellas", ganaste);
        for (int i = 0; i < 3; i++) stars[i] = Ui(estrellas, "Star" + (i + 1)).AddComponent<Image>();
        winnings = Ui(ganaste, "TextMoneyGanado").AddComponent<Text>();
        var newActor = Ui(ganaste, "NewActor");
        newJetpack = newActor.AddComponent<NewJetpack>();
        newJetpack.textTitulo = Ui(newActor, "TextTitulo").AddComponent<Text>();
        newJetpack.textPorcentaje = Ui(newActor, "TextPorcentaje").AddComponent<Text>();
        newJetpack.sprTitulo = Ui(newActor, "Titulo").AddComponent<Image>();
        // The portrait is itself the claim button, and the fill image hangs beneath it, so
        // ClaimButton addresses this object and not the fill.
        var claim = Ui(newActor, "Retrato");
        claim.AddComponent<Image>();
        newJetpack.yourButton = claim.AddComponent<Button>();
        newJetpack.fill360Porcentaje = Ui(claim, "Relleno").AddComponent<Image>();
        var shop = Ui(newActor, "ButtonActores");
        shop.AddComponent<Image>();
        newJetpack.buttonGoActorSelector = shop.AddComponent<Button>();
        // Seven sprites, "actor/0" to "actor/6", so an actor's number can serve as the index. The
        // cast makes the array's element type nullable.
        newJetpack.sprActores = Enumerable.Range(0, 7).Select(i => (Sprite?)new Sprite("actor/" + i)).ToArray();
        newJetpack.colorNormal = new Color(0.3f, 0.5f, 1f);
        // The full-meter test in NewJetpackTests repeats these three numbers, so the two must
        // change together. The colour differs from colorNormal so that the test can tell the
        // states apart.
        newJetpack.colorUnlock = new Color(1f, 0.6f, 0.2f);
        var next = Ui(ganaste, "ButtonSiguiente");
        next.AddComponent<Image>();
        next.AddComponent<Button>();
        // Shares the object with the Button, so a click on the NextButton path reaches the
        // component that moves on to another level.
        next.AddComponent<CambiarNivel>();

        var perdiste = Panel(canvas, "PanelPerdiste");
        textPerdiste = Ui(perdiste, "TextPerdiste").AddComponent<Text>();
        // Has no children; what matters is that an object exists at the Controller path.
        Panel(canvas, "PanelController");
        var nivel = Panel(canvas, "PanelNivel");
        nivel.AddComponent<Animator>().parameters.Add(new AnimatorParameter { name = "verPanelNivel" });
        levelName = Ui(nivel, "TextNivel").AddComponent<Text>();
        nm.textNivelName = levelName;
        Panel(canvas, "PanelPausa");
        var hud = Panel(canvas, "PanelHud");
        var reloj = Ui(hud, "Reloj");
        clock = reloj.AddComponent<Text>();
        reloj.AddComponent<Timer>();
        // The text is a child of the counter, so hiding this parent hides the whole counter while
        // coinCounter can still be read through its reference.
        var monedas = Ui(hud, "monedasContador");
        coinCounter = Ui(monedas, "TextMonedasContador").AddComponent<Text>();
    }

    GameObject Panel(GameObject canvas, string name) => Ui(canvas, name);

    /// <summary>
    /// Creates a child with a RectTransform of 200 by 80 and sets no position, so objects with the
    /// same parent are not laid out apart. Tests therefore address buttons by path, not by screen
    /// point.
    /// </summary>
    GameObject Ui(GameObject parent, string name)
    {
        var obj = scene.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(200, 80);
        return obj;
    }
}
