using Catchback.Autoplay;
using Engine;
using Engine.Desktop;

namespace Catchback;

/// <summary>Sets up the world for a run (settings, log, scenes), picks the host (window or headless) and runs it.</summary>
internal static class GameRunner
{
    public static int Run(RunOptions options)
    {
        // the sounds take a moment to make: under way while the window opens and the settings are read
        if (!options.demo) GameSounds.MakeInBackground();
        // without a display the windowing library crashes the process: refuse before touching it
        if (!options.headless && DesktopDisplay.FindProblem() is { } displayProblem)
        {
            RefuseWindow(displayProblem);
            return CommandLine.ExitBadCommandLine;
        }

        RunRecording? replay = null;
        if (options.replayPath is { } replayPath)
        {
            replay = RunRecording.ForReplay(replayPath, out options, options, out var replayError);
            if (replay is null)
            {
                Console.Error.WriteLine($"catchback: {replayError}");
                return CommandLine.ExitBadCommandLine;
            }
        }
        if (options.recordPath is not null) options = RunRecording.WithSeed(options);

        var paths = SettingsPaths.Resolve(GameProject.description, options.settingsDirectory);
        using var fileLog = new FileLogSink(paths.logFile);
        var logger = new Logger([new ConsoleLogSink(), fileLog]);
        if (paths.warning is not null) logger.Write(LogLevel.Warning, paths.warning);

        RunReport? report = null;
        if (options.reportPath is { } reportPath)
        {
            report = RunReport.Create(reportPath, out var reportError);
            if (report is null)
            {
                Console.Error.WriteLine($"catchback: {reportError}");
                return CommandLine.ExitBadCommandLine;
            }
        }
        using var reportScope = report;

        // a later run in the same process starts from the game's state at process start, as the first one did
        StaticState.ResetAll();
        LevelAnalytics.eventsFile = paths.analyticsFile;
        SceneBuild build;
        try { build = options.demo ? DemoScene.CreateBuild() : GameScenes.CreateBuild(LevelsFolder(options, logger)); }
        catch (LevelFileException ex)
        {
            foreach (var problem in ex.problems) logger.Write(LogLevel.Error, problem);
            return CommandLine.ExitException;
        }

        var world = new World(new WorldOptions
        {
            project = GameProject.description,
            seed = options.seed,
            developerMode = options.developerMode,
            logger = logger,
            settings = replay?.ReplaySettings() ?? SettingsStore.Open(paths.settingsDirectory, logger),
            build = build,
            prepareScenesOnWorker = false,
            screenWidth = options.windowWidth,
            screenHeight = options.windowHeight,
        });
        var recording = replay;
        if (options.recordPath is { } recordPath)
        {
            recording = RunRecording.ForRecord(recordPath, options, world, out var recordError);
            if (recording is null)
            {
                world.Dispose();
                Console.Error.WriteLine($"catchback: {recordError}");
                return CommandLine.ExitBadCommandLine;
            }
        }
        using var recordingScope = recording;
        // the bot's unsteadiness repeats with the run's seed, the generated one when none was given
        var bot = options.autoplay ? new AutoplayBot(new BotSkill(options.botSkill), world.Rng.seed) : null;
        var observer = new RunObserver(bot, report, options.levels, world.Scenes.sceneCount - 1)
        {
            // a replay answers the screens as the recorded run did
            isWatched = (!options.headless && !options.autoplay) || replay is not null,
        };
        return options.headless ? RunHeadless(world, options, logger, observer, recording) : RunDesktop(world, options, logger, observer, recording);
    }

    /// <summary>Beside the game; in developer mode the source tree's, where a debug build has one, so the reload
    /// key shows the level file being edited.</summary>
    private static string LevelsFolder(RunOptions options, Logger logger)
    {
        if (!options.developerMode || LevelFiles.sourceFolder is not { } source) return LevelFiles.folder;
        logger.Write(LogLevel.Info, $"developer mode: levels are read from {source}");
        return source;
    }

