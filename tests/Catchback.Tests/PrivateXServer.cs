using System.Diagnostics;

namespace Catchback.Tests;

/// <summary>
/// A virtual X display of the test's own, started with the server options a test needs (no OpenGL, ending with its
/// last client) and stopped on dispose. The server itself says when it is ready, by writing its display number.
/// </summary>
internal sealed class PrivateXServer : IDisposable
{
    private const string Program = "Xvfb";

    private readonly Process _server;

    public PrivateXServer(params string[] options)
    {
        var start = new ProcessStartInfo(Program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var o in (string[])["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", .. options]) start.ArgumentList.Add(o);
        _server = Process.Start(start) ?? throw new InvalidOperationException("the X server did not start");
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException("the X server ended before it was ready");
        display = ":" + number.Trim();
    }

    /// <summary>The value for DISPLAY.</summary>
    public string display { get; }

    /// <summary>The server has ended (one started to end with its last client does so).</summary>
    public bool hasEnded => _server.HasExited;

    public static bool canStart => OperatingSystem.IsLinux()
        && (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, Program)));

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}

/// <summary>A test that starts its own X server: skipped where the virtual display server is not installed.</summary>
internal sealed class XServerFactAttribute : FactAttribute
{
    public XServerFactAttribute()
    {
        if (!PrivateXServer.canStart) Skip = "no Xvfb on this machine";
    }
}
