using System.Reflection;

/// <summary>
/// The one reset of the game's process-wide state: the singletons of the managers and the framework, the loading
/// sequence, the popup queue and every other static that play changes. Each class joins by marking its own reset
/// method with <see cref="StaticStateResetAttribute"/>; the methods are collected from this assembly on first use.
/// Whatever runs several worlds in one process (the tests' fixtures, the benchmarks, a second run of the game) calls
/// <see cref="ResetAll"/> before each, so nothing of an earlier world leaks into the next.
/// </summary>
public static class StaticState
{
    private static readonly Lazy<Action[]> s_resets = new(CollectResets);

    /// <summary>Puts every static of the game back as it is at process start. Call it between worlds, never during a frame.</summary>
    public static void ResetAll()
    {
        foreach (var reset in s_resets.Value) reset();
    }

    private static Action[] CollectResets()
    {
        const BindingFlags AnyMethod = BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var resets = new List<Action>();
        var types = typeof(StaticState).Assembly.GetTypes();
        Array.Sort(types, static (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        foreach (var type in types)
        {
            foreach (var method in type.GetMethods(AnyMethod))
            {
                if (method.GetCustomAttribute<StaticStateResetAttribute>() is null) continue;
                resets.Add(AsReset(method));
            }
        }
        return resets.ToArray();
    }

    private static Action AsReset(MethodInfo method)
    {
        string name = $"{method.DeclaringType!.FullName}.{method.Name}";
        if (!method.IsStatic || method.GetParameters().Length > 0 || method.ReturnType != typeof(void) || method.ContainsGenericParameters)
            throw new InvalidOperationException($"{name} is marked [StaticStateReset] but is not a static void method without parameters in a non-generic class");
        return method.CreateDelegate<Action>();
    }
}
