namespace Engine;

/// <summary>
/// Plays a recording back: as the world's input source it reports, frame by frame, the input the recorded run had;
/// as its clock (<see cref="clock"/>) it gives each frame the time the recorded frame lasted (1/60 s where the
/// recording has none, as in a headless run).
/// </summary>
public sealed class InputReplay : IInputSource
{
    public const float HeadlessFrameSeconds = 1f / 60f;

    private readonly InputRecording _recording;
    private readonly List<TouchPoint> _touches = new(4);
    private int _next;
    private bool _held;
    private Vector2 _pointer;
    private int _width;
    private int _height;
    private DeviceOrientation? _orientation;

    public InputReplay(InputRecording recording)
    {
        _recording = recording;
        clock = new ReplayClock(this);
    }

    /// <summary>Frames polled so far.</summary>
    public int frames { get; private set; }

    public IFrameClock clock { get; }

    public void Poll(InputSnapshot frame)
    {
        int f = ++frames;
        frame.mousePressed = frame.mouseReleased = false;
        var events = _recording.events;
        for (; _next < events.Count && events[_next].frame <= f; _next++)
        {
            var e = events[_next];
            if (e.frame < f) continue;
            switch (e.kind)
            {
                case RecordedEventKind.Pointer: _pointer = new Vector2(e.x, e.y); break;
                case RecordedEventKind.Held: _held = e.number == 1; break;
                case RecordedEventKind.Press: frame.mousePressed = true; break;
                case RecordedEventKind.Release: frame.mouseReleased = true; break;
                case RecordedEventKind.Key: frame.keysPressed.Add((Key)e.number); break;
                case RecordedEventKind.Touches: _touches.Clear(); _touches.AddRange(e.touches!); break;
                case RecordedEventKind.Size: (_width, _height) = (e.number, (int)e.x); break;
                case RecordedEventKind.Orientation: _orientation = e.number < 0 ? null : (DeviceOrientation)e.number; break;
            }
        }
        frame.mouseHeld = _held;
        frame.mousePosition = _pointer;
        frame.touches.Clear();
        frame.touches.AddRange(_touches);
        frame.screenWidth = _width;
        frame.screenHeight = _height;
        frame.orientation = _orientation;
    }

    /// <summary>The recorded time of the frame about to run.</summary>
    private float NextFrameTime()
    {
        var events = _recording.events;
        int f = frames + 1;
        for (int i = _next; i < events.Count && events[i].frame <= f; i++)
            if (events[i].frame == f && events[i].kind == RecordedEventKind.FrameTime) return events[i].x;
        return HeadlessFrameSeconds;
    }

    private sealed class ReplayClock(InputReplay replay) : IFrameClock
    {
        public float NextFrameDelta() => replay.NextFrameTime();
    }
}
