/*
 * Presses the on-screen controls of a running level through the event system and checks what the
 * player, the game state and the scene loader do in response. Each test takes a fresh level from
 * Playing, sends pointer events to a control by its object path and runs frames where the effect
 * needs them. Hold controls act from press to release, pause acts on the press, and panel buttons
 * act on a completed click. PanelButton adds such buttons to the canvas for the tests that need
 * them.
 */
using Plonkit.Game;

namespace Plonkit.Tests.Player;

public sealed class ControlsTests
{
    /// <summary>
    /// Paths name objects from the scene root down, so renaming or moving one of these parents
    /// breaks the tests here.
    /// </summary>
    const string Panel = "importantes/Canvas/PanelController/";

    static LevelRig Playing()
    {
        var r = new LevelRig();
        r.Run(3);
        return r;
    }

    static EventSystem Ui(LevelRig r) => r.engine.eventSystem;

    [Theory]
    [InlineData("ButtonDer")]
    [InlineData("ButtonIzq")]
    [InlineData("ButtonDown")]
    [InlineData("ButtonUp")]
    public void A_hold_control_sets_its_flag_from_press_to_release(string button)
    {
        var r = Playing();
        // A local function, so the flag is read anew at each assertion instead of once before the
        // press.
        bool Flag() => button switch
        {
            "ButtonDer" => r.controller.isRight,
            "ButtonIzq" => r.controller.isleft,
            "ButtonDown" => r.controller.isDown,
            _ => r.controller.isUp,
        };
        Ui(r).PointerDown(Panel + button);
        r.Run(5);
        Assert.True(Flag());
        Ui(r).PointerUp(Panel + button);
        // No frame runs after the release, so the flag has to drop in the event itself.
        Assert.False(Flag());
    }

    [Fact]
    public void The_sideways_controls_keep_the_flags_the_cannon_reads()
    {
        var r = Playing();
        var der = r.scene.rootObjects.Single(o => o.name == "importantes").transform.Find("Canvas/PanelController/ButtonDer")!.gameObject.GetComponent<ButtonPlayerMoveDer>()!;
        var izq = der.transform.parent!.Find("ButtonIzq")!.gameObject.GetComponent<ButtonPlayerMoveIzq>()!;
        // The last argument is the pointer id. Different ids keep the two presses apart, and each
        // is released under its own id.
        Ui(r).PointerDown(Panel + "ButtonDer", 0);
        Ui(r).PointerDown(Panel + "ButtonIzq", 1);
        r.Run(10);
        Assert.True(der.pressedDer);
        Assert.True(izq.pressedIzq);
        Assert.True(r.body.velocity.X < 0f); // both held steer left
        Ui(r).PointerUp(Panel + "ButtonDer", 0);
        Assert.False(der.pressedDer);
        Assert.True(izq.pressedIzq);
    }

    [Fact]
    public void Up_on_the_ground_jumps_once_and_thrusts_while_held()
    {
        var r = Playing();
        Ui(r).PointerDown(Panel + "ButtonUp");
        r.Run(1);
        Assert.True(r.body.velocity.Y > 2f);
        // Read after the first frame, so the comparison below measures the burn of the next 20
        // held frames.
        float fuel = r.bar.power;
        r.Run(20);
        Assert.True(r.bar.power < fuel);
        Assert.False(r.controller.sueloDeBajo);
        Ui(r).PointerUp(Panel + "ButtonUp");
        fuel = r.bar.power;
        r.Run(5);
        // Exact equality: in the five frames after the release, fuel is neither burnt nor
        // refilled.
        Assert.Equal(fuel, r.bar.power);
    }

    [Fact]
    public void Two_thumbs_hold_two_controls()
    {
        var r = Playing();
        Ui(r).PointerDown(Panel + "ButtonDer", 0);
        Ui(r).PointerDown(Panel + "ButtonUp", 1);
        r.Run(30);
        Assert.True(r.controller.isRight);
        Assert.True(r.controller.isUp);
        Assert.True(r.body.velocity.X > 1f);
        Assert.True(r.player.transform.position.Y > 1f);
    }

