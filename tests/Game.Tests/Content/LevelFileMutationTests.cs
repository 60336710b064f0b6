using System.Collections;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using CsCheck;

/// <summary>
/// Every shipped level file, the levels only the tests play, and the level list, mangled at random: whatever comes
/// in must load as a usable level (or list) or be refused with "file: json path: what is wrong" lines, never throw
/// anything else and never hang. The mangling walks whatever the files hold, so each new kind of thing in a level is
/// mangled too as soon as one of those levels uses it (the enemies, props, hostages, triggers and contraptions, while
/// the shipped levels have none, through the tests' own levels). It runs a few seconds; set CsCheck_Time (seconds)
/// for a longer search, and CsCheck_Seed to replay a failure.
/// </summary>
public class LevelFileMutationTests
{
    private const int DefaultSeconds = 2;

    /// <summary>A file of the shipped levels folder, as it ships.</summary>
    public sealed record ShippedFile(string name, string text)
    {
        public override string ToString() => name;
    }

    private static readonly ShippedFile[] s_levelFiles = [.. ShippedFiles(LevelFiles.folder, level: true), .. ShippedFiles(TestLevelFiles.folder, level: true)];
    private static readonly ShippedFile[] s_listFile = ShippedFiles(LevelFiles.folder, level: false);

