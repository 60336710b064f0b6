using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop.Tests;

/// <summary>What the engine's camera says about the screen must be what the window shows, to the pixel: game code
/// aims crosshair rays and places interface markers with these conversions.</summary>
public class ProjectionMatchTests
{
    private static readonly (Vector3 point, Color color)[] s_markers =
    [
        (new Vector3(0f, 1f, 6f), new Color(1f, 0f, 0f)),
        (new Vector3(-3f, 0.5f, 9f), new Color(0f, 1f, 0f)),
        (new Vector3(2.5f, 3f, 8f), new Color(0f, 0f, 1f)),
        (new Vector3(1.5f, -1f, 4f), new Color(1f, 1f, 0f)),
        (new Vector3(-1f, 4f, 12f), new Color(1f, 0f, 1f)),
        (new Vector3(4f, 0f, 15f), new Color(0f, 1f, 1f)),
    ];

    [DisplayFact]
    public void Renderer_MarkersAtKnownWorldPoints_AreDrawnWhereTheCameraProjectsThem()
    {
        using var t = new TestWorld();
        var world = t.world;
        var host = DesktopHost.TryOpen(world, new DesktopWindowOptions { width = 540, height = 960, uncapped = true, pauseOnFocusLoss = false });
        Assert.NotNull(host);
        string shot = Path.Combine(Path.GetTempPath(), $"catchback-projection-{Environment.ProcessId}.png");
        try
        {
            var camera = BuildScene();
            host.Run(3);
            Assert.True(host.SaveScreenshot(shot));

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal(world.Display.width, image.Width);
                Assert.Equal(world.Display.height, image.Height);
                foreach (var (point, color) in s_markers)
                {
                    var s = camera.WorldToScreenPoint(point);
                    Assert.InRange(s.X, 0f, image.Width - 1f);
                    Assert.InRange(s.Y, 0f, image.Height - 1f);
                    AssertColor(color, Raylib.GetImageColor(image, (int)s.X, (int)s.Y), $"marker at {point}, pixel {s}");
                    // a few pixels beside the marker's edge is background: the marker is small and in the right place
                    var beside = camera.WorldToScreenPoint(point + camera.transform.right * 0.4f);
                    AssertColor(Color.black, Raylib.GetImageColor(image, (int)beside.X, (int)beside.Y), $"background beside {point}");
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            host.Shutdown();
            File.Delete(shot);
        }
    }

    /// <summary>A tilted, turned and slightly rolled camera over black, with small unlit balls at the markers.</summary>
    private static Camera BuildScene()
    {
        RenderSettings.fog = false;
        RenderSettings.skybox = Material.CreateSky("Black", Color.black, Color.black);
        var obj = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        obj.transform.position = new Vector3(1f, 4f, -6f);
        obj.transform.LookAt(new Vector3(0.5f, 1f, 8f));
        obj.transform.rotation *= Quaternions.Euler(0f, 0f, 8f);
        var camera = obj.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        foreach (var (point, color) in s_markers)
        {
            var ball = Primitives.Create(PrimitiveType.Sphere);
            ball.transform.position = point;
            ball.transform.localScale = new Vector3(0.3f);
            var material = ball.GetComponent<MeshRenderer>()!.material;
            material.color = color;
            material.SetFloat(MaterialProperties.Unlit, 1f);
        }
        return camera;
    }

    private static void AssertColor(Color expected, RlColor actual, string what)
    {
        int d = Math.Max(Math.Abs(actual.R - (int)(expected.r * 255)), Math.Max(Math.Abs(actual.G - (int)(expected.g * 255)), Math.Abs(actual.B - (int)(expected.b * 255))));
        Assert.True(d <= 8, $"{what}: expected {expected.ToHex()}, saw ({actual.R}, {actual.G}, {actual.B})");
    }
}
