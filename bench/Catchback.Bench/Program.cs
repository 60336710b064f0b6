using System.Text.Json;
using Catchback.Bench;
using Engine.Desktop;

// Prints one JSON object of figures per benchmark asked for (all when none is named):
//   dotnet run -c Release --project bench/Catchback.Bench -- [name...]
// Exit 2 for an unknown name, or (as the game) when a display is named but no window opens on it.
var benches = BenchRegistry.All;
var wanted = args.Length == 0 ? benches.Keys.ToArray() : args;
foreach (var name in wanted)
{
    if (!benches.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", benches.Keys)}");
        return 2;
    }
    StaticState.ResetAll(); // each benchmark starts from the game's state at process start
    IDictionary<string, object> figures;
    try { figures = run(); }
    catch (NoWindowException ex)
    {
        Console.Error.WriteLine(DesktopDisplay.NoDisplayMessage);
        Console.Error.WriteLine($"{name}: {ex.Message}");
        return 2;
    }
    Console.Out.WriteLine(JsonSerializer.Serialize(new SortedDictionary<string, object>(figures) { ["bench"] = name }));
}
return 0;
