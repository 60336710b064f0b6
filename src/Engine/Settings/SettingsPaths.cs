namespace Engine;

/// <summary>
/// Where stored settings, the log and analytics live, named after the project's application name (say "Name").
/// An explicit folder (<c>--settings-dir</c> or <c>NAME_SETTINGS_DIR</c>) holds all three. Otherwise settings go to
/// the user's configuration folder and the log and analytics to the state folder (Linux, each in <c>name</c>) or
/// beside the settings (Windows, macOS, in <c>Name</c>). The log is <c>name.log</c>.
/// </summary>
public sealed record SettingsPaths(string settingsDirectory, string stateDirectory, string? warning, string logFileName)
{
    public string settingsFile => Path.Combine(settingsDirectory, SettingsStore.FileName);
    public string logFile => Path.Combine(stateDirectory, logFileName);
    public string analyticsFile => Path.Combine(stateDirectory, "analytics.jsonl");

    /// <summary>The environment variable that names an explicit folder: the application name in capitals, then
    /// <c>_SETTINGS_DIR</c>.</summary>
    public static string EnvironmentVariableOf(ProjectDescription project)
    {
        ArgumentNullException.ThrowIfNull(project);
        return project.applicationName.ToUpperInvariant() + "_SETTINGS_DIR";
    }

    /// <summary>Works the folders out from an explicit choice, the environment and the platform.</summary>
    public static SettingsPaths Resolve(ProjectDescription project, string? explicitDirectory, Func<string, string?>? environment = null, AppPlatform? platform = null)
    {
        ArgumentNullException.ThrowIfNull(project);
        var name = project.applicationName;
        var lowerName = name.ToLowerInvariant();
        var logFileName = lowerName + ".log";
        environment ??= Environment.GetEnvironmentVariable;
        var chosen = NonEmpty(explicitDirectory) ?? NonEmpty(environment(EnvironmentVariableOf(project)));
        if (chosen is not null)
        {
            var full = Path.GetFullPath(chosen);
            return new SettingsPaths(full, full, null, logFileName);
        }

        var os = platform ?? ApplicationState.DetectPlatform();
        if (os is AppPlatform.WindowsPlayer or AppPlatform.WindowsEditor)
        {
            var appData = NonEmpty(environment("APPDATA"));
            if (appData is not null)
            {
                var dir = Path.Combine(appData, name);
                return new SettingsPaths(dir, dir, null, logFileName);
            }
            return TemporaryFallback(lowerName, logFileName);
        }

        var home = NonEmpty(environment("HOME"));
        if (os is AppPlatform.OSXPlayer or AppPlatform.OSXEditor)
        {
            if (home is null) return TemporaryFallback(lowerName, logFileName);
            var dir = Path.Combine(home, "Library", "Application Support", name);
            return new SettingsPaths(dir, dir, null, logFileName);
        }

        // XDG: a relative path in these variables is invalid and is ignored
        var config = Absolute(environment("XDG_CONFIG_HOME"));
        var state = Absolute(environment("XDG_STATE_HOME"));
        if (home is null && (config is null || state is null)) return TemporaryFallback(lowerName, logFileName);
        config ??= Path.Combine(home!, ".config");
        state ??= Path.Combine(home!, ".local", "state");
        return new SettingsPaths(Path.Combine(config, lowerName), Path.Combine(state, lowerName), null, logFileName);
    }

    private static SettingsPaths TemporaryFallback(string lowerName, string logFileName)
    {
        var dir = Path.Combine(Path.GetTempPath(), lowerName + "-" + Environment.UserName);
        return new SettingsPaths(dir, dir, $"no home folder found: settings and logs are kept in {dir}", logFileName);
    }

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;

    private static string? Absolute(string? s) => NonEmpty(s) is { } v && Path.IsPathRooted(v) ? v : null;
}
