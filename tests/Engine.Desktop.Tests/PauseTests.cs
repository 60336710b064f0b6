namespace Engine.Desktop.Tests;

/// <summary>
/// The game pauses in its window when the window loses the focus or Escape is pressed: no game time passes, sound
/// holds, "PAUSED" shows, and the click (or key) that resumes does nothing in the game.
/// </summary>
public class PauseTests
{
    /// <summary>Writes down every frame and every pointer event the game is given.</summary>
    private sealed class InputProbe : Behaviour
    {
        public readonly List<string> pointer = new();
        public int frames;

        protected override void Update()
        {
            frames++;
            if (Input.GetMouseButtonDown(0)) pointer.Add("down");
            if (Input.GetMouseButton(0)) pointer.Add("held");
            if (Input.GetMouseButtonUp(0)) pointer.Add("up");
        }
    }

    private sealed class PausedGame : IDisposable
    {
        public readonly DesktopScene scene = new(pauseOnFocusLoss: true);
        public readonly XSession x = new();
        public readonly InputProbe probe;
        public readonly AudioSource music;
        public readonly nint window;

        public PausedGame()
        {
            probe = new SceneObject("Probe").AddComponent<InputProbe>();
            music = new SceneObject("Music").AddComponent<AudioSource>();
            music.clip = AudioClip.Synthesize("music", 2f, 8000, _ => 0f);
            music.loop = true;
            music.Play();
            scene.host.Run(5);
            window = x.FocusedWindow();
        }

        public DesktopHost host => scene.host;

        /// <summary>Passes of the host loop (frames, or paused passes) until <paramref name="condition"/>.</summary>
        public void PassUntil(Func<bool> condition, string what)
        {
            for (int i = 0; i < 120 && !condition(); i++) Assert.True(host.Step());
            Assert.True(condition(), $"{what} did not happen within 120 passes");
        }

        public void Passes(int count)
        {
            for (int i = 0; i < count; i++) Assert.True(host.Step());
        }

        public (int frames, double gameSeconds, float musicSeconds) Now() => (probe.frames, scene.world.Clock.unscaledTime, music.time);

        public void Dispose()
        {
            x.Dispose();
            scene.Dispose();
        }
    }

    [DisplayFact]
    public void FocusLost_PausesWithNoGameTime_ThenAClickResumes_AndTheGameNeverSeesThatClick()
    {
        using var game = new PausedGame();
        using var playing = game.scene.Capture(frames: 1);

        game.x.TakeFocusAway();
        game.PassUntil(() => game.host.isPaused, "the pause");
        var atPause = game.Now();
        game.Passes(30);
        Assert.Equal(atPause, game.Now());
        Assert.True(game.scene.world.App.isPaused);
        using (var paused = game.scene.Capture(frames: 0))
            AssertPausedShown(playing, paused);

        game.x.PressButton(game.window, 270, 480);
        game.PassUntil(() => !game.host.isPaused, "the resume");
        game.Passes(5);
        game.x.ReleaseButton(game.window, 270, 480);
        game.Passes(10);

        Assert.Empty(game.probe.pointer);
        var after = game.Now();
        Assert.True(after.frames > atPause.frames && after.gameSeconds > atPause.gameSeconds && after.musicSeconds > atPause.musicSeconds,
            $"play did not go on after the resume: {atPause} then {after}");
    }

    [DisplayFact]
    public void Escape_PausesAndResumes_AndTheGameNeverSeesTheKey()
    {
        using var game = new PausedGame();
        var keys = game.scene.world.GetSystem<InputSystem>();
        int escapesSeen = 0;
        game.host.afterFrame = _ =>
        {
            if (keys.WasKeyPressed(Key.Escape)) escapesSeen++;
            return true;
        };

        game.x.PressKey(game.window, XSession.EscapeKeysym);
        game.PassUntil(() => game.host.isPaused, "the pause");
        game.x.ReleaseKey(game.window, XSession.EscapeKeysym);
        var atPause = game.Now();
        game.Passes(10);
        Assert.Equal(atPause, game.Now());

        game.x.PressKey(game.window, XSession.EscapeKeysym);
        game.PassUntil(() => !game.host.isPaused, "the resume");
        game.x.ReleaseKey(game.window, XSession.EscapeKeysym);
        game.Passes(10);

        Assert.True(game.Now().frames > atPause.frames);
        Assert.Equal(0, escapesSeen);
    }

    /// <summary>The picture is dimmed and white text crosses the middle of the window.</summary>
    private static void AssertPausedShown(DesktopScene.Shot playing, DesktopScene.Shot paused)
    {
        int white = 0;
        for (int x = 0; x < paused.width; x += 2)
            for (int y = paused.height * 2 / 5; y < paused.height / 2; y += 2)
                if (paused.At(x, y).R > 200 && paused.At(x, y).B > 200) white++;
        Assert.True(white > 200, $"no PAUSED across the middle ({white} white pixels)");
        var corner = (paused.At(5, 5), playing.At(5, 5));
        Assert.True(corner.Item1.R <= corner.Item2.R && corner.Item1.G <= corner.Item2.G, "the paused picture is not dimmed");
    }
}
