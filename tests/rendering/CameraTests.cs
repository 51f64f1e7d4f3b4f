/*
 * Checks the camera's view rectangle, its conversions between world, viewport and UI pixels, and
 * the search for the main camera. The conversion tests need no engine: they use a camera on a bare
 * object and compare with numbers worked out by hand. Only the search loads a scene and runs a
 * frame first.
 */
namespace Plonkit.Tests.Rendering;

using Engine = Plonkit.Engine.Engine;

public class CameraTests
{
    [Fact]
    public void TheViewRectIsTheOrthographicSizeAtTheAspect()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.orthographicSize = 4.5f;
        cam.transform.position = new Vector3(10, 2, -10);
        var r = cam.ViewRect();
        // The orthographic size is half the height: 2 * 4.5 = 9, and 9 * 16 / 9 = 16 wide. Around
        // (10, 2) the view therefore starts at x 10 - 8 = 2 and y 2 - 4.5 = -2.5.
        Assert.Equal(16f, r.width, 4);
        Assert.Equal(9f, r.height, 4);
        Assert.Equal(new Vector2(10, 2), r.center);
        Assert.Equal(2f, r.xMin, 4);
        Assert.Equal(-2.5f, r.yMin, 4);
    }

    [Theory]
    [InlineData(0f, 10f, 2f, 0.5f, 0.5f)]
    [InlineData(0f, 18f, 6.5f, 1f, 1f)]
    [InlineData(0f, 2f, -2.5f, 0f, 0f)]
    [InlineData(90f, 10f, 2f + 8f, 1f, 0.5f)] // rolled a quarter turn anticlockwise: world up is the view's right
    public void ViewportAndWorldMapBothWays(float roll, float wx, float wy, float vx, float vy)
    {
        var cam = new GameObject("c").AddComponent<Camera>();
        cam.orthographicSize = 4.5f;
        cam.transform.position = new Vector3(10, 2, -10);
        cam.transform.localRotation = EulerMath.FromZ(roll);

        // In the rolled row the point lies 8 above the centre. That is half the view's width along
        // its right, so the viewport X is 1 and Y stays 0.5.
        var v = cam.WorldToViewport(new Vector3(wx, wy, 0));
        Assert.Equal(vx, v.X, 4);
        Assert.Equal(vy, v.Y, 4);
        var back = cam.ViewportToWorld(v);
        Assert.Equal(wx, back.X, 4);
        Assert.Equal(wy, back.Y, 4);
        // Points come back on the plane z = 0 and not at the camera's depth of -10.
        Assert.Equal(0f, back.Z);
    }

    [Fact]
    public void WorldPointsMapToUiPixelsYDown()
    {
        var cam = new GameObject("c").AddComponent<Camera>();
        cam.orthographicSize = 4.5f;
        Assert.Equal(new Vector2(640, 360), cam.WorldToUi(Vector3.Zero));
        // The view is 16 by 9 units on 1280 by 720 pixels, 80 to a unit, so its top left corner
        // lands on pixel (0, 0).
        Assert.Equal(new Vector2(0, 0), cam.WorldToUi(new Vector3(-8, 4.5f, 0)));
        Assert.Equal(-8f, cam.UiToWorld(Vector2.Zero).X, 4);
    }

    [Fact]
    public void TheMainCameraIsTheOneOnTheActiveMainCameraObject()
    {
        var engine = new Engine(new EngineOptions { seed = 1 });
        var scene = new Scene("c");
        scene.CreateObject("Other").AddComponent<Camera>();
        var main = scene.CreateObject("Main Camera");
        var cam = main.AddComponent<Camera>();
        engine.scenes.LoadScene(scene);
        engine.Frame(1f / 30f);

        Assert.Same(cam, Camera.FindMain(engine));
        main.SetActive(false);
        // The other camera is still active, but it does not step in for the missing main one.
        Assert.Null(Camera.FindMain(engine));
    }
}
