namespace Engine.Tests;

public class TimeAndSchedulingTests
{
    private sealed class Caller : Behaviour
    {
        public readonly List<float> calledAtRealTime = new();
        public int routineSteps;
        public bool routineFinished;

        private void Ping() => calledAtRealTime.Add(Time.unscaledTime);

        public System.Collections.IEnumerator WaitThenFinish(float seconds)
        {
            routineSteps++;
            yield return new WaitSeconds(seconds);
            routineSteps++;
            routineFinished = true;
        }

        public System.Collections.IEnumerator CountFrames()
        {
            while (true)
            {
                routineSteps++;
                yield return null;
            }
        }
    }

    private class BaseCaller : Behaviour
    {
        public string calledBy = "";
        protected virtual void Death() => calledBy = "base";
    }

    private sealed class DerivedCaller : BaseCaller
    {
        protected override void Death() => calledBy = "derived";
    }

    [Fact]
    public void DeltaTime_IsScaledAndCapped()
    {
        using var t = new TestWorld();
        Time.timeScale = 0.2f;
        t.world.RunFrame(0.05f);
        Assert.Equal(0.01f, Time.deltaTime, 5);
        Assert.Equal(0.05f, Time.unscaledDeltaTime, 5);
        t.world.RunFrame(2f);
        Assert.Equal(1f / 3f, Time.unscaledDeltaTime, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1f);
    }

    [Fact]
    public void FixedSteps_AtTimeScaleOneFifth_AreAFifthAsMany()
    {
        using var t = new TestWorld();
        Recorder.nextJournal = new List<string>();
        var r = new SceneObject("a").AddComponent<FixedRecorder>();
        Recorder.nextJournal = null;
        t.AdvanceRealSeconds(1f);
        int normal = r.journal.Count(e => e.EndsWith("FixedUpdate"));
        r.journal.Clear();
        Time.timeScale = 0.2f;
        t.AdvanceRealSeconds(1f);
        int slow = r.journal.Count(e => e.EndsWith("FixedUpdate"));
        Assert.InRange(normal, 49, 50);
        Assert.InRange(slow, 9, 10);
    }

    /// <summary>Notes, in real time, when each kind of game timer ran out, and what every physics step was given.</summary>
    private sealed class SlowMotionClocks : Behaviour
    {
        public readonly Dictionary<string, float> doneAtRealTime = new();
        public readonly List<(float delta, float fixedDelta)> steps = new();

        private void Done(string what) => doneAtRealTime.TryAdd(what, Time.unscaledTime);

        private void DelayedCall() => Done("delayed call");

        public IEnumerator<object?> Wait(float seconds)
        {
            yield return new WaitSeconds(seconds);
            Done("routine");
        }

        protected internal override void FixedUpdate() => steps.Add((Time.deltaTime, Time.fixedDeltaTime));
    }

    [Fact]
    public void TimeScaleOneFifth_GameTimeStepsAndEveryGameTimerRunAFifthAsFast()
    {
        using var t = new TestWorld();
        var c = new SceneObject("c").AddComponent<SlowMotionClocks>();
        t.Step();
        Time.timeScale = 0.2f;
        float startReal = Time.unscaledTime, startGame = Time.time;
        float box = 0f, boxReal = 0f;
        c.Invoke("DelayedCall", 1f);
        c.StartRoutine(c.Wait(1f));
        Tweens.To(() => box, v => box = v, 1f, 1f).OnComplete(() => c.doneAtRealTime["tween"] = Time.unscaledTime);
        Tweens.To(() => boxReal, v => boxReal = v, 1f, 1f).SetUnscaledTime().OnComplete(() => c.doneAtRealTime["real-time tween"] = Time.unscaledTime);
        c.steps.Clear();

        t.AdvanceRealSeconds(6f);

        Assert.Equal(6f / 5f, Time.time - startGame, 2);
        // a step is 0.02 s of game time at any time scale, so there are a fifth as many: 60 in 1.2 game seconds
        Assert.InRange(c.steps.Count, 59, 60);
        Assert.All(c.steps, s => Assert.Equal((0.02f, 0.02f), s));
        foreach (var timer in new[] { "delayed call", "routine", "tween" })
            Assert.InRange(c.doneAtRealTime[timer] - startReal, 4.98f, 5.04f);
        Assert.InRange(c.doneAtRealTime["real-time tween"] - startReal, 0.98f, 1.04f);
    }

