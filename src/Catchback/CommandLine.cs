using System.CommandLine;

namespace Catchback;

/// <summary>The executable's options. Exit status: 0 normal, 1 when an exception was logged, 2 for a bad command line.</summary>
internal static class CommandLine
{
    public const int ExitOk = 0;
    public const int ExitException = 1;
    public const int ExitBadCommandLine = 2;

    public static int Run(string[] args)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window: silent audio, fixed 1/60 s frames as fast as possible" };
        var frames = IntOption("--frames", "Stop after N frames", minimum: 0);
        var seed = IntOption("--seed", "Seed the shared random generator", minimum: int.MinValue);
        var settingsDir = new Option<string?>("--settings-dir") { Description = "Where settings, log and analytics live", HelpName = "DIR" };
        var level = IntOption("--level", "Start at build index N", minimum: 0);
        var dev = new Option<bool>("--dev") { Description = "Developer mode: debug keys, editor-only behaviour" };
        var window = WindowSizeOption();
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start as a borderless window covering the screen (F11 switches)" };
        var screenshot = new Option<string?>("--screenshot") { Description = $"Save the last frame, interface included, as {Engine.Desktop.ScreenCapture.WritableFormats} by its name (needs the window)", HelpName = "FILE" };
        var msaa = new Option<bool>("--msaa") { Description = "Smooth edges with 4x multisampling (about doubles the frame time under software OpenGL)" };
        var autoplay = new Option<bool>("--autoplay") { Description = "The built-in bot plays: taps to start, catches bullets, aims at enemies, lets go, presses the end screens' buttons" };
        var levels = LevelsOption();
        var botSkill = BotSkillOption();
        var report = new Option<string?>("--report") { Description = "Write JSON lines: one per level ending, one summary at exit", HelpName = "FILE" };
        var audioCheck = new Option<bool>("--audio-check") { Description = "Play a test pattern on the sound device, measure what it mixed, and exit 0 when every part was heard" };
        var record = new Option<string?>("--record") { Description = "Write the seed and every input event with its frame to FILE (plain text lines), for --replay", HelpName = "FILE" };
        var replay = new Option<string?>("--replay") { Description = "Play a --record file back: the same run, the same report and state hash, headless or in a window", HelpName = "FILE" };
        var demo = new Option<bool>("--demo") { Description = "Show the engine's demo scene instead of the game (a check of the renderer)" };

