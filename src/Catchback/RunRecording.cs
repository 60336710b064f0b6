using Engine;

namespace Catchback;

/// <summary>
/// <c>--record</c> and <c>--replay</c> for one run: the recorder that notes the input as it enters the world, or
/// the replay that gives it back. A replay starts as the recording did (its seed, first level, developer mode,
/// screen size and stored settings, held in memory so the player's own settings are neither read nor written) and
/// lasts as many frames.
/// </summary>
internal sealed class RunRecording : IDisposable
{
    private InputRecorder? _recorder;
    private InputReplay? _replay;
    private InputRecording? _played;

    public bool isReplay => _replay is not null;

    /// <summary>Reads the recording a replay plays; null with the reason (the line at fault) when it is not one.</summary>
    public static RunRecording? ForReplay(string path, out RunOptions replayed, RunOptions options, out string? error)
    {
        replayed = options;
        try
        {
            var recording = InputRecording.Read(path);
            replayed = options with
            {
                seed = recording.seed,
                level = recording.startLevel,
                developerMode = recording.developerMode,
                windowWidth = recording.screenWidth,
                windowHeight = recording.screenHeight,
                // --frames may stop a replay early, never run it past its end
                frames = options.frames is { } limit ? Math.Min(limit, recording.frames) : recording.frames,
            };
            error = null;
            return new RunRecording { _replay = new InputReplay(recording), _played = recording };
        }
        catch (InputRecordingException ex)
        {
            error = ex.Message;
            return null;
        }
    }

    /// <summary>The recorded seed, so that the run a recording makes can be made again.</summary>
    public static RunOptions WithSeed(RunOptions options) =>
        options.seed is null ? options with { seed = System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue) } : options;

    /// <summary>The settings a replay starts from: the recorded run's, in memory only.</summary>
    public SettingsStore? ReplaySettings()
    {
        if (_played is null) return null;
        var store = SettingsStore.InMemory();
        foreach (var (key, value) in _played.settings) store.SetInt(key, value);
        return store;
    }

    /// <summary>Starts the recording, its header from the world as it is before the first scene loads.</summary>
    public static RunRecording? ForRecord(string path, RunOptions options, World world, out string? error)
    {
        var header = new InputRecording
        {
            seed = options.seed ?? world.Rng.seed,
            startLevel = options.level ?? 0,
            developerMode = options.developerMode,
            screenWidth = options.windowWidth,
            screenHeight = options.windowHeight,
        };
        foreach (var kv in world.Settings.values.OrderBy(kv => kv.Key, StringComparer.Ordinal)) header.settings.Add(kv);
        var recorder = InputRecorder.Create(path, header, out error);
        return recorder is null ? null : new RunRecording { _recorder = recorder };
    }

    /// <summary>The clock a run's frames take: the replay's, or the given one, noted by the recorder in a window.</summary>
    public IFrameClock Clock(IFrameClock usual, bool noteTimes) =>
        _replay?.clock ?? (_recorder is not null && noteTimes ? _recorder.WrapClock(usual) : usual);

    /// <summary>After the window's input and the bot's finger are in place: the recorder steps in between them and
    /// the world, or the replay replaces them.</summary>
    public void Install(World world)
    {
        _recorder?.Install(world);
        if (_replay is not null) world.GetSystem<InputSystem>().source = _replay;
    }

    /// <summary>At the end of the run: the end line of a recording.</summary>
    public void Finish() => _recorder?.Finish();

    public void Dispose() => _recorder?.Dispose();
}
