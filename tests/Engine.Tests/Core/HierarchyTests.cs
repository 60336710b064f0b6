namespace Engine.Tests;

public class HierarchyTests
{
    private sealed class Marker : Component { }

    [Fact]
    public void GetComponentsInChildren_DepthFirstParentBeforeChildren_SkipsInactiveUnlessAsked()
    {
        using var t = new TestWorld();
        var root = new SceneObject("root");
        var a = new SceneObject("a");
        var a1 = new SceneObject("a1");
        var b = new SceneObject("b", active: false);
        a.transform.SetParent(root.transform);
        a1.transform.SetParent(a.transform);
        b.transform.SetParent(root.transform);
        foreach (var o in new[] { root, a, a1, b }) o.AddComponent<Marker>();

        Assert.Equal(["root", "a", "a1"], root.GetComponentsInChildren<Marker>().Select(m => m.name));
        Assert.Equal(["root", "a", "a1", "b"], root.GetComponentsInChildren<Marker>(includeInactive: true).Select(m => m.name));
        Assert.Equal("b", b.GetComponentInChildren<Marker>(includeInactive: true)?.name);
        Assert.Null(b.GetComponentInChildren<Marker>());
    }

    [Fact]
    public void SetParent_KeepsWorldPlacementOrLocalValues()
    {
        using var t = new TestWorld();
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Quaternions.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);

        var kept = new SceneObject("kept");
        kept.transform.position = new Vector3(1, 1, 1);
        kept.transform.SetParent(parent.transform, worldPositionStays: true);
        AssertNear(new Vector3(1, 1, 1), kept.transform.position);
        AssertNear(new Vector3(1, 1, 1), kept.transform.lossyScale);

        var local = new SceneObject("local");
        local.transform.localPosition = new Vector3(0, 0, 1);
        local.transform.SetParent(parent.transform, worldPositionStays: false);
        // parent faces +X after a 90 degree yaw and doubles lengths: local forward 1 lands 2 units along +X
        AssertNear(new Vector3(12, 0, 0), local.transform.position);
        AssertNear(Vector3.UnitX, local.transform.forward);
    }

    public static TheoryData<string, Action<Transform>> NonFiniteValues => new()
    {
        { "position", t => t.position = new Vector3(float.NaN, 0f, 0f) },
        { "position", t => t.localPosition = new Vector3(0f, float.PositiveInfinity, 0f) },
        { "position", t => t.Translate(new Vector3(float.NaN, 0f, 0f)) },
        // a model turned along a zero step: normalising the zero direction gives NaN, and so does the rotation
        { "rotation", t => t.rotation = Quaternions.LookRotation(Vector3.Normalize(Vector3.Zero), Vector3.UnitY) },
        { "rotation", t => t.localRotation = new Quaternion(0f, 0f, 0f, 0f) },
        { "rotation", t => t.forward = new Vector3(float.NaN, 0f, 1f) },
        { "rotation", t => t.eulerAngles = new Vector3(0f, float.NaN, 0f) },
        { "rotation", t => t.SetPositionAndRotation(t.position, new Quaternion(float.NaN, 0f, 0f, 1f)) },
        { "scale", t => t.localScale = new Vector3(1f, float.NegativeInfinity, 1f) },
    };

    [Theory]
    [MemberData(nameof(NonFiniteValues))]
    public void Transform_NonFiniteValue_IsRefusedWithOneErrorAndKeepsTheOldValue(string what, Action<Transform> assign)
    {
        using var t = new TestWorld();
        t.ExpectLogged("refused the");
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(0f, 1f, 0f);
        var child = new SceneObject("model").transform;
        child.SetParent(parent.transform, false);
        child.localPosition = new Vector3(1f, 2f, 3f);
        child.localRotation = Quaternions.Euler(0f, 30f, 0f);
        child.localScale = new Vector3(2f, 2f, 2f);
        var (position, rotation, scale) = (child.localPosition, child.localRotation, child.localScale);

        assign(child);
        assign(child); // a fault repeated every step fills the log with one line, not fifty a second

        Assert.Equal(position, child.localPosition);
        Assert.Equal(rotation, child.localRotation);
        Assert.Equal(scale, child.localScale);
        Assert.True(float.IsFinite(child.localToWorldMatrix.GetDeterminant()));
        var error = Assert.Single(t.log.Messages(LogLevel.Error));
        Assert.Contains($"'model' refused the {what}", error);
    }

    [Fact]
    public void Transform_WorldPositionUnderAParentScaledToNothing_IsRefused()
    {
        using var t = new TestWorld();
        t.ExpectLogged("refused the position");
        var parent = new SceneObject("parent");
        parent.transform.localScale = Vector3.Zero;
        var child = new SceneObject("child").transform;
        child.SetParent(parent.transform, false);
        child.position = new Vector3(1f, 0f, 0f);
        Assert.Equal(Vector3.Zero, child.localPosition);
        Assert.Single(t.log.Messages(LogLevel.Error));
    }

    [Fact]
    public void LookAt_PointsForwardAtTarget_WithUpKeptUp()
    {
        using var t = new TestWorld();
        var obj = new SceneObject("eye");
        obj.transform.position = new Vector3(0, 1, 0);
        obj.transform.LookAt(new Vector3(3, 1, 3));
        AssertNear(Vector3.Normalize(new Vector3(1, 0, 1)), obj.transform.forward);
        AssertNear(Vector3.UnitY, obj.transform.up);
        AssertNear(Vector3.Normalize(new Vector3(1, 0, -1)), obj.transform.right);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 200, 10)]
    [InlineData(90, 0, 0)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var q = Quaternions.Euler(x, y, z);
        var back = Quaternions.Euler(Quaternions.ToEuler(q));
        Assert.True(Quaternions.Angle(q, back) < 0.05f, $"{Quaternions.ToEuler(q)}");
    }

    [Fact]
    public void Parent_CannotBecomeChildOfItsDescendant()
    {
        using var t = new TestWorld();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.transform.SetParent(a.transform);
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }

    [Fact]
    public void DestroyingParent_TakesChildrenAndFindStopsSeeingThem()
    {
        using var t = new TestWorld();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.transform.SetParent(a.transform);
        b.AddComponent<Marker>();
        Assert.NotNull(EngineObject.FindObjectOfType<Marker>());
        EngineObject.Destroy(a);
        t.Step();
        Assert.False(b.Exists());
        Assert.Null(EngineObject.FindObjectOfType<Marker>());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