    private static int RunHeadless(World world, RunOptions options, Logger logger, RunObserver observer, RunRecording? recording)
    {
        var host = new GameHost(world, recording?.Clock(new FixedFrameClock(1f / 60f), noteTimes: false) ?? new FixedFrameClock(1f / 60f), NullRenderer.Instance);
        observer.Attach(world);
        recording?.Install(world);
        host.afterFrame = observer.AfterFrame;
        try
        {
            if (!StartFirstScene(world, options, logger)) return CommandLine.ExitBadCommandLine;
            host.Run(options.frames);
        }
        catch (Exception ex)
        {
            logger.Write(LogLevel.Exception, $"{ex.GetType().Name}: {ex.Message}", ex);
        }
        finally
        {
            FinishRun(world, options, logger, observer, recording);
            host.Shutdown();
        }
        return Failed(logger, observer) ? CommandLine.ExitException : CommandLine.ExitOk;
    }

    private static int RunDesktop(World world, RunOptions options, Logger logger, RunObserver observer, RunRecording? recording)
    {
        var desktop = DesktopHost.TryOpen(world, new DesktopWindowOptions
        {
            width = options.windowWidth,
            height = options.windowHeight,
            fullscreen = options.fullscreen,
            antialiasing = options.antialiasing,
            // the bot plays on whatever the desktop does; a person finds the game paused where they left it
            pauseOnFocusLoss = !options.autoplay && recording?.isReplay != true,
            clock = recording?.Clock(new DesktopClock(), noteTimes: true),
        });
        if (desktop is null)
        {
            world.Dispose();
            RefuseWindow(DesktopDisplay.FindProblem());
            return CommandLine.ExitBadCommandLine;
        }
        // after the host, so the bot's input replaces the window's
        observer.Attach(world);
        recording?.Install(world);
        desktop.afterFrame = observer.AfterFrame;
        bool screenshotFailed = false;
        try
        {
            if (!StartFirstScene(world, options, logger)) return CommandLine.ExitBadCommandLine;
            desktop.Run(options.frames);
            if (options.screenshotPath is { } path) screenshotFailed = !desktop.SaveScreenshot(path);
        }
        catch (Exception ex)
        {
            logger.Write(LogLevel.Exception, $"{ex.GetType().Name}: {ex.Message}", ex);
        }
        finally
        {
            FinishRun(world, options, logger, observer, recording);
            desktop.Shutdown();
        }
        return Failed(logger, observer) || screenshotFailed ? CommandLine.ExitException : CommandLine.ExitOk;
    }

    /// <summary>After the last frame, before the world goes: the recording's end, the state hash, the report's summary.</summary>
    private static void FinishRun(World world, RunOptions options, Logger logger, RunObserver observer, RunRecording? recording)
    {
        recording?.Finish();
        string hash = StateHash.Of(world);
        if (recording is not null) logger.Write(LogLevel.Info, $"state hash: {hash}");
        observer.Finish(world, options.seed, hash);
    }

    private static void RefuseWindow(string? problem)
    {
        Console.Error.WriteLine(DesktopDisplay.NoDisplayMessage);
        if (problem is not null) Console.Error.WriteLine($"catchback: {problem}");
    }

    /// <summary>A run fails on a logged exception, and on a level that could not be loaded: the game showed its
    /// problems and played on, but what shipped is broken.</summary>
    private static bool Failed(Logger logger, RunObserver observer) => logger.exceptionCount > 0 || observer.brokenLevels.Count > 0;

    private static bool StartFirstScene(World world, RunOptions options, Logger logger)
    {
        int first = options.level ?? 0;
        if (!world.Scenes.IsValidIndex(first))
        {
            logger.Write(LogLevel.Error, $"cannot start: --level {first} is not in the build (0 to {world.Scenes.sceneCount - 1})");
            return false;
        }
        if (first >= 1 && !options.demo)
        {
            // A level opened directly would divert to the loading scene, which loads the stored level:
            // store the asked-for level, so the loading sequence runs and then opens it.
            world.Settings.SetInt(LevelManager.CurrentLevelKey, first);
            first = 0;
        }
        return world.Scenes.LoadNow(first);
    }
}
