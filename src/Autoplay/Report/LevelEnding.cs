namespace Catchback.Autoplay;

/// <summary>One level played to its end screen: which level, how it ended and when.</summary>
public readonly record struct LevelEnding(int levelNumber, int buildIndex, string sceneName, bool won, int frame, double gameSeconds, double realSeconds);
