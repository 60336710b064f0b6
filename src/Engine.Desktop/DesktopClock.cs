#pragma warning disable RS0030 // the desktop clock is the host's real clock: frame deltas are wall time by definition
using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>Real time between frames, from the wall clock. The world caps long frames itself.</summary>
public sealed class DesktopClock : IFrameClock
{
    private readonly Stopwatch _watch = new();

    public float NextFrameDelta()
    {
        if (!_watch.IsRunning)
        {
            _watch.Start();
            return 1f / 60f;
        }
        float seconds = (float)_watch.Elapsed.TotalSeconds;
        _watch.Restart();
        return MathF.Max(0f, seconds);
    }
}
