namespace Engine.Tests;

/// <summary>A test of Unix file ownership and modes: skipped on Windows, and where it must make a file of another
/// user, skipped unless run as root.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute(bool asRoot = false)
    {
        if (OperatingSystem.IsWindows()) Skip = "Unix file modes and owners only";
        else if (asRoot && !Environment.IsPrivilegedProcess) Skip = "making a file of another user takes root";
    }
}
