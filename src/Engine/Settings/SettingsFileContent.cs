namespace Engine;

/// <summary>What a settings file held: its format version, the settings that could be read, and for each one that
/// could not, its key and what is wrong with it.</summary>
internal sealed record SettingsFileContent(int version, IReadOnlyDictionary<string, int> values, IReadOnlyList<(string key, string problem)> dropped);