    [Fact]
    public void Invoke_UnderTimeScaleOneFifth_OneGameSecondIsFiveRealSeconds()
    {
        using var t = new TestWorld();
        var c = new SceneObject("c").AddComponent<Caller>();
        Time.timeScale = 0.2f;
        c.Invoke("Ping", 1f);
        t.AdvanceRealSeconds(4.9f);
        Assert.Empty(c.calledAtRealTime);
        t.AdvanceRealSeconds(0.2f);
        Assert.Single(c.calledAtRealTime);
        Assert.InRange(c.calledAtRealTime[0], 4.98f, 5.03f);
        t.AdvanceRealSeconds(5f);
        Assert.Single(c.calledAtRealTime);
    }

    [Fact]
    public void Invoke_RunsTheMostDerivedMethod_AndUnknownNameLogsAnError()
    {
        using var t = new TestWorld();
        t.ExpectLogged("no parameterless method named \"NoSuchMethod\"");
        var d = new SceneObject("d").AddComponent<DerivedCaller>();
        d.Invoke("Death", 0.1f);
        d.Invoke("NoSuchMethod", 0.1f);
        t.AdvanceRealSeconds(0.2f);
        Assert.Equal("derived", d.calledBy);
        Assert.True(t.log.Contains(LogLevel.Error, "NoSuchMethod"));
    }

    [Fact]
    public void Invoke_IsCancelledWithTheComponent()
    {
        using var t = new TestWorld();
        var c = new SceneObject("c").AddComponent<Caller>();
        c.Invoke("Ping", 0.5f);
        Assert.True(c.IsInvoking("Ping"));
        EngineObject.Destroy(c.sceneObject);
        t.AdvanceRealSeconds(1f);
        Assert.Empty(c.calledAtRealTime);
    }

    [Fact]
    public void Routine_FirstStepRunsAtOnce_WaitSecondsFollowsGameTime()
    {
        using var t = new TestWorld();
        var c = new SceneObject("c").AddComponent<Caller>();
        Time.timeScale = 0.2f;
        c.StartRoutine(c.WaitThenFinish(1f));
        Assert.Equal(1, c.routineSteps);
        t.AdvanceRealSeconds(4.9f);
        Assert.False(c.routineFinished);
        t.AdvanceRealSeconds(0.2f);
        Assert.True(c.routineFinished);
    }

    [Fact]
    public void Routine_YieldNull_ResumesOncePerLaterFrame_AndStopsWhenObjectDeactivates()
    {
        using var t = new TestWorld();
        var c = new SceneObject("c").AddComponent<Caller>();
        t.Step();
        c.StartRoutine(c.CountFrames());
        Assert.Equal(1, c.routineSteps);
        t.Step(3);
        Assert.Equal(4, c.routineSteps);
        c.sceneObject.SetActive(false);
        c.sceneObject.SetActive(true);
        t.Step(3);
        Assert.Equal(4, c.routineSteps);
    }

    [Fact]
    public void WaitUntil_ResumesInTheFirstFrameTheConditionHolds()
    {
        using var t = new TestWorld();
        var c = new SceneObject("c").AddComponent<Caller>();
        bool open = false;
        bool passed = false;
        IEnumerator<object?> Gate()
        {
            yield return new WaitUntil(() => open);
            passed = true;
        }
        c.StartRoutine(Gate());
        t.Step(5);
        Assert.False(passed);
        open = true;
        t.Step();
        Assert.True(passed);
    }
}