    [Fact]
    public void The_charge_fires_once_per_press_and_stays_held_for_the_cannon()
    {
        var r = Playing();
        var charge = r.importantes.transform.Find("Canvas/PanelController/ButtonEmbestida")!.gameObject.GetComponent<ButtonPlayerEmbestida>()!;
        Ui(r).PointerDown(Panel + "ButtonEmbestida");
        r.Run(10);
        Assert.True(r.ragdoll.ragdollActive);
        Assert.True(charge.pressedButtonEmbestida);
        Ui(r).PointerUp(Panel + "ButtonEmbestida");
        Assert.False(charge.pressedButtonEmbestida);
        Ui(r).PointerDown(Panel + "ButtonEmbestida");
        Ui(r).PointerUp(Panel + "ButtonEmbestida");
        // Ten held frames and a second press, made while the ragdoll is already active, leave the
        // count at 1.
        Assert.Equal(1, r.audio.CountOf("sfx/charge"));
    }

    [Fact]
    public void Pause_acts_on_the_press()
    {
        var r = Playing();
        Ui(r).PointerDown(Panel + "ButtonPausa");
        Assert.Equal("pausa", r.gm.nivelEstado);
        Ui(r).PointerUp(Panel + "ButtonPausa");
        // Releasing the button must not act as a second press that resumes the game.
        Assert.Equal("pausa", r.gm.nivelEstado);
    }

    [Fact]
    public void Every_thumb_control_is_big_and_on_screen()
    {
        var r = Playing();
        // The order matters: the position checks at the end use these indexes, with 0 and 1 for
        // walking, 2 for up, 4 for the charge and 5 for pause.
        var rects = new[] { "ButtonIzq", "ButtonDer", "ButtonUp", "ButtonDown", "ButtonEmbestida", "ButtonPausa" }
            .Select(n => RectTransform.ScreenRectOf(r.importantes.transform.Find("Canvas/PanelController/" + n)!.gameObject))
            .ToArray();
        foreach (var rect in rects)
        {
            Assert.True(rect.width >= 100 && rect.height >= 100, rect.ToString());
            // The screen is 1280 by 720 with y growing downwards, so x 640 is the middle and a
            // small y is near the top.
            Assert.True(rect.x >= 0 && rect.y >= 0 && rect.xMax <= 1280 && rect.yMax <= 720, rect.ToString());
        }
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"{rects[i]} {rects[j]}");
        Assert.True(rects[0].center.X < 640 && rects[1].center.X < 640); // walking on the left
        Assert.True(rects[2].center.X > 640 && rects[4].center.X > 640); // flying and charging on the right
        Assert.True(rects[5].center.Y < 200);                               // pause at the top
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge: one ending at x 100 and another starting at
    /// 100 do not overlap.
    /// </summary>
    static bool Overlap(UiRect a, UiRect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    /// <summary>A panel button with one of the click controls, as the level's panels carry them.</summary>
    static string PanelButton<T>(LevelRig r, string name) where T : Behaviour
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(r.importantes.transform.Find("Canvas")!, false);
        obj.AddComponent<RectTransform>().anchoredPosition = new Vector2(0f, 0f);
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        obj.AddComponent<T>();
        return "importantes/Canvas/" + name;
    }

    [Fact]
    public void Resume_reacts_to_a_completed_click()
    {
        var r = Playing();
        var path = PanelButton<ButtonReanudar>(r, "Reanudar");
        r.Run(1);
        r.gm.nivelEstado = "pausa";
        Ui(r).PointerDown(path);
        // A press alone must not resume; the change comes with the release on the same button.
        Assert.Equal("pausa", r.gm.nivelEstado);
        Ui(r).PointerUp(path);
        Assert.Equal("jugando", r.gm.nivelEstado);
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("menuMejorar")]
    [InlineData("Level1")]
    public void The_exit_buttons_leave_the_level(string scene)
    {
        var r = Playing();
        var path = scene switch
        {
            "menu" => PanelButton<ButtonIrMenu>(r, "IrMenu"),
            "menuMejorar" => PanelButton<ButtonMejorarJetpack>(r, "Mejorar"),
            _ => PanelButton<ButtonRestartGame>(r, "Restart"),
        };
        r.Run(1);
        Ui(r).Click(path);
        // The click only queues the load. The old scene stays active until the next frame carries
        // it out.
        Assert.True(r.engine.scenes.hasPending);
        r.Run(1);
        Assert.Equal(scene, r.engine.scenes.activeSceneName);
        // Only the restart button counts as a retry, so the counter reads 1 for Level1 and 0 for
        // the two other exits.
        Assert.Equal(scene == "Level1" ? 1 : 0, r.engine.settings.GetInt("ReiniciosContador"));
    }
}
