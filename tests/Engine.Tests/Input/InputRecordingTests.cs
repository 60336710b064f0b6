using System.Globalization;

namespace Engine.Tests;

/// <summary>Input written to a recording and read back: every kind of event reaches the same frame as it did.</summary>
public class InputRecordingTests
{
    [Fact]
    public void EveryKindOfEvent_RecordedAndReplayed_GivesTheSameFrames()
    {
        using var ui = new UiFixture();
        var path = Path.Combine(Path.GetTempPath(), "catchback-rec-" + Guid.NewGuid().ToString("N") + ".rec");
        var header = new InputRecording { seed = -5, startLevel = 2, developerMode = true, screenWidth = 300, screenHeight = 600 };
        header.settings.Add(new("a key with spaces", 7));
        using var recorder = InputRecorder.Create(path, header, out var error) ?? throw new InvalidOperationException(error);
        recorder.Install(ui.world);
        var clock = recorder.WrapClock(new FixedFrameClock(0.0123f));
        var s = ui.input;
        Action[] frames =
        [
            () => s.SetScreenSize(300, 600),
            () => s.PressPointer(new Vector2(10.25f, 1f / 3f)),
            () => { s.MovePointer(new Vector2(11, 12)); s.PressKey(Key.Escape); s.PressKey(Key.N); },
            () => { s.TouchDown(4, new Vector2(1, 2)); s.TouchDown(9, new Vector2(-3.5f, 4)); },
            () => { s.ReleasePointer(); s.TouchMove(9, new Vector2(5, 6)); s.SetOrientation(DeviceOrientation.LandscapeRight); },
            () => { s.TouchUp(4); s.TouchUp(9); s.SetOrientation(null); s.Tap(new Vector2(7, 8)); },
            () => { },
        ];
        var recorded = new List<string>();
        foreach (var step in frames)
        {
            step();
            clock.NextFrameDelta();
            recorded.Add(Describe(Poll(recorder)));
        }
        recorder.Finish();
        recorder.Dispose(); // closed before it is read back

        var recording = InputRecording.Read(path);
        File.Delete(path);
        Assert.Equal((-5, 2, true, 300, 600, frames.Length), (recording.seed, recording.startLevel, recording.developerMode, recording.screenWidth, recording.screenHeight, recording.frames));
        Assert.Equal([new("a key with spaces", 7)], recording.settings);
        var replay = new InputReplay(recording);
        var replayed = new List<string>();
        for (int i = 0; i < frames.Length; i++)
        {
            Assert.Equal(0.0123f, replay.clock.NextFrameDelta());
            replayed.Add(Describe(Poll(replay)));
        }
        Assert.Equal(recorded, replayed);
        // and the frames say what the script did: the tap's two edges in one frame, the keys in order
        Assert.Equal("held=False press=True release=True at 7,8 keys= touches= size=300x600 orientation=", recorded[5]);
        Assert.Equal("held=True press=False release=False at 11,12 keys=Escape N touches= size=300x600 orientation=", recorded[2]);
    }

    private static InputSnapshot Poll(IInputSource source)
    {
        var frame = new InputSnapshot();
        source.Poll(frame);
        return frame;
    }

    private static string Describe(InputSnapshot f) => string.Create(CultureInfo.InvariantCulture,
        $"held={f.mouseHeld} press={f.mousePressed} release={f.mouseReleased} at {f.mousePosition.X},{f.mousePosition.Y} keys={string.Join(' ', f.keysPressed)} touches={string.Join(';', f.touches.Select(t => $"{t.id}:{t.position.X},{t.position.Y}"))} size={f.screenWidth}x{f.screenHeight} orientation={f.orientation}");
}
