namespace Engine;

/// <summary>
/// Where stored settings, the log and analytics live, named after the project's application name (say "Name").
/// An explicit folder (<c>--settings-dir</c> or <c>NAME_SETTINGS_DIR</c>) holds all three. Otherwise settings go to
/// the user's configuration folder and the log and analytics to the state folder (Linux, each in <c>name</c>) or
/// beside the settings (Windows, macOS, in <c>Name</c>). The log is <c>name.log</c>. Without a home folder all three
/// go to <c>name-user</c> in the temporary folder, which is made private to the user (see <see cref="PrivateFolder"/>).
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

    /// <summary>Works the folders out from an explicit choice (null for none), the environment and the platform.
    /// The temporary fallback folder is made here, so that it is the user's own before anything is written.</summary>
    public static SettingsPaths Resolve(ProjectDescription project, string? explicitDirectory, Func<string, string?>? environment = null, AppPlatform? platform = null)
    {
        ArgumentNullException.ThrowIfNull(project);
        // an empty choice is a mistake (an unset shell variable, say), not a wish for the default folder
        if (explicitDirectory is not null && string.IsNullOrWhiteSpace(explicitDirectory))
            throw new ArgumentException("the settings folder is empty: name a folder, or pass null for the default", nameof(explicitDirectory));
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
            return TemporaryFallback(Path.GetTempPath(), lowerName, logFileName);
        }

        // as the C library does, TMPDIR names the temporary folder
        var temp = Absolute(environment("TMPDIR")) ?? "/tmp";
        var home = NonEmpty(environment("HOME"));
        if (os is AppPlatform.OSXPlayer or AppPlatform.OSXEditor)
        {
            if (home is null) return TemporaryFallback(temp, lowerName, logFileName);
            var dir = Path.Combine(home, "Library", "Application Support", name);
            return new SettingsPaths(dir, dir, null, logFileName);
        }

        // XDG: a relative path in these variables is invalid and is ignored
        var config = Absolute(environment("XDG_CONFIG_HOME"));
        var state = Absolute(environment("XDG_STATE_HOME"));
        if (home is null && (config is null || state is null)) return TemporaryFallback(temp, lowerName, logFileName);
        config ??= Path.Combine(home!, ".config");
        state ??= Path.Combine(home!, ".local", "state");
        return new SettingsPaths(Path.Combine(config, lowerName), Path.Combine(state, lowerName), null, logFileName);
    }

    /// <summary>The user's folder in the temporary folder. If another user got there first, a fresh private folder
    /// is used instead: nothing is kept past the run, but nothing is written where someone else can reach it.</summary>
    private static SettingsPaths TemporaryFallback(string temp, string lowerName, string logFileName)
    {
        var dir = Path.Combine(temp, lowerName + "-" + Environment.UserName);
        var problem = PrivateFolder.Prepare(dir);
        if (problem is null) return new SettingsPaths(dir, dir, $"no home folder found: settings and logs are kept in {dir}", logFileName);
        var fresh = PrivateFolder.CreateFresh(temp, Path.GetFileName(dir) + "-");
        return new SettingsPaths(fresh, fresh, $"no home folder found, and {dir} {problem}: settings and logs are kept in {fresh} for this run only", logFileName);
    }

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;

    private static string? Absolute(string? s) => NonEmpty(s) is { } v && Path.IsPathRooted(v) ? v : null;
}
