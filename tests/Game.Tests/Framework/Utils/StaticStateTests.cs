using System.Runtime.Loader;

/// <summary>
/// Every static of the game that play can change comes back as a fresh process has it after one
/// <see cref="StaticState.ResetAll"/>, so no singleton, flag, subscriber or queued entry leaks from one test (or one
/// run) into the next. A class that adds such a static without joining the reset fails here by name.
/// </summary>
public sealed class StaticStateTests
{
    [Fact]
    public void ResetAll_AfterEveryMutableStaticWasChanged_RestoresWhatAFreshProcessHas()
    {
        var statics = MutableStatic.In(typeof(StaticState).Assembly);
        var inGenericTypes = statics.Where(s => s.isInGenericType).Select(s => s.name).ToList();
        Assert.True(inGenericTypes.Count == 0, $"static state in a generic class cannot be reset for every type argument; keep it in a plain class: {string.Join(", ", inGenericTypes)}");
        var fresh = FreshProcessValues(statics);

        var undo = new List<Action>();
        var unchangeable = new List<string>();
        var leaks = new List<string>();
        try
        {
            foreach (var state in statics)
            {
                if (state.Disturb(fresh[state]) is { } restore) undo.Add(restore);
                else unchangeable.Add($"{state.name} ({state.info.FieldType.Name})");
            }
            StaticState.ResetAll();
            foreach (var state in statics)
            {
                string now = state.DescribeNow();
                if (now != fresh[state]) leaks.Add($"{state.name} is {now}, a fresh process has {fresh[state]}");
            }
        }
        finally
        {
            for (int i = undo.Count - 1; i >= 0; i--) undo[i]();
            StaticState.ResetAll();
        }

        Assert.True(unchangeable.Count == 0, $"this check cannot make a value to set these to; teach {nameof(MutableStatic)} one: {string.Join(", ", unchangeable)}");
        Assert.True(leaks.Count == 0,
            "left out of StaticState.ResetAll: put them back in their class's [StaticStateReset] method (see src/Game/README.md)\n  "
            + string.Join("\n  ", leaks));
    }

    /// <summary>The values the game's statics have before anything ran, read from a second copy of the game's
    /// assembly in a load context of its own.</summary>
    private static Dictionary<MutableStatic, string> FreshProcessValues(List<MutableStatic> statics)
    {
        var context = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            var copy = context.LoadFromAssemblyPath(typeof(StaticState).Assembly.Location);
            var values = new Dictionary<MutableStatic, string>();
            foreach (var state in statics) values[state] = state.DescribeIn(copy);
            return values;
        }
        finally
        {
            context.Unload();
        }
    }
}
