using System.CommandLine;
using System.CommandLine.Invocation;
using Corvel;
using Engine;

namespace Catchback;

/// <summary>
/// <c>--help</c>: the options, then what the options cannot say: the controls and keys (the developer keys of
/// <c>--dev</c> taken from the game's own constants), where this machine keeps settings, log and analytics, and the
/// exit status.
/// </summary>
internal sealed class GameHelp(CommandLineAction optionsHelp) : SynchronousCommandLineAction
{
    public override bool ClearsParseErrors => true;

    public override int Invoke(ParseResult parseResult)
    {
        int status = optionsHelp is SynchronousCommandLineAction options ? options.Invoke(parseResult) : 0;
        var paths = SettingsPaths.Resolve(GameProject.description, parseResult.GetValue<string?>("--settings-dir"));
        Write(parseResult.InvocationConfiguration.Output, paths);
        return status;
    }

    /// <summary>Puts this after the options' own help of <paramref name="root"/>.</summary>
    public static void AddTo(RootCommand root)
    {
        foreach (var option in root.Options)
        {
            if (option is System.CommandLine.Help.HelpOption help && help.Action is { } action) help.Action = new GameHelp(action);
        }
    }

    private static void Write(TextWriter o, SettingsPaths paths)
    {
        o.WriteLine("Controls:");
        Row(o, "tap or click", "start a level; press the buttons on screen");
        Row(o, "hold and drag", "when time slows, steer the hand onto bullets: it catches those it touches");
        Row(o, "let go", "throw every caught bullet back along its crosshair");
        Row(o, "Esc", "pause or resume; the game also pauses when its window loses focus or is minimised,");
        Row(o, "", "and a click or tap resumes it (that click does nothing else)");
        Row(o, "F11", "switch between a window and borderless fullscreen");
        o.WriteLine();
        o.WriteLine("Developer keys (with --dev):");
        Row(o, Name(GameManager.NextLevelKey), "count this level as won and go on to the next");
        Row(o, Name(GameManager.PreviousLevelKey), "back to the level before (one win fewer)");
        Row(o, Name(GameManager.ReplayLevelKey), "replay this level");
        Row(o, Name(LevelManager.ReloadLevelKey), "read this level's file again and restart it (a broken file shows its problems;");
        Row(o, "", "fix it and press again); a debug build reads the level files of its source tree");
        Row(o, Name(GameManager.WinKey), "win this level: the win screen");
        Row(o, Name(GameManager.LoseKey), "lose this level: the lose screen");
        Row(o, Name(GameManager.ThrowKey), "throw a player's bullet at the enemy the player faces");
        Row(o, Name(DeveloperShooter.FireKey), "a practice dummy ahead fires one bullet at the player");
        Row(o, Name(DeveloperShooter.ShurikenKey), "the same dummy throws one shuriken at the player");
        Row(o, Name(PopupDeveloperKeys.ConfirmKey), "open a yes/no popup (the answer goes to the log)");
        Row(o, Name(PopupDeveloperKeys.InfoKey), "open a message popup");
        o.WriteLine();
        o.WriteLine("Files, on this machine:");
        Row(o, "settings", paths.settingsFile);
        Row(o, "log", paths.logFile);
        Row(o, "analytics", paths.analyticsFile);
        o.WriteLine($"  --settings-dir DIR or the environment variable {SettingsPaths.EnvironmentVariableOf(GameProject.description)} puts all three in DIR.");
        if (paths.warning is not null) o.WriteLine($"  ({paths.warning})");
        o.WriteLine();
        o.WriteLine("Exit status:");
        Row(o, $"{CommandLine.ExitOk}", "normal");
        Row(o, $"{CommandLine.ExitException}", "an exception was logged, or a screenshot could not be saved");
        Row(o, $"{CommandLine.ExitBadCommandLine}", "a bad command line, or no window could be opened (no display)");
    }

    private static string Name(Key key) => key.ToString();

    private static void Row(TextWriter o, string what, string meaning) => o.WriteLine($"  {what,-16}{meaning}");
}
