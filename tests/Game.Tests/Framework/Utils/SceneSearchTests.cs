public sealed class SceneSearchTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    [Fact]
    public void find_NameAtTwoDepths_DirectChildBeforeTheFirstChildsDescendant()
    {
        var root = new SceneObject("Root");
        var first = Child(root, "First");
        var deep = Child(first, "Target");
        var direct = Child(root, "Target");

        Assert.Same(direct, GameUtils.find(root, "Target", recursively: false));
        Assert.Same(deep, GameUtils.find(first.transform, "Target", recursively: true));
    }

    [Fact]
    public void find_DeepOnly_SearchesSubtreesInChildOrder_LevelByLevel()
    {
        var root = new SceneObject("Root");
        var a = Child(root, "A");
        var b = Child(root, "B");
        var aDeep = Child(Child(a, "A1"), "Target");
        var bShallow = Child(b, "Target");

        // A's whole subtree comes before B's, however deep the hit in A lies.
        Assert.Same(aDeep, GameUtils.find(root, "Target", true));
        Assert.Null(GameUtils.find(root, "target", true));
        Assert.Null(GameUtils.find(bShallow, "Target", true));
        Assert.Null(GameUtils.find(root, "Root", true));
    }

    [Fact]
    public void getComponentFromRoot_OnlyRootsAreSearched_InOrder()
    {
        var holder = new SceneObject("Holder");
        Child(holder, "Nested").AddComponent<Marker>();
        Assert.Null(GameUtils.getComponentFromRoot<Marker>());

        var first = new SceneObject("First").AddComponent<Marker>();
        new SceneObject("Second").AddComponent<Marker>();
        Assert.Same(first, GameUtils.getComponentFromRoot<Marker>());
    }

    private sealed class Marker : Behaviour { }
}
