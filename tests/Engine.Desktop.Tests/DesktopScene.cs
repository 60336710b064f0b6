using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;

namespace Engine.Desktop.Tests;

/// <summary>A world in a real 540x960 window with a camera at the origin looking along +Z over a black sky, for
/// checking drawn pixels. Dispose it to close the window.</summary>
internal sealed class DesktopScene : IDisposable
{
    private readonly string _shot = Path.Combine(Path.GetTempPath(), $"catchback-desktop-test-{Environment.ProcessId}-{Guid.NewGuid():N}.png");

    private readonly TestWorld _world = new();

    /// <param name="pauseOnFocusLoss">Off unless a test is about it: a test run must not stop for a click on another window.</param>
    public DesktopScene(bool pauseOnFocusLoss = false)
    {
        host = DesktopHost.TryOpen(world, new DesktopWindowOptions { width = 540, height = 960, uncapped = true, pauseOnFocusLoss = pauseOnFocusLoss })
            ?? throw new InvalidOperationException("no window: these tests need a display");
        RenderSettings.fog = false;
        RenderSettings.skybox = Material.CreateSky("Black", Color.black, Color.black);
        var obj = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        camera = obj.AddComponent<Camera>();
    }

    public World world => _world.world;
    public DesktopHost host { get; }
    public Camera camera { get; }
    public CapturingLogSink log => _world.log;

    /// <summary>This test means error or exception lines containing <paramref name="text"/>.</summary>
    public void ExpectLogged(string text) => _world.ExpectLogged(text);

    /// <summary>An unlit ball (exact colour on screen) of diameter <paramref name="size"/>.</summary>
    public MeshRenderer Ball(Vector3 at, Color color, float size = 0.3f) => Shape(PrimitiveType.Sphere, at, color, size);

    public MeshRenderer Shape(PrimitiveType type, Vector3 at, Color color, float size)
    {
        var obj = Primitives.Create(type);
        obj.transform.position = at;
        obj.transform.localScale = new Vector3(size);
        var renderer = obj.GetComponent<MeshRenderer>()!;
        renderer.material.color = color;
        renderer.material.SetFloat(MaterialProperties.Unlit, 1f);
        return renderer;
    }

    /// <summary>Runs a few frames, saves the screenshot and hands back its pixels.</summary>
    public Shot Capture(int frames = 3)
    {
        host.Run(host.framesRun + frames);
        Assert.True(host.SaveScreenshot(_shot), "the screenshot was not saved");
        return new Shot(Raylib.LoadImage(_shot));
    }

    /// <summary>Draws the world as it stands, without running a frame (the test has stepped it), and hands back its pixels.</summary>
    public Shot CaptureAsIs()
    {
        Assert.True(host.SaveScreenshot(_shot), "the screenshot was not saved");
        return new Shot(Raylib.LoadImage(_shot));
    }

    public void Dispose()
    {
        host.Shutdown();
        File.Delete(_shot);
        _world.Dispose();
    }

    internal sealed class Shot(RlImage image) : IDisposable
    {
        public int width => image.Width;
        public int height => image.Height;

        public RlColor At(float x, float y) => Raylib.GetImageColor(image, (int)x, (int)y);

        public RlColor At(Vector3 screenPoint) => At(screenPoint.X, screenPoint.Y);

        public void AssertColor(Color expected, Vector3 screenPoint, string what, int tolerance = 8) =>
            AssertClose(expected, At(screenPoint), $"{what} at pixel ({screenPoint.X:0}, {screenPoint.Y:0})", tolerance);

        public static void AssertClose(Color expected, RlColor actual, string what, int tolerance = 8)
        {
            int d = Math.Max(Math.Abs(actual.R - (int)(expected.r * 255)), Math.Max(Math.Abs(actual.G - (int)(expected.g * 255)), Math.Abs(actual.B - (int)(expected.b * 255))));
            Assert.True(d <= tolerance, $"{what}: expected {expected.ToHex()}, saw ({actual.R}, {actual.G}, {actual.B})");
        }

        public void Dispose() => Raylib.UnloadImage(image);
    }
}
