namespace Engine;

public enum RecordedEventKind
{
    FrameTime,
    Pointer,
    Held,
    Press,
    Release,
    Key,
    Touches,
    Size,
    Orientation,
}

/// <summary>One line of a recording after its frame number: what changed in that frame's input.</summary>
public readonly record struct RecordedEvent(int frame, RecordedEventKind kind, float x = 0, float y = 0, int number = 0, TouchPoint[]? touches = null)
{
    public string Format() => kind switch
    {
        RecordedEventKind.FrameTime => $"{frame} dt {InputRecording.Number(x)}",
        RecordedEventKind.Pointer => $"{frame} pointer {InputRecording.Number(x)} {InputRecording.Number(y)}",
        RecordedEventKind.Held => $"{frame} held {number}",
        RecordedEventKind.Press => $"{frame} press",
        RecordedEventKind.Release => $"{frame} release",
        RecordedEventKind.Key => $"{frame} key {(Key)number}",
        RecordedEventKind.Touches => $"{frame} touches{FormatTouches(touches!)}",
        RecordedEventKind.Size => $"{frame} size {number} {(int)x}",
        _ => $"{frame} orientation {(number < 0 ? "none" : ((DeviceOrientation)number).ToString())}",
    };

    private static string FormatTouches(TouchPoint[] touches)
    {
        if (touches.Length == 0) return " none";
        var text = new System.Text.StringBuilder();
        foreach (var t in touches)
            text.Append(' ').Append(InputRecording.Number(t.id)).Append(' ').Append(InputRecording.Number(t.position.X)).Append(' ').Append(InputRecording.Number(t.position.Y));
        return text.ToString();
    }

    internal static RecordedEvent Parse(int frame, string[] w)
    {
        if (w.Length < 2) throw new FormatException($"frame {frame} has no event");
        switch (w[1])
        {
            case "dt":
                InputRecording.Only(w, 3);
                float dt = InputRecording.Float(w, 2);
                if (dt < 0) throw new FormatException("a frame time is not negative");
                return new(frame, RecordedEventKind.FrameTime, x: dt);
            case "pointer": InputRecording.Only(w, 4); return new(frame, RecordedEventKind.Pointer, InputRecording.Float(w, 2), InputRecording.Float(w, 3));
            case "held":
                InputRecording.Only(w, 3);
                int held = InputRecording.Int(w, 2, 0);
                if (held > 1) throw new FormatException("held is 0 or 1");
                return new(frame, RecordedEventKind.Held, number: held);
            case "press": InputRecording.Only(w, 2); return new(frame, RecordedEventKind.Press);
            case "release": InputRecording.Only(w, 2); return new(frame, RecordedEventKind.Release);
            case "key":
                InputRecording.Only(w, 3);
                if (w.Length < 3 || !Enum.TryParse<Key>(w[2], ignoreCase: false, out var key) || !Enum.IsDefined(key) || int.TryParse(w[2], out _))
                    throw new FormatException($"'{(w.Length < 3 ? "" : w[2])}' is not a key");
                return new(frame, RecordedEventKind.Key, number: (int)key);
            case "touches":
                if (w.Length == 3 && w[2] == "none") return new(frame, RecordedEventKind.Touches, touches: []);
                if (w.Length < 5 || (w.Length - 2) % 3 != 0) throw new FormatException("touches are 'id x y' each, or none");
                var touches = new TouchPoint[(w.Length - 2) / 3];
                for (int i = 0; i < touches.Length; i++)
                    touches[i] = new TouchPoint(InputRecording.Int(w, 2 + i * 3, int.MinValue), new Vector2(InputRecording.Float(w, 3 + i * 3), InputRecording.Float(w, 4 + i * 3)));
                return new(frame, RecordedEventKind.Touches, touches: touches);
            case "size": InputRecording.Only(w, 4); return new(frame, RecordedEventKind.Size, x: InputRecording.Int(w, 3, 0), number: InputRecording.Int(w, 2, 0));
            case "orientation":
                InputRecording.Only(w, 3);
                if (w.Length < 3) throw new FormatException("orientation needs a name or none");
                if (w[2] == "none") return new(frame, RecordedEventKind.Orientation, number: -1);
                if (!Enum.TryParse<DeviceOrientation>(w[2], ignoreCase: false, out var o) || !Enum.IsDefined(o) || int.TryParse(w[2], out _))
                    throw new FormatException($"'{w[2]}' is not an orientation");
                return new(frame, RecordedEventKind.Orientation, number: (int)o);
            default: throw new FormatException($"'{w[1]}' is not an input event");
        }
    }
}
