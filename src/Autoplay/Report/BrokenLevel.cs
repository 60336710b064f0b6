namespace Catchback.Autoplay;

/// <summary>A level that could not be loaded, as its problem screen showed it: which level, why, whether the screen
/// offered a level to go to, and when it appeared.</summary>
public sealed record BrokenLevel(int buildIndex, string sceneName, IReadOnlyList<string> problems, bool offersAWayOut, int frame);
