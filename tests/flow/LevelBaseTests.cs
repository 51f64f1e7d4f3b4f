/*
 * Plays "Level1" from the repository's content through whole frames, checking that the managers,
 * HUD, panels, settings and sounds are wired together. One test wins with all coins, the other
 * runs out of time and restarts from the panel's button. Objects are found by path, and since
 * engine lookups skip inactive objects, a null result is how a hidden panel shows up.
 */
namespace Plonkit.Tests.Flow;

using Plonkit.Game;
using Plonkit.Tests.Game;
using Engine = Plonkit.Engine.Engine;

/// <summary>The flow through the real level template, as the fixture level puts it together.</summary>
public class LevelBaseTests
{
    const string Canvas = "importantes/Canvas";

    [Fact]
    public void TheTemplateLevelStartsWithItsIntroAndTheHudAndWinsWithStarsAndWinnings()
    {
        using var engine = RepoContent.NewEngine(RepoContent.Library());
        engine.scenes.LoadScene("Level1");
        engine.Frame(1f / 30f);
        var gm = engine.Find("GameManager")!.GetComponent<GameManager>()!;
        var nm = engine.Find("importantes/NivelManager")!.GetComponent<NivelManager>()!;
        Assert.Equal("intro", gm.nivelEstado);
        Assert.Equal("PRIMEROS PASOS", Label(engine, Canvas + "/PanelNivel/Banner/TextNivel"));
        Assert.Equal("00:30", Label(engine, Canvas + "/PanelHud/Reloj/TextTiempo"));
        Assert.Equal("0/3", Label(engine, Canvas + "/PanelHud/monedasContador/TextMonedasContador"));
        Assert.Equal("Level1", engine.settings.GetString("nivelActualJugado"));

        // 100 frames are 3.33 s, enough to pass the intro, whose two-second message must be in the
        // log.
        for (int i = 0; i < 100; i++) engine.Frame(1f / 30f);
        Assert.Equal("jugando", gm.nivelEstado);
        Assert.True(engine.log.Contains("Después de 2 segundos llegamos a aquí"));
        Assert.True(engine.Find("Main Camera")!.GetComponent<CameraBrain>()!.isLive);

        // Coins are set before the win is reported, so all three stars and the "60$" winnings
        // reflect a full 3/3.
        nm.monedasCantidad = 3;
        gm.GanasteNivel();
        for (int i = 0; i < 3; i++) engine.Frame(1f / 30f);
        Assert.NotNull(engine.Find(Canvas + "/PanelGanaste/NewActor"));
        Assert.Null(engine.Find(Canvas + "/PanelController"));
        Assert.Equal("60$", Label(engine, Canvas + "/PanelGanaste/TextMoneyGanado"));
        Assert.Equal((1, 1, 1), (nm.star1, nm.star2, nm.star3));
        Assert.Equal(nm.colorStar, engine.Find(Canvas + "/PanelGanaste/Estrellas/Star3")!.GetComponent<Image>()!.color);
        Assert.Equal(1, ((RecordingAudioBackend)engine.audio).CountOf("sfx/win"));
    }

    [Fact]
    public void ATimeOutInTheTemplateLevelShowsTheHeadlineAndItsRestartButtonCountsARestart()
    {
        using var engine = RepoContent.NewEngine(RepoContent.Library());
        engine.scenes.LoadScene("Level1");
        engine.Frame(1f / 30f);
        var nm = engine.Find("importantes/NivelManager")!.GetComponent<NivelManager>()!;
        // About 2.33 s of frames take the level past its intro before the clock is cut short.
        for (int i = 0; i < 70; i++) engine.Frame(1f / 30f);
        nm.timeValue = 0.1f;
        // Five frames are 0.167 s, more than the 0.1 s left.
        for (int i = 0; i < 5; i++) engine.Frame(1f / 30f);
        Assert.Equal("¡Time is up!", Label(engine, Canvas + "/PanelPerdiste/TextPerdiste"));
        Assert.Equal("00:00", Label(engine, Canvas + "/PanelHud/Reloj/TextTiempo"));

        engine.eventSystem.Click(Canvas + "/PanelPerdiste/ButtonRestart");
        // The count is already stored when Click returns, while the reload waits for the next
        // frame.
        Assert.Equal(1, engine.settings.GetInt("ReiniciosContador"));
        Assert.False(engine.settings.HasKey("nivelCompletadoLevel1"));
        engine.Frame(1f / 30f);
        // The manager is looked up again because the reload replaces the scene's objects.
        Assert.Equal("intro", engine.Find("GameManager")!.GetComponent<GameManager>()!.nivelEstado);
    }

    /// <summary>
    /// Also fails when the label is hidden or missing, because Find then returns null and the
    /// access throws.
    /// </summary>
    static string Label(Engine engine, string path) => engine.Find(path)!.GetComponent<Text>()!.text;
}
