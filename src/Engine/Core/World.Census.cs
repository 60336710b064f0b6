namespace Engine;

// Counting what is alive: the soak check watches these figures for objects that outlive their level.
public sealed partial class World
{
    /// <summary>The live objects of the active scene and of the scene kept across loads, children included.</summary>
    public int CountLiveSceneObjects() => CountUnder(_activeSlot.roots) + CountUnder(keptSlot.roots);

    /// <summary>Adds every live object (active scene, then the kept scene, each depth first) to <paramref name="into"/>.</summary>
    public void CollectLiveSceneObjects(List<SceneObject> into)
    {
        foreach (var root in _activeSlot.roots) Collect(root.transform, into);
        foreach (var root in keptSlot.roots) Collect(root.transform, into);
    }

    private static int CountUnder(List<SceneObject> roots)
    {
        int n = 0;
        foreach (var root in roots) n += CountUnder(root.transform);
        return n;
    }

    private static int CountUnder(Transform t)
    {
        if (t.sceneObject.isDestroyed) return 0;
        int n = 1;
        for (int i = 0; i < t.childCount; i++) n += CountUnder(t.GetChild(i));
        return n;
    }

    private static void Collect(Transform t, List<SceneObject> into)
    {
        if (t.sceneObject.isDestroyed) return;
        into.Add(t.sceneObject);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }
}
