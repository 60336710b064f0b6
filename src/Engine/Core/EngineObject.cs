using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Base of everything that lives in a world and can be destroyed: scene objects and components.
/// A destroyed object counts as empty: test it with <see cref="EngineObjectExtensions.Exists"/>, never against null.
/// The static helpers here act on the current world, so components call them unqualified.
/// </summary>
public abstract class EngineObject
{
    private protected bool _destroyed;
    private protected bool _destroyQueued;

    /// <summary>True once the object has been removed at the end of a frame (or at once with <see cref="DestroyImmediate"/>).</summary>
    public bool isDestroyed => _destroyed;

    /// <summary>True from a call to Destroy until the end of the frame, and after.</summary>
    internal bool isDestroyRequested => _destroyQueued || _destroyed;

    /// <summary>Removes the object at the end of this frame. A scene object takes its children and components with it.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (!target.Exists()) return;
        World.Current.QueueDestroy(target);
    }

    /// <summary>Removes the object at the end of the frame in which <paramref name="delaySeconds"/> of game time have passed.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds)
    {
        if (!target.Exists()) return;
        if (delaySeconds <= 0f) { Destroy(target); return; }
        World.Current.ScheduleDestroy(target, delaySeconds);
    }

    /// <summary>Removes the object now. For tools and tests; game code uses <see cref="Destroy(EngineObject?)"/>.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (!target.Exists()) return;
        World.Current.DestroyNow(target);
    }

    /// <summary>Builds a template with its own placement, outside any parent.</summary>
    public static SceneObject Instantiate(ObjectTemplate template) => template.Instantiate(null, null, null, true);

    /// <summary>Builds a template as a child of <paramref name="parent"/>; its own placement is taken as local.</summary>
    public static SceneObject Instantiate(ObjectTemplate template, Transform? parent) => template.Instantiate(null, null, parent, false);

    /// <summary>Builds a template under <paramref name="parent"/>, keeping its placement as world placement when <paramref name="worldPositionStays"/>.</summary>
    public static SceneObject Instantiate(ObjectTemplate template, Transform? parent, bool worldPositionStays) => template.Instantiate(null, null, parent, worldPositionStays);

    /// <summary>Builds a template at a world position and rotation, optionally under a parent.</summary>
    public static SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) => template.Instantiate(position, rotation, parent, true);

    /// <summary>Builds a template and returns its component of type <typeparamref name="T"/> (or null when it has none).</summary>
    public static T? Instantiate<T>(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
        => template.Instantiate(position, rotation, parent, true).GetComponent<T>();

    /// <summary>The first live, active component of type <typeparamref name="T"/> in creation order, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectOfType<T>(includeInactive);

    /// <summary>Every live component of type <typeparamref name="T"/> in creation order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectsOfType<T>(includeInactive);

    /// <summary>Every live component of type <typeparamref name="T"/> in creation order, into <paramref name="results"/>
    /// (cleared first), so that code looking every frame allocates nothing.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class =>
        World.Current.FindObjectsOfType(results, includeInactive);

    /// <summary>Marks a root object (or the root of a component's object) to survive scene loads.</summary>
    public static void KeepAcrossLoads(EngineObject target)
    {
        var obj = target as SceneObject ?? (target as Component)?.sceneObject
            ?? throw new ArgumentException("only scene objects and components can be kept across scene loads", nameof(target));
        obj.transform.root.sceneObject.MarkKeptAcrossLoads();
    }

    internal abstract void DestroyNow();

    internal void MarkDestroyQueued() => _destroyQueued = true;
}

/// <summary>Null-safe liveness test for engine objects.</summary>
public static class EngineObjectExtensions
{
    /// <summary>False for null and for destroyed objects.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.isDestroyed;
}
