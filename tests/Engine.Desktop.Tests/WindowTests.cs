namespace Engine.Desktop.Tests;

/// <summary>The window's mode and size as the world sees them.</summary>
public class WindowTests
{
    [DisplayFact]
    public void Fullscreen_FromTheStart_StaysUntilTheGameAsksForTheWindowBack()
    {
        using var t = new TestWorld();
        var world = t.world;
        var host = DesktopHost.TryOpen(world, new DesktopWindowOptions { width = 540, height = 960, fullscreen = true, uncapped = true, pauseOnFocusLoss = false });
        Assert.NotNull(host);
        try
        {
            host.Run(3);
            Assert.True(world.Display.fullScreen);
            Assert.True(world.Display.width > 540 && world.Display.height > 0, $"fullscreen is {world.Display.width}x{world.Display.height}");

            world.Display.fullScreen = false;
            host.Run(6);

            Assert.False(host.window.isFullscreen);
            Assert.Equal((540, 960), (world.Display.width, world.Display.height));
        }
        finally
        {
            host.Shutdown();
        }
    }

    [DisplayFact]
    public void Window_ShowsTheProjectsIcon()
    {
        var icon = new Texture("Icon", 16, 16);
        icon.Fill(Color.red);
        icon.SetPixel(3, 0, Color.blue);
        icon.MarkChanged();
        using var t = new TestWorld(new WorldOptions { project = new ProjectDescription("IconCheck", icon: icon) });
        var host = DesktopHost.TryOpen(t.world, new DesktopWindowOptions { uncapped = true, pauseOnFocusLoss = false });
        Assert.NotNull(host);
        try
        {
            host.Run(2);
            using var x = new XSession();

            var shown = x.IconOf(x.FocusedWindow());

            Assert.True(shown.Length == 2 + 16 * 16, $"the window shows no 16x16 icon ({shown.Length} values)");
            Assert.Equal([16ul, 16ul], shown[..2]);
            Assert.Equal(0xFFFF0000ul, shown[2]);
            Assert.Equal(0xFF0000FFul, shown[2 + 3]);
        }
        finally
        {
            host.Shutdown();
        }
    }

    [DisplayFact]
    public void Resize_ToLandscapeAndToTheMinimum_DrawsWhereTheCameraProjects_ThroughThePostEffect()
    {
        using var scene = new DesktopScene();
        var at = new Vector3(1.2f, 0.6f, 5f);
        scene.Ball(at, Color.red, size: 0.5f);
        // the slow-motion look copies the picture into a texture that must follow the window's size
        new SceneObject("Slow motion").AddComponent<PostEffectVolume>().saturation = 0f;
        scene.Capture().Dispose();

        foreach (var (w, h) in new[] { (800, 600), (DesktopWindowOptions.MinimumWidth, DesktopWindowOptions.MinimumHeight) })
        {
            Raylib_cs.Raylib.SetWindowSize(w, h);
            using var shot = scene.Capture();
            Assert.Equal((w, h), (shot.width, shot.height));
            Assert.Equal((w, h), (scene.world.Display.width, scene.world.Display.height));
            var ball = scene.camera.WorldToScreenPoint(at);
            var c = shot.At(ball);
            Assert.True(c.R > 40 && Math.Abs(c.R - c.G) <= 2, $"{w}x{h}: expected the ball in grey at {ball}, saw ({c.R}, {c.G}, {c.B})");
            Assert.True(shot.At(ball + new Vector3(w / 10f, 0f, 0f)).R < 20, $"{w}x{h}: the ball is wider than it should be");
        }
    }
}
