#pragma warning disable RS0030 // pacing frames against a sound device that plays in real time needs the wall clock
namespace Engine.Desktop;

/// <summary>Runs a world's frames at about 60 a second of wall time, for checks against a device that plays in
/// real time. Millisecond ticks are plenty for pacing; the device's own mix is what gets measured.</summary>
internal sealed class RealTimePacer
{
    private const int FrameMilliseconds = 16;
    private readonly ManualResetEventSlim _never = new(false);
    private long _lastTick = Environment.TickCount64;

    /// <summary>Runs frames until <paramref name="done"/> holds (checked after each frame); false on timeout.</summary>
    public bool RunUntil(World world, Func<bool> done, float timeoutSeconds)
    {
        long deadline = Environment.TickCount64 + (long)(timeoutSeconds * 1000f);
        while (Environment.TickCount64 < deadline)
        {
            long now = Environment.TickCount64;
            world.RunFrame((now - _lastTick) / 1000f);
            _lastTick = now;
            if (done()) return true;
            long wait = FrameMilliseconds - (Environment.TickCount64 - now);
            if (wait > 0) _never.Wait((int)wait);
        }
        return false;
    }
}
