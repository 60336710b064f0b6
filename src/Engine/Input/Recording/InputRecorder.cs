namespace Engine;

/// <summary>
/// Writes a run's input to a recording as it goes: it stands between the world and the real input source (the
/// window, or the bot's finger) and notes every change that source reports, under the frame it reached the game
/// in. A window's frames last what the wall clock says, so <see cref="WrapClock"/> notes their times too.
/// </summary>
public sealed class InputRecorder : IInputSource, IDisposable
{
    private IInputSource? _inner;
    private readonly TextWriter _out;
    private readonly List<TouchPoint> _lastTouches = new(4);
    private bool _lastHeld;
    private Vector2 _lastPointer;
    private int _lastWidth;
    private int _lastHeight;
    private DeviceOrientation? _lastOrientation;
    private float? _pendingFrameTime;
    private bool _finished;

    /// <summary>Frames polled so far.</summary>
    public int frames { get; private set; }

    private InputRecorder(TextWriter output) => _out = output;

    /// <summary>Starts a recording at <paramref name="path"/> with its header; null with the reason when the file
    /// cannot be written.</summary>
    public static InputRecorder? Create(string path, InputRecording header, out string? error)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var writer = new StreamWriter(full, append: false) { NewLine = "\n" };
            foreach (var line in header.HeaderLines()) writer.WriteLine(line);
            error = null;
            return new InputRecorder(writer);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write the recording {path}: {ex.Message}";
            return null;
        }
    }

    /// <summary>A clock that hands on <paramref name="inner"/>'s frame times and notes each in the recording.</summary>
    public IFrameClock WrapClock(IFrameClock inner) => new NotingClock(this, inner);

    /// <summary>Steps in between the world and its input source (the window's, or the bot's finger): install it
    /// after them.</summary>
    public void Install(World world)
    {
        var input = world.GetSystem<InputSystem>();
        _inner = input.source;
        input.source = this;
    }

    public void Poll(InputSnapshot frame)
    {
        _inner?.Poll(frame);
        int f = ++frames;
        if (_pendingFrameTime is { } dt) Write(new RecordedEvent(f, RecordedEventKind.FrameTime, x: dt));
        _pendingFrameTime = null;
        if (frame.mousePosition != _lastPointer) Write(new RecordedEvent(f, RecordedEventKind.Pointer, frame.mousePosition.X, frame.mousePosition.Y));
        if (frame.mouseHeld != _lastHeld) Write(new RecordedEvent(f, RecordedEventKind.Held, number: frame.mouseHeld ? 1 : 0));
        if (frame.mousePressed) Write(new RecordedEvent(f, RecordedEventKind.Press));
        if (frame.mouseReleased) Write(new RecordedEvent(f, RecordedEventKind.Release));
        foreach (var key in frame.keysPressed) Write(new RecordedEvent(f, RecordedEventKind.Key, number: (int)key));
        if (!SameTouches(frame.touches)) Write(new RecordedEvent(f, RecordedEventKind.Touches, touches: frame.touches.ToArray()));
        if (frame.screenWidth != _lastWidth || frame.screenHeight != _lastHeight) Write(new RecordedEvent(f, RecordedEventKind.Size, x: frame.screenHeight, number: frame.screenWidth));
        if (frame.orientation != _lastOrientation) Write(new RecordedEvent(f, RecordedEventKind.Orientation, number: frame.orientation is { } o ? (int)o : -1));
        (_lastPointer, _lastHeld, _lastWidth, _lastHeight, _lastOrientation) = (frame.mousePosition, frame.mouseHeld, frame.screenWidth, frame.screenHeight, frame.orientation);
        _lastTouches.Clear();
        _lastTouches.AddRange(frame.touches);
    }

    /// <summary>Closes the recording with its end line: the frames the run lasted.</summary>
    public void Finish()
    {
        if (_finished) return;
        _finished = true;
        _out.WriteLine($"end {frames}");
        _out.Flush();
    }

    public void Dispose()
    {
        _out.Dispose();
    }

    private bool SameTouches(List<TouchPoint> touches)
    {
        if (touches.Count != _lastTouches.Count) return false;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i] != _lastTouches[i]) return false;
        return true;
    }

    private void Write(in RecordedEvent e) => _out.WriteLine(e.Format());

    private sealed class NotingClock(InputRecorder recorder, IFrameClock inner) : IFrameClock
    {
        public float NextFrameDelta()
        {
            // noted with the next frame's input; a pass the window holds is no frame, and its time is noted over
            float dt = inner.NextFrameDelta();
            recorder._pendingFrameTime = dt;
            return dt;
        }
    }
}
