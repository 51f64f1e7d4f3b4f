/*
 * Moves plain bodies in and out of a camera zone and checks what the zone writes to the follow
 * camera: preset, size and target. Build sets up the zone and bodies, lets the test adjust the
 * zone before play starts, and hands back the fixture with its objects. MoveTo then does the
 * entering and leaving, and each test disposes the fixture itself.
 */
namespace Plonkit.Tests.Cameras;

using Plonkit.Game;
using Plonkit.Tests.Flow;

public class CameraZoneTests
{
    // a zone at x = 10 and two bodies beside it: the character's (tagged "Player") and a stray crate
    static (LevelFixture f, (cameraEdit edit, GameObject body, GameObject other, GameObject zoneTarget) z) Build(Action<cameraEdit> setup)
    {
        cameraEdit edit = null!;
        GameObject body = null!, other = null!, zoneTarget = null!;
        var f = new LevelFixture(l =>
        {
            var zone = l.scene.CreateObject("ZonaCamara");
            zone.tag = "cameraEdit";
            zone.transform.position = new Vector3(10, 0, 0);
            var box = zone.AddComponent<BoxCollider2D>();
            // Spans x = 8 to 12, so bodies start well outside at -10 and -20, and 30 is clear of
            // it again.
            box.size = new Vector2(4, 4);
            box.isTrigger = true;
            edit = zone.AddComponent<cameraEdit>();
            zoneTarget = l.scene.CreateObject("MiradorZona");
            edit.tarjetCamera = zoneTarget;
            setup(edit);
            body = Body(l.scene, "Cuerpo", "Player", -10);
            other = Body(l.scene, "Caja", "Untagged", -20);
        });
        f.Play();
        return (f, (edit, body, other, zoneTarget));
    }

    static GameObject Body(Scene scene, string name, string tag, float x)
    {
        var obj = scene.CreateObject(name);
        obj.tag = tag;
        obj.transform.position = new Vector3(x, 0, 0);
        var rb = obj.AddComponent<Rigidbody2D>();
        // Without gravity a body stays at y = 0, inside the zone's height, for as long as a test
        // runs.
        rb.gravityScale = 0f;
        obj.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        return obj;
    }

    /// <summary>
    /// Jumps straight there, then runs two frames so the overlap is noticed before the caller
    /// asserts.
    /// </summary>
    static void MoveTo(LevelFixture f, GameObject obj, float x)
    {
        obj.transform.position = new Vector3(x, 0, 0);
        f.Run(2);
    }

    /// <summary>
    /// With alSalirDeLaZona false the exit size 3 is applied on leaving; with true the entry size 9
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 9f)]
    public void EnteringSetsThePresetAndSizeAndLeavingSetsTheExitSize(bool alSalirDeLaZona, float afterExit)
    {
        var (f, z) = Build(e =>
        {
            e.cameraSet = "leftFull";
            e.cameraSetSize = 9;
            e.cameraSetSizeOff = 3;
            e.alSalirDeLaZona = alSalirDeLaZona;
        });
        using var _ = f;
        var cm = f.level.cm;
        MoveTo(f, z.body, 10);
        Assert.Equal("leftFull", cm.cameraSet);
        Assert.Equal(9f, cm.cameraSize);
        Assert.Same(f.level.player, cm.tarjet);
        f.Run(1);
        Assert.Equal(0.7f, f.level.vcam.transposer.screenX);
        // Set to something other than the zone's preset, so the last check would notice the zone
        // writing on exit.
        cm.cameraSet = "right";
        MoveTo(f, z.body, 30);
        Assert.Equal(afterExit, cm.cameraSize);
        Assert.Equal("right", cm.cameraSet); // the preset is not restored by the zone
    }

    [Fact]
    public void AZoneWithItsOwnTargetHandsItOverAndKeepsItAfterLeaving()
    {
        var (f, z) = Build(e => e.usarOtroTarjet = true);
        using var _ = f;
        MoveTo(f, z.body, 10);
        Assert.Same(z.zoneTarget, f.level.cm.tarjet);
        MoveTo(f, z.body, 30);
        Assert.Same(z.zoneTarget, f.level.cm.tarjet);
    }

    [Fact]
    public void AZoneIgnoresBodiesNotTaggedPlayer()
    {
        var (f, z) = Build(e => { e.cameraSet = "down"; e.cameraSetSize = 2; e.usarOtroTarjet = true; });
        using var _ = f;
        var cm = f.level.cm;
        // Neither value is the zone's own "down" or 2, so any write by the zone would show.
        cm.cameraSet = "right";
        cm.cameraSize = 6f;
        MoveTo(f, z.other, 10);
        MoveTo(f, z.other, 30);
        Assert.Equal(("right", 6f), (cm.cameraSet, cm.cameraSize));
        Assert.Same(f.level.player, cm.tarjet);
    }
}