        var root = new RootCommand("Catchback: catch the bullets, throw them back.")
        {
            headless, frames, seed, settingsDir, level, dev, window, fullscreen, msaa, screenshot, autoplay, levels, botSkill, report, audioCheck, demo,
            record, replay,
        };
        root.Validators.Add(r =>
        {
            if (r.GetValue(headless) && !string.IsNullOrEmpty(r.GetValue(screenshot)))
                r.AddError("--screenshot needs the window: leave out --headless");
            if (r.GetResult(levels) is not null && !r.GetValue(autoplay)) r.AddError("--levels counts the bot's levels: add --autoplay");
            if (r.GetResult(botSkill) is not null && !r.GetValue(autoplay)) r.AddError("--bot-skill sets how well the bot plays: add --autoplay");
            if (r.GetValue(report) is "") r.AddError("--report needs a file name, for example --report run.jsonl");
            if (r.GetValue(screenshot) is "") r.AddError("--screenshot needs a file name, for example --screenshot shot.png");
            else if (r.GetValue(screenshot) is { } shot && !Engine.Desktop.ScreenCapture.CanWrite(shot))
                r.AddError($"--screenshot takes the image format from the file's ending ({Engine.Desktop.ScreenCapture.WritableFormats}): '{shot}' has none of them");
            // a blank folder (an unset shell variable, say) must not quietly mean the player's real settings
            if (r.GetResult(settingsDir) is { Tokens: [var folder] } && string.IsNullOrWhiteSpace(folder.Value))
                r.AddError("--settings-dir needs a folder, for example --settings-dir ./play; leave it out for the usual folder");
        });
        root.Validators.Add(r => RecordingProblems(r, record, replay, [(autoplay, "the recording is the input"), (seed, "the recording has the seed"),
            (level, "the recording has the first level"), (dev, "the recording has the mode"), (window, "the recording has the screen size"), (record, "it would record the recording")]));
        GameHelp.AddTo(root);

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) Console.Error.WriteLine($"catchback: {e.Message}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return ExitBadCommandLine;
        }

        int status = ExitOk;
        root.SetAction(p =>
        {
            if (p.GetValue(audioCheck)) return status = AudioCheck.Run(p.GetValue(settingsDir));
            var options = new RunOptions
            {
                headless = p.GetValue(headless),
                frames = p.GetValue(frames),
                seed = p.GetValue(seed),
                settingsDirectory = p.GetValue(settingsDir),
                level = p.GetValue(level),
                developerMode = p.GetValue(dev),
                windowWidth = p.GetValue(window)?.width ?? 540,
                windowHeight = p.GetValue(window)?.height ?? 960,
                fullscreen = p.GetValue(fullscreen),
                antialiasing = p.GetValue(msaa),
                screenshotPath = p.GetValue(screenshot),
                autoplay = p.GetValue(autoplay),
                levels = p.GetValue(levels),
                botSkill = p.GetValue(botSkill) ?? 1f,
                reportPath = p.GetValue(report),
                demo = p.GetValue(demo),
                recordPath = p.GetValue(record),
                replayPath = p.GetValue(replay),
            };
            status = GameRunner.Run(options);
            return status;
        });
        int invoked = parsed.Invoke();
        return invoked != 0 ? invoked : status;
    }

    /// <summary>--record and --replay need a file; a replay takes no option the recording already fixes.</summary>
    private static void RecordingProblems(System.CommandLine.Parsing.CommandResult r, Option<string?> record, Option<string?> replay, (Option option, string why)[] fixedByRecording)
    {
        if (r.GetValue(record) is "") r.AddError("--record needs a file name, for example --record run.rec");
        if (r.GetValue(replay) is not { } replayed) return;
        if (replayed.Length == 0) { r.AddError("--replay needs a file name, for example --replay run.rec"); return; }
        foreach (var (option, why) in fixedByRecording)
            if (r.GetResult(option) is not null) r.AddError($"--replay cannot take {option.Name}: {why}");
    }

    /// <summary>"--levels N" (at least 1) or "--levels all".</summary>
    private static Option<int?> LevelsOption() => new("--levels")
    {
        Description = "With --autoplay: stop after N level endings; 'all' plays one pass: as many wins as the build has levels (every level in order from fresh progress), or until three losses in a row",
        HelpName = "N|all",
        CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
            if (text == "all") return Autoplay.RunObserver.AllLevels;
            if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 1) return n;
            r.AddError($"--levels takes a whole number of at least 1 or 'all', not '{text}'");
            return null;
        },
    };

    /// <summary>"--bot-skill S": a number from 0 (a beginner) to 1 (the bot's best).</summary>
    private static Option<float?> BotSkillOption() => new("--bot-skill")
    {
        Description = "With --autoplay: how well the bot plays, from 0 (slow to react, unsteady aim) to 1 (its best, the default)",
        HelpName = "0..1",
        CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
            if (float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float skill)
                && float.IsFinite(skill) && skill >= 0f && skill <= 1f) return skill;
            r.AddError($"--bot-skill takes a number from 0 to 1, like 0.5, not '{text}'");
            return null;
        },
    };

    /// <summary>"--window WxH": a size no smaller than the window's minimum.</summary>
    private static Option<(int width, int height)?> WindowSizeOption() => new("--window")
    {
        Description = "Window size in pixels (default 540x960, at least 270x480)",
        HelpName = "WxH",
        CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
            var parts = text.Split('x', 'X');
            var invariant = System.Globalization.CultureInfo.InvariantCulture;
            if (parts.Length != 2
                || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, invariant, out int w)
                || !int.TryParse(parts[1], System.Globalization.NumberStyles.None, invariant, out int h))
            {
                r.AddError($"--window takes a size like 540x960, not '{text}'");
                return null;
            }
            if (w < Engine.Desktop.DesktopWindowOptions.MinimumWidth || h < Engine.Desktop.DesktopWindowOptions.MinimumHeight || w > 16384 || h > 16384)
            {
                r.AddError($"--window must be from {Engine.Desktop.DesktopWindowOptions.MinimumWidth}x{Engine.Desktop.DesktopWindowOptions.MinimumHeight} to 16384x16384, not {w}x{h}");
                return null;
            }
            return (w, h);
        },
    };

    /// <summary>An integer option whose bad values get a message that names the option and what it takes.</summary>
    private static Option<int?> IntOption(string name, string description, int minimum) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
            if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int value))
            {
                r.AddError($"{name} takes a whole number, not '{text}'");
                return null;
            }
            if (value < minimum)
            {
                r.AddError($"{name} must be at least {minimum}, not {value}");
                return null;
            }
            return value;
        },
    };
}
