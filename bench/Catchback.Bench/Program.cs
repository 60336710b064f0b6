using System.Text.Json;

// Prints one JSON object of figures per benchmark asked for (all when none is named):
//   dotnet run -c Release --project bench/Catchback.Bench -- [name...]
var benches = Catchback.Bench.BenchRegistry.All;
var wanted = args.Length == 0 ? benches.Keys.ToArray() : args;
foreach (var name in wanted)
{
    if (!benches.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", benches.Keys)}");
        return 2;
    }
    StaticState.ResetAll(); // each benchmark starts from the game's state at process start
    var figures = run();
    Console.Out.WriteLine(JsonSerializer.Serialize(new SortedDictionary<string, object>(figures) { ["bench"] = name }));
}
return 0;
