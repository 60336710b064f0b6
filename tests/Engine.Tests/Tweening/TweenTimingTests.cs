namespace Engine.Tests;

public class TweenTimingTests
{
    private sealed class Box
    {
        public float value;
    }

    [Theory]
    [InlineData(1f, false, 30)]
    [InlineData(0.2f, false, 150)] // 0.5 s of game time at a fifth of the speed is 2.5 s of real time
    [InlineData(0.2f, true, 30)]
    [InlineData(2f, false, 15)]
    public void FloatTween_UnderTimeScale_EndsAfterItsDurationInItsClock(float timeScale, bool unscaled, int expectedFrames)
    {
        using var t = new TestWorld();
        Time.timeScale = timeScale;
        var box = new Box();
        int completions = 0;
        var tween = Tweens.To(() => box.value, v => box.value = v, 10f, 0.5f).SetUnscaledTime(unscaled).OnComplete(() => completions++);

        t.Step(expectedFrames - 1);
        Assert.True(tween.isActive);
        Assert.True(box.value is > 0f and < 10f);

        t.Step();
        Assert.False(tween.isActive);
        Assert.True(tween.isComplete);
        Assert.Equal(10f, box.value);
        t.Step(10);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    public void FloatTween_Halfway_FollowsItsEasing(Ease ease, float expected)
    {
        using var t = new TestWorld();
        var box = new Box();
        var tween = Tweens.To(() => box.value, v => box.value = v, 1f, 1f);
        if (ease != Ease.OutQuad) tween.SetEase(ease);
        t.Step(30);
        Assert.Equal(expected, box.value, 3);
    }

    [Fact]
    public void Easing_EveryCurve_StartsAtZeroAndEndsAtOne()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.9f, 1.1f);
        }
    }

    [Fact]
    public void Delay_StartValue_IsTakenWhenTheDelayEnds()
    {
        using var t = new TestWorld();
        var box = new Box();
        var tween = Tweens.To(() => box.value, v => box.value = v, 10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        t.Step(20);
        Assert.False(tween.hasStarted);
        box.value = 5f; // set by someone else during the wait
        t.Step(10 + 15);
        Assert.Equal(7.5f, box.value, 3);
        t.Step(15);
        Assert.Equal(10f, box.value);
        Assert.False(tween.isActive);
    }

    [Fact]
    public void MoveZ_Relative_MovesByTheAmountFromWhereItStarts()
    {
        using var t = new TestWorld();
        var button = new SceneObject("button").transform;
        button.position = new Vector3(1f, 2f, 3f);
        var tween = Tweens.MoveZ(button, 0.2f, 0.2f).SetRelative().SetEase(Ease.Linear);
        t.Step(6);
        Assert.Equal(3.1f, button.position.Z, 4);
        t.Step(6);
        Assert.Equal(new Vector3(1f, 2f, 3.2f), button.position);
        Assert.False(tween.isActive);
    }

    [Fact]
    public void Moves_OnOneTargetAtOnce_EachReachesItsEnd()
    {
        using var t = new TestWorld();
        var platform = new SceneObject("platform").transform;
        Tweens.MoveX(platform, 2f, 0.5f);
        Tweens.MoveY(platform, -1f, 0.25f).SetEase(Ease.Linear);
        Tweens.Scale(platform, 3f, 0.4f);
        Assert.True(Tweens.IsTweening(platform));
        t.Step(30);
        Assert.Equal(new Vector3(2f, -1f, 0f), platform.position);
        Assert.Equal(new Vector3(3f), platform.localScale);
        Assert.False(Tweens.IsTweening(platform));
    }

    [Fact]
    public void Complete_MidWay_JumpsToTheEndAndCallsBackOnce()
    {
        using var t = new TestWorld();
        var box = new Box();
        int completions = 0;
        var tween = Tweens.To(() => box.value, v => box.value = v, -0.3f, 0.25f).OnComplete(() => completions++);
        t.Step(3);
        tween.Complete();
        Assert.Equal(-0.3f, box.value);
        Assert.False(tween.isActive);
        tween.Complete();
        tween.Kill();
        t.Step(30);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Complete_BeforeTheFirstFrame_StartsAndEnds()
    {
        using var t = new TestWorld();
        var box = new Box { value = 4f };
        int completions = 0;
        Tweens.To(() => box.value, v => box.value = v, 8f, 1f).SetDelay(1f).OnComplete(() => completions++).Complete();
        Assert.Equal(8f, box.value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Kill_StopsWhereItIsWithoutTheCallback_AndWithCompleteFinishesFirst()
    {
        using var t = new TestWorld();
        var a = new Box();
        var b = new Box();
        int completions = 0;
        var first = Tweens.To(() => a.value, v => a.value = v, 1f, 1f).OnComplete(() => completions++);
        var second = Tweens.To(() => b.value, v => b.value = v, 1f, 1f).OnComplete(() => completions++);
        t.Step(30);
        float stoppedAt = a.value;
        first.Kill();
        second.Kill(complete: true);
        t.Step(60);
        Assert.Equal(stoppedAt, a.value);
        Assert.Equal(1f, b.value);
        Assert.Equal(1, completions);
        Assert.False(first.isActive);
        Assert.False(first.isComplete);
    }

    [Fact]
    public void KillByTarget_StopsOnlyThatTargetsTweens()
    {
        using var t = new TestWorld();
        var one = new SceneObject("one").transform;
        var other = new SceneObject("other").transform;
        Tweens.MoveX(one, 1f, 1f);
        Tweens.Scale(one, 2f, 1f);
        var kept = Tweens.MoveX(other, 1f, 1f);
        t.Step();
        Assert.Equal(2, Tweens.Kill(one));
        Assert.False(Tweens.IsTweening(one));
        Assert.True(kept.isActive);
    }

    [Fact]
    public void Pause_HoldsTheTweenUntilPlay()
    {
        using var t = new TestWorld();
        var box = new Box();
        var tween = Tweens.To(() => box.value, v => box.value = v, 1f, 0.5f);
        t.Step(10);
        tween.Pause();
        float held = box.value;
        t.Step(60);
        Assert.Equal(held, box.value);
        Assert.True(tween.isActive);
        Assert.False(tween.isPlaying);
        tween.Play();
        t.Step(20);
        Assert.Equal(1f, box.value);
    }

    [Fact]
    public void Tween_OfADestroyedObject_StopsSilently()
    {
        using var t = new TestWorld();
        var label = new SceneObject("label");
        int completions = 0;
        var tween = Tweens.Move(label.transform, Vector3.One, 0.5f).OnComplete(() => completions++);
        t.Step(5);
        EngineObject.Destroy(label);
        t.Step(60);
        Assert.False(tween.isActive);
        Assert.Equal(0, completions);
        Assert.Empty(t.log.entries);
    }

    [Fact]
    public void Tween_WhoseSetterThrows_IsLoggedAndKilled_WhileOthersPlayOn()
    {
        using var t = new TestWorld();
        t.ExpectLogged("setter broke");
        var box = new Box();
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 0.5f);
        var healthy = Tweens.To(() => box.value, v => box.value = v, 1f, 0.5f);
        t.Step(30);
        Assert.False(broken.isActive);
        Assert.False(healthy.isActive);
        Assert.Equal(1f, box.value);
        Assert.Contains(t.log.entries, e => e.level == LogLevel.Exception && e.message.Contains("setter broke"));
    }

    [Fact]
    public void CompletionCallback_StartingANewTween_ChainsWithoutLosingIt()
    {
        using var t = new TestWorld();
        var box = new Box { value = 1f };
        ValueTween<float>? back = null;
        Tweens.To(() => box.value, v => box.value = v, 0.2f, 0.5f)
            .OnComplete(() => back = Tweens.To(() => box.value, v => box.value = v, 1f, 0.1f));
        t.Step(30);
        Assert.Equal(0.2f, box.value);
        Assert.NotNull(back);
        t.Step(7);
        Assert.Equal(1f, box.value);
        Assert.False(back!.isActive);
    }

    [Fact]
    public void KillAll_FromACallback_AlsoStopsTweensStartedEarlierThatFrame()
    {
        using var t = new TestWorld();
        var box = new Box();
        ValueTween<float>? chained = null;
        // both end in the same frame: the first chains a new tween, the second stops everything (a level being left)
        Tweens.To(() => 0f, _ => { }, 1f, 0.1f)
            .OnComplete(() => chained = Tweens.To(() => box.value, v => box.value = v, 1f, 0.5f));
        Tweens.To(() => 0f, _ => { }, 1f, 0.1f).OnComplete(() => Tweens.KillAll());
        t.Step(7);
        Assert.NotNull(chained);
        Assert.False(chained!.isActive);
        t.Step(40);
        Assert.Equal(0f, box.value);
        Assert.Equal(0, t.world.GetSystem<TweenSystem>().activeCount);
    }

    [Fact]
    public void TimeScaleTween_FollowingTheTimeScaleItChanges_StretchesItself()
    {
        using var t = new TestWorld();
        bool done = false;
        Tweens.To(() => Time.timeScale, v => Time.timeScale = v, 0.2f, 0.5f).OnComplete(() => done = true);
        t.Step(30);
        Assert.False(done); // the slowdown slows the tween itself
        t.AdvanceRealSeconds(3f);
        Assert.True(done);
        Assert.Equal(0.2f, Time.timeScale);
    }

    [Fact]
    public void Settings_AfterTheStart_AreRefused()
    {
        using var t = new TestWorld();
        var box = new Box();
        var tween = Tweens.To(() => box.value, v => box.value = v, 1f, 1f);
        t.Step();
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.SetEase(Ease.Linear));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.To(() => 0f, _ => { }, 1f, -1f));
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 45, 10f)]
    [InlineData(LoopType.Yoyo, 2, 30, 0f)]
    [InlineData(LoopType.Yoyo, 3, 45, 10f)]
    public void Loops_PlayEveryPass_ThenCompleteOnce(LoopType type, int loops, int frames, float end)
    {
        using var t = new TestWorld();
        var box = new Box();
        int completions = 0;
        var tween = Tweens.To(() => box.value, v => box.value = v, 10f, 0.25f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        t.Step(22); // 0.367 s: into the second pass
        Assert.Equal(type == LoopType.Yoyo ? 5.33f : 4.67f, box.value, 1);
        t.Step(frames - 23);
        Assert.True(tween.isActive);
        t.Step();
        Assert.False(tween.isActive);
        Assert.Equal(end, box.value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void EndlessLoop_NeverEnds_UntilCompleted()
    {
        using var t = new TestWorld();
        var box = new Box();
        var pulse = Tweens.To(() => box.value, v => box.value = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        t.Step(600);
        Assert.True(pulse.isActive);
        pulse.Complete();
        Assert.Equal(1f, box.value);
        Assert.False(pulse.isActive);
        var endless = Tweens.To(() => box.value, v => box.value = v, 1f, 0.5f).SetLoops(-1);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(endless));
    }
}
