namespace Engine;

/// <summary>
/// Runs a world frame after frame until the window closes, the game asks to quit or the frame limit is reached,
/// then notifies quitting, saves settings and disposes the world. The backends decide how a frame is timed
/// and drawn: the headless host passes a fixed clock and the null renderer. While the window holds the game
/// (paused) the loop goes on without running frames, and the real time that passes then is no game time.
/// </summary>
public sealed class GameHost(World world, IFrameClock clock, IRenderer renderer, IHostWindow? window = null)
{
    public World world { get; } = world;

    /// <summary>Frames run so far; passes in which the window held the game are not frames.</summary>
    public int framesRun { get; private set; }

    /// <summary>Called after every frame (the autoplay bot, reports); return false to stop.</summary>
    public Func<World, bool>? afterFrame { get; set; }

    /// <summary>Runs until a stop condition; <paramref name="maxFrames"/> null runs without a limit.</summary>
    public void Run(int? maxFrames = null)
    {
        while (maxFrames is null || framesRun < maxFrames)
            if (!Step()) break;
    }

    /// <summary>One pass of the loop: a frame, or one pass in which the window holds the game. False when the run
    /// should end (the window closed, the game quit, <see cref="afterFrame"/> said stop).</summary>
    public bool Step()
    {
        world.MakeCurrent();
        if (window?.closeRequested == true || world.App.isQuitRequested) return false;
        // taken even for a held pass, so the first frame after a pause counts one pass of real time, not the pause
        float realDelta = clock.NextFrameDelta();
        if (window is not null && window.HoldGame(world)) return true;
        world.RunFrame(realDelta, renderer);
        framesRun++;
        return afterFrame is null || afterFrame(world);
    }

    /// <summary>Ends the run: quitting notification, settings saved, every object destroyed.</summary>
    public void Shutdown()
    {
        world.MakeCurrent();
        world.App.NotifyQuitting();
        world.Dispose();
    }
}
