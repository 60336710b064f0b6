using System.Reflection;
using System.Runtime.InteropServices;

namespace Catchback.Bench;

/// <summary>
/// The game's executable as a player starts it: the build the bench was built beside (the bench's project builds the
/// game first, in the same configuration), and a published build, made the way README.md shows
/// (<c>dotnet publish</c>, self-contained, compiled ahead of time).
/// </summary>
internal static class GameBuilds
{
    private static string Metadata(string key) =>
        typeof(GameBuilds).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value
        ?? throw new InvalidOperationException($"the bench was built without its '{key}' metadata");

    public static string repositoryRoot => Metadata("RepositoryRoot");

    /// <summary>The executable of the ordinary build.</summary>
    public static string built => Executable(Path.Combine(repositoryRoot, "src", "Catchback", "bin", Metadata("Configuration"), Metadata("TargetFramework")));

    /// <summary>Where the bench publishes the game.</summary>
    public static string publishFolder => Path.Combine(AppContext.BaseDirectory, "published-game");

    /// <summary>The arguments of the publish the README documents, for this machine's platform.</summary>
    public static IReadOnlyList<string> PublishArguments(string project, string outputFolder) =>
    [
        "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier,
        "--self-contained", "-p:PublishReadyToRun=true", "-o", outputFolder,
    ];

    /// <summary>Publishes the game into <see cref="publishFolder"/> (an unchanged build is quick); the executable,
    /// or null with what went wrong.</summary>
    public static string? Publish(out string? failure)
    {
        var result = TimedProcess.Run(DotnetHost(), PublishArguments(Path.Combine(repositoryRoot, "src", "Catchback"), publishFolder));
        failure = result.exitCode == 0 ? null : "dotnet publish failed, " + result.Summary();
        return failure is null ? Executable(publishFolder) : null;
    }

    /// <summary>The apphost when the build has one, so both builds start the same way; else the managed entry
    /// assembly (started through <c>dotnet</c>).</summary>
    private static string Executable(string folder)
    {
        var apphost = Path.Combine(folder, OperatingSystem.IsWindows() ? "Catchback.exe" : "Catchback");
        return File.Exists(apphost) ? apphost : Path.Combine(folder, "Catchback.dll");
    }

    /// <summary>A command line that starts <paramref name="executable"/>.</summary>
    public static (string fileName, List<string> arguments) Command(string executable, IEnumerable<string> arguments)
    {
        var list = new List<string>();
        if (executable.EndsWith(".dll", StringComparison.Ordinal))
        {
            list.Add(executable);
            list.AddRange(arguments);
            return (DotnetHost(), list);
        }
        list.AddRange(arguments);
        return (executable, list);
    }

    /// <summary>The <c>dotnet</c> that runs this process, else the one on the path.</summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)) return host;
        var beside = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..",
            OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet"));
        return File.Exists(beside) ? beside : "dotnet";
    }
}
