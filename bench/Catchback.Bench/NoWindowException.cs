namespace Catchback.Bench;

/// <summary>A display is named but no window opens on it: the run ends with the no-display message and exit 2.</summary>
internal sealed class NoWindowException(string? reason)
    : Exception(reason is null ? "the window did not open" : $"the window did not open: {reason}")
{
}
