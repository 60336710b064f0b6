using Engine;
using Engine.Desktop;

namespace Catchback;

/// <summary><c>--audio-check</c>: plays the device check's pattern and prints one line per finding; the device's own
/// lines go to the game's log file. Exit 0 when every part was heard, 1 otherwise (no device included).</summary>
internal static class AudioCheck
{
    public static int Run(string? settingsDirectory)
    {
        var paths = SettingsPaths.Resolve(GameProject.description, settingsDirectory);
        using var fileLog = new FileLogSink(paths.logFile);
        var report = AudioDeviceCheck.Run(new Logger([new ConsoleLogSink(), fileLog]));
        foreach (var finding in report.findings) Console.Error.WriteLine(finding);
        Console.Error.WriteLine(report.passed ? "audio check passed" : "audio check FAILED");
        return report.passed ? CommandLine.ExitOk : CommandLine.ExitException;
    }
}
