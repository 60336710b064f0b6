namespace Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void NewComponent_OnActiveObject_AwakeAndEnableAtOnce_StartBeforeFirstUpdate()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Recorder.On("a", journal);
        Assert.Equal(["a:Awake", "a:OnEnable"], journal);

        t.Step();
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"], journal);

        t.Step(3);
        Assert.Single(journal, e => e == "a:Start");
        Assert.Equal(4, journal.Count(e => e == "a:Update"));
    }

    [Fact]
    public void FixedUpdate_FirstFrameThatOwesAStep_ComesAfterStartAndBeforeUpdate()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Recorder.nextJournal = journal;
        new SceneObject("a").AddComponent<FixedRecorder>();
        Recorder.nextJournal = null;
        journal.Clear();
        // 1/60 s frames against 0.02 s steps: the first frame owes none, the second one
        t.Step(2);
        Assert.Equal(["a:Start", "a:Update", "a:LateUpdate", "a:FixedUpdate", "a:Update", "a:LateUpdate"], journal);
    }

    [Fact]
    public void ObjectCreatedDuringUpdate_IsNotUpdatedUntilTheNextFrame()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var spawner = Recorder.On("spawner", journal);
        spawner.onUpdate = r =>
        {
            if (Time.frameCount == 2) Recorder.On("child", r.journal);
        };
        t.Step(2);
        journal.Clear();
        t.Step();
        Assert.Equal(["child:Start", "spawner:Update", "child:Update", "spawner:LateUpdate", "child:LateUpdate"], journal);
    }

    [Fact]
    public void ObjectDestroyedDuringUpdate_RunsOutTheFrame_ThenDisablesAndDestroysOnce()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var victim = Recorder.On("victim", journal);
        var killer = Recorder.On("killer", journal);
        killer.onUpdate = _ => { if (Time.frameCount == 2) EngineObject.Destroy(victim.sceneObject); };
        t.Step();
        journal.Clear();

        t.Step();
        Assert.Equal(["victim:Update", "killer:Update", "victim:LateUpdate", "killer:LateUpdate", "victim:OnDisable", "victim:OnDestroy"], journal);
        Assert.False(victim.sceneObject.Exists());
        Assert.False(victim.Exists());

        journal.Clear();
        t.Step();
        Assert.Equal(["killer:Update", "killer:LateUpdate"], journal);
    }

    [Fact]
    public void InactiveObject_GetsAwakeOnlyWhenFirstActivated()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var r = Recorder.On("a", journal, active: false);
        t.Step();
        Assert.Empty(journal);

        r.sceneObject.SetActive(true);
        Assert.Equal(["a:Awake", "a:OnEnable"], journal);
        r.sceneObject.SetActive(false);
        r.sceneObject.SetActive(true);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:OnDisable", "a:OnEnable"], journal);
    }

    [Fact]
    public void DeactivatingParent_DisablesChildren_AndDisabledBehaviourSkipsUpdate()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var parent = Recorder.On("parent", journal);
        var child = Recorder.On("child", journal);
        child.transform.SetParent(parent.transform);
        t.Step();

        parent.sceneObject.SetActive(false);
        Assert.False(child.sceneObject.activeInHierarchy);
        Assert.True(child.sceneObject.activeSelf);
        Assert.Contains("child:OnDisable", journal);

        parent.sceneObject.SetActive(true);
        child.enabled = false;
        journal.Clear();
        t.Step();
        Assert.Equal(["parent:Update", "parent:LateUpdate"], journal);
    }

    [Fact]
    public void Template_Instantiate_BuildsAwakeHierarchyAtPlacement_StartNextFrame()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var template = new ObjectTemplate("crate", root =>
        {
            root.transform.localRotation = Quaternions.Euler(0f, 90f, 0f);
            Recorder.nextJournal = journal;
            root.AddComponent<Recorder>();
            var lid = new SceneObject("lid");
            lid.AddComponent<Recorder>();
            lid.transform.SetParent(root.transform, false);
            Recorder.nextJournal = null;
        });
        Assert.Empty(journal);

        var clone = EngineObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal(["crate:Awake", "crate:OnEnable", "lid:Awake", "lid:OnEnable"], journal);
        Assert.Equal(new Vector3(1, 2, 3), clone.transform.position);
        Assert.Equal("crate", clone.name);

        var own = EngineObject.Instantiate(template);
        Assert.True(Quaternions.Angle(own.transform.rotation, Quaternions.Euler(0f, 90f, 0f)) < 0.01f);

        journal.Clear();
        t.Step();
        Assert.Equal(2, journal.Count(e => e == "crate:Start"));
    }

    [Fact]
    public void DelayedDestroy_TakesEffectAfterItsGameTime()
    {
        using var t = new TestWorld();
        var obj = new SceneObject("temp");
        EngineObject.Destroy(obj, 0.5f);
        t.AdvanceRealSeconds(0.45f);
        Assert.True(obj.Exists());
        t.AdvanceRealSeconds(0.1f);
        Assert.False(obj.Exists());
    }

    [Fact]
    public void ExceptionInUpdate_IsLogged_AndOtherComponentsStillRun()
    {
        using var t = new TestWorld();
        t.ExpectLogged("boom");
        var journal = new List<string>();
        var bad = Recorder.On("bad", journal);
        bad.onUpdate = _ => throw new InvalidOperationException("boom");
        Recorder.On("good", journal);
        t.Step();
        Assert.Contains("good:Update", journal);
        Assert.True(t.log.Contains(LogLevel.Exception, "boom"));
        Assert.Equal(1, t.world.Logger.exceptionCount);
    }
}