    private static ShippedFile[] ShippedFiles(string folder, bool level)
    {
        var files = new List<ShippedFile>();
        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileName(path);
            if ((name == LevelFiles.ListFileName) != level) files.Add(new ShippedFile(name, File.ReadAllText(path)));
        }
        return files.ToArray();
    }

    [Fact]
    public void MangledLevelFile_LoadsAsAUsableLevelOrIsRefusedWithItsProblems()
    {
        Assert.True(s_levelFiles.Length >= 2, "the shipped levels should be found");
        Sample(s_levelFiles, (file, bytes) => AssertUsable(LevelFileReader.Read(file, "Level", bytes)));
    }

    [Fact]
    public void MangledLevelList_ReadsAsAUsableListOrIsRefusedWithItsProblems()
    {
        Assert.Single(s_listFile);
        Sample(s_listFile, (_, bytes) => Assert.NotEmpty(LevelFiles.ReadList(LevelFiles.folder, bytes)));
    }

    /// <summary>Runs the reading of mangled copies of <paramref name="files"/> for a bounded time; a read that
    /// hangs fails the test instead of the run.</summary>
    private static void Sample(ShippedFile[] files, Action<string, byte[]> read)
    {
        var gen = Gen.Select(Gen.Int[0, files.Length - 1], Mangling.Gen.Array[1, 4], (i, steps) => (file: files[i], steps));
        bool timeFromEnvironment = Environment.GetEnvironmentVariable("CsCheck_Time") is not null;
        var search = Task.Run(() => gen.Sample(
            c => Check(c.file, Mangling.Apply(c.file.text, c.steps), read),
            time: timeFromEnvironment ? -1 : DefaultSeconds,
            print: c => $"{c.file.name}: {Encoding.UTF8.GetString(Mangling.Apply(c.file.text, c.steps))}"));
        Assert.True(search.Wait(TimeSpan.FromSeconds(timeFromEnvironment ? 3600 : 120)), "reading a mangled file did not end");
        search.GetAwaiter().GetResult();
    }

    private static void Check(ShippedFile file, byte[] bytes, Action<string, byte[]> read)
    {
        try { read(file.name, bytes); }
        catch (LevelFileException ex)
        {
            Assert.NotEmpty(ex.problems);
            var line = ProblemLine(file.name);
            foreach (var problem in ex.problems)
                Assert.True(line.IsMatch(problem), $"not \"file: json path: what is wrong\": {problem}");
        }
    }

    /// <summary>"file: $.a[0]["odd name"].b: what is wrong", what is wrong on one line.</summary>
    private static Regex ProblemLine(string file) =>
        new($@"^{Regex.Escape(file)}: \$(\.[A-Za-z_][A-Za-z0-9_]*|\[\d+\]|\[""([^""\\\p{{Cc}}]|\\.)*""\])*: [^\p{{Cc}}]+$");

    /// <summary>A layout the builders can trust: a path to walk and finite numbers all through it.</summary>
    private static void AssertUsable(LevelLayout layout)
    {
        Assert.NotEmpty(layout.sections);
        Vector3? previous = null;
        foreach (var section in layout.sections)
        {
            Assert.NotEmpty(section.waypoints);
            foreach (var waypoint in section.waypoints)
            {
                Assert.True(previous is not { } p || p != waypoint.position, "two neighbouring waypoints on one spot");
                Assert.True(waypoint.speedMultiplier > 0f, "a leg that cannot be walked");
                previous = waypoint.position;
            }
            foreach (var enemy in section.enemies) AssertPlaceable(enemy, isReleased: false);
            Assert.True(section.hostages.Count == 0 || section.enemies.Count > 0, "hostages with no enemy to be rescued from");
            AssertWired(section);
        }
        AssertFinite(layout, "layout");
    }

    /// <summary>Triggers the section's builder can wire: each id once, every name a button or zone gives one the
    /// section has (a wrecking ball for a release), and every wrecking ball's swing between its pivot and the ground.</summary>
    private static void AssertWired(SectionLayout section)
    {
        var isWreckingBall = new Dictionary<string, bool>(StringComparer.Ordinal);
        TriggerPlacement[] all = [.. section.buttons, .. section.zones, .. section.fallOutZones, .. section.contraptions, .. section.wreckingBalls];
        foreach (var trigger in all)
            if (trigger.id is { } id) Assert.True(isWreckingBall.TryAdd(id, trigger is WreckingBallPlacement), $"the id {id} given twice");
        foreach (var button in section.buttons)
        {
            Assert.All(button.hides, id => Assert.Contains(id, isWreckingBall.Keys));
            Assert.All(button.releases, id => Assert.True(isWreckingBall.GetValueOrDefault(id), $"{id} released, which is no wrecking ball"));
            Assert.True(button.platform is not null || button.hides.Count > 0 || button.releases.Count > 0, "a button that does nothing");
            Assert.True(button.platform is not null || button.platform2 is null, "a second platform without a first");
            Assert.NotEqual(0f, button.moveAmount);
        }
        foreach (var zone in section.zones)
        {
            Assert.NotEmpty(zone.shows);
            Assert.All(zone.shows, id => Assert.Contains(id, isWreckingBall.Keys));
        }
        foreach (var ball in section.wreckingBalls)
        {
            Assert.True(ball.ball.Y <= ball.pivot.Y && ball.lowestPoint >= 0f, $"a swing from {ball.pivot} through the ground or above its pivot");
            Assert.InRange(ball.ropeLength, 1f, 40f);
        }
    }

    /// <summary>An enemy its template can place: a kind there is, and released enemies exactly when it is a spawner,
    /// none of them a spawner.</summary>
    private static void AssertPlaceable(EnemyPlacement enemy, bool isReleased)
    {
        Assert.Contains(enemy.kind, EnemyTemplates.kindNames);
        bool spawner = enemy.kind == EnemyTemplates.Spawner;
        Assert.False(isReleased && spawner, "a released spawner");
        Assert.Equal(spawner, enemy.released.Count > 0);
        foreach (var released in enemy.released) AssertPlaceable(released, isReleased: true);
    }

    /// <summary>Every number reachable from <paramref name="value"/> is finite, whatever records a level grows.</summary>
    private static void AssertFinite(object? value, string path)
    {
        switch (value)
        {
            case null or string or bool or Enum:
                return;
            case float f:
                Assert.True(float.IsFinite(f), $"{path} is {f}");
                return;
            case Vector3 v:
                Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{path} is {v}");
                return;
            case Color c:
                Assert.True(float.IsFinite(c.r) && float.IsFinite(c.g) && float.IsFinite(c.b) && float.IsFinite(c.a), $"{path} is {c}");
                return;
            case IEnumerable items:
                int i = 0;
                foreach (var item in items) AssertFinite(item, $"{path}[{i++}]");
                return;
        }
        if (value.GetType().Assembly != typeof(LevelLayout).Assembly) return;
        foreach (var property in value.GetType().GetProperties())
            if (property.GetIndexParameters().Length == 0 && property.Name is not ("EqualityContract" or "startPosition" or "endPosition"))
                AssertFinite(property.GetValue(value), $"{path}.{property.Name}");
    }

    /// <summary>One step of mangling a JSON file; <see cref="target"/> and <see cref="choice"/> pick, modulo what
    /// there is, the value it changes and how.</summary>
    public readonly record struct Mangling(Mangling.Kind kind, int target, int choice)
    {
        public enum Kind { Drop, WrongType, ExtremeNumber, Reorder, Duplicate, DeepNesting, Truncate, FlipByte }

        public static readonly Gen<Mangling> Gen = CsCheck.Gen.Select(
            CsCheck.Gen.Enum<Kind>(), CsCheck.Gen.Int[0, 1 << 20], CsCheck.Gen.Int[0, 1 << 20], (k, t, c) => new Mangling(k, t, c));

        private static readonly string[] s_numbers =
        [
            "1e308", "-1e308", "1e400", "-1e400", "1e-30", "-1e-30", "1e-400", "0", "-0", "1e20", "-1e20",
            "3.4028236e38", "123456789012345678901234567890", "NaN", "Infinity", "-Infinity", "0.1", "1000", "1000.0001",
        ];

        private static readonly string[] s_otherTypes = ["null", "true", "\"text\"", "\"\"", "0", "[]", "{}", "[1, 2]", "{\"x\": 1}", "\"#FFFFFF\""];

        /// <summary>The file's text with every step applied, as the bytes a reader gets: the steps on the JSON tree
        /// first, then the ones on its text.</summary>
        public static byte[] Apply(string text, Mangling[] steps)
        {
            var root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var raw = new List<string>();
            foreach (var step in steps)
                if (step.kind < Kind.Truncate) root = step.ApplyToTree(root, raw);
            string json = root?.ToJsonString() ?? "null";
            // tokens that no JSON tree can hold (repeated names, numbers out of range, non-JSON words) stand in as texts
            for (int i = 0; i < raw.Count; i++) json = json.Replace($"\"@raw{i}@\"", raw[i]);
            var bytes = Encoding.UTF8.GetBytes(json);
            foreach (var step in steps)
                if (step.kind >= Kind.Truncate) bytes = step.ApplyToBytes(bytes);
            return bytes;
        }

        private JsonNode? ApplyToTree(JsonNode? root, List<string> raw)
        {
            var nodes = new List<JsonNode?>();
            Collect(root, nodes);
            var node = nodes[target % nodes.Count];
            switch (kind)
            {
                case Kind.Drop when node?.Parent is JsonObject parent:
                    parent.Remove(node.GetPropertyName());
                    return root;
                case Kind.Drop when node?.Parent is JsonArray parent:
                    parent.Remove(node);
                    return root;
                case Kind.WrongType:
                    return Replace(root, node, Raw(raw, s_otherTypes[choice % s_otherTypes.Length]));
                case Kind.ExtremeNumber:
                    var numbers = nodes.FindAll(n => n is JsonValue v && v.GetValueKind() == JsonValueKind.Number);
                    return Replace(root, numbers.Count > 0 ? numbers[target % numbers.Count] : node, Raw(raw, s_numbers[choice % s_numbers.Length]));
                case Kind.Reorder when node is JsonObject obj && obj.Count > 1:
                    var fields = obj.ToList();
                    obj.Clear();
                    foreach (var field in Rotate(fields, choice)) obj.Add(field.Key, field.Value);
                    return root;
                case Kind.Reorder when node is JsonArray array && array.Count > 1:
                    var items = array.ToList();
                    array.Clear();
                    foreach (var item in Rotate(items, choice)) array.Add(item);
                    return root;
                case Kind.Duplicate when node?.Parent is JsonObject parent:
                    // a tree holds each name once: the copy goes in under a stand-in name, written back as the original's
                    raw.Add(JsonSerializer.Serialize(node.GetPropertyName()));
                    parent.Add($"@raw{raw.Count - 1}@", node.DeepClone());
                    return root;
                case Kind.Duplicate when node?.Parent is JsonArray parent:
                    parent.Insert(parent.IndexOf(node), node.DeepClone());
                    return root;
                case Kind.DeepNesting:
                    var nested = node?.DeepClone();
                    for (int i = 0; i <= choice % 100; i++) nested = new JsonArray(nested);
                    return Replace(root, node, nested);
                default:
                    return root;
            }
        }

        private byte[] ApplyToBytes(byte[] bytes)
        {
            if (bytes.Length == 0) return bytes;
            if (kind == Kind.Truncate) return bytes[..(target % bytes.Length)];
            bytes[target % bytes.Length] = (byte)choice;
            return bytes;
        }

        private static JsonNode Raw(List<string> raw, string token)
        {
            raw.Add(token);
            return JsonValue.Create($"@raw{raw.Count - 1}@");
        }

        /// <summary>The tree with <paramref name="node"/> replaced by <paramref name="replacement"/>.</summary>
        private static JsonNode? Replace(JsonNode? root, JsonNode? node, JsonNode? replacement)
        {
            switch (node?.Parent)
            {
                case JsonObject parent:
                    parent[node.GetPropertyName()] = replacement;
                    return root;
                case JsonArray parent:
                    parent[parent.IndexOf(node)] = replacement;
                    return root;
                default:
                    return replacement;
            }
        }

        private static IEnumerable<T> Rotate<T>(List<T> items, int by)
        {
            int start = by % items.Count == 0 ? 1 : by % items.Count;
            for (int i = 0; i < items.Count; i++) yield return items[(start + i) % items.Count];
        }

        private static void Collect(JsonNode? node, List<JsonNode?> nodes)
        {
            nodes.Add(node);
            if (node is JsonObject obj)
                foreach (var field in obj) Collect(field.Value, nodes);
            else if (node is JsonArray array)
                foreach (var item in array) Collect(item, nodes);
        }
    }
}
