using Corvel;

public sealed class PopupQueueTests
{
    [Fact]
    public void Enqueue_ThreeNormalTasks_FirstShowsAtOnce_OthersWaitInArrivalOrder()
    {
        using var stage = new PopupStage();
        var a = stage.Show<AlphaPopup>(PopupPriority.NORMAL);
        var b = stage.Show<BetaPopup>(PopupPriority.NORMAL);
        var c = stage.Show<GammaPopup>(PopupPriority.NORMAL);

        Assert.Equal(["AlphaPopup", "BetaPopup", "GammaPopup"], stage.QueuedNames());
        Assert.True(a.IsVisible());
        Assert.False(b.IsVisible() || c.IsVisible());

        stage.FinishSlides();
        a.hide();
        stage.FinishSlides();
        Assert.Equal(["AlphaPopup done"], stage.heard);
        Assert.True(b.IsVisible());
        Assert.Equal(["BetaPopup", "GammaPopup"], stage.QueuedNames());
    }

    [Fact]
    public void Enqueue_QueueNotEmpty_LogsTheWaitingLineWithTheQueuedTypes()
    {
        using var stage = new PopupStage();
        stage.Show<AlphaPopup>(PopupPriority.NORMAL);
        Assert.Empty(stage.log.Messages(LogLevel.Info));

        stage.Show<BetaPopup>(PopupPriority.HIGH);

        Assert.Equal(
        [
            $"{typeof(BetaPopup)} not shown immediately. Popup list: {typeof(AlphaPopup)}",
        ], stage.log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Enqueue_HighWhileHighShownAndNormalWaits_GoesBetweenThem()
    {
        using var stage = new PopupStage();
        stage.Show<AlphaPopup>(PopupPriority.HIGH);
        stage.Show<BetaPopup>(PopupPriority.NORMAL);

        stage.Show<GammaPopup>(PopupPriority.HIGH);

        Assert.Equal(["AlphaPopup", "GammaPopup", "BetaPopup"], stage.QueuedNames());
    }

    [Theory]
    [InlineData(PopupPriority.LOW)]
    [InlineData(PopupPriority.NORMAL)]
    public void Enqueue_EqualOrLowerPriorityWhileTheHeadIsVisible_NeverPreempts(PopupPriority priority)
    {
        using var stage = new PopupStage();
        var head = stage.Show<AlphaPopup>(PopupPriority.NORMAL, autoDismiss: true);

        var late = stage.Show<BetaPopup>(priority);

        Assert.True(head.IsVisible());
        Assert.False(head.animating && head._slidingOut);
        Assert.False(late.IsVisible());
        Assert.Equal(["AlphaPopup", "BetaPopup"], stage.QueuedNames());
    }

    [Fact]
    public void Enqueue_MoreUrgentWhileAutoDismissableIsUp_ClosesItForGood_ActionsRunAtTheEndOfItsSlide()
    {
        using var stage = new PopupStage();
        var normal = stage.Show<AlphaPopup>(PopupPriority.NORMAL, autoDismiss: true);
        stage.FinishSlides();

        var urgent = stage.Show<BetaPopup>(PopupPriority.EXTRA_HIGH);

        Assert.Equal(["BetaPopup"], stage.QueuedNames());
        Assert.True(urgent.IsVisible());
        Assert.True(normal.IsVisible() && normal._slidingOut);
        Assert.Contains($"{typeof(AlphaPopup)} auto-dismissed. Popup list: {typeof(AlphaPopup)}", stage.log.Messages(LogLevel.Info));
        Assert.Empty(stage.heard);

        stage.FinishSlides();
        Assert.False(normal.IsVisible());
        Assert.Equal(["AlphaPopup done"], stage.heard);
        Assert.Equal(["BetaPopup"], stage.QueuedNames());
        Assert.True(urgent.IsVisible());
    }

    [Fact]
    public void Enqueue_MoreUrgentWhileKeptPopupIsUp_SetsItAsideAndResumesItAfterwards()
    {
        using var stage = new PopupStage();
        var normal = stage.Show<AlphaPopup>(PopupPriority.NORMAL, autoDismiss: false);
        stage.FinishSlides();

        var urgent = stage.Show<BetaPopup>(PopupPriority.HIGH);
        stage.FinishSlides();

        Assert.False(normal.IsVisible());
        Assert.Equal(["BetaPopup", "AlphaPopup"], stage.QueuedNames());
        Assert.Empty(stage.heard);

        urgent.hide();
        stage.FinishSlides();
        Assert.Equal(["BetaPopup done"], stage.heard);
        Assert.True(normal.IsVisible());
        Assert.Equal(2, normal.displays);

        normal.hide();
        stage.FinishSlides();
        Assert.Equal(["BetaPopup done", "AlphaPopup done"], stage.heard);
        Assert.Empty(stage.QueuedNames());
    }

    [Fact]
    public void Enqueue_HeadNotVisible_NewTaskTakesTheFrontEvenAtEqualPriority()
    {
        using var stage = new PopupStage();
        var hiddenHead = stage.Show<AlphaPopup>(PopupPriority.NORMAL);
        hiddenHead.sceneObject.SetActive(false);

        var next = stage.Show<BetaPopup>(PopupPriority.NORMAL);

        Assert.True(next.IsVisible());
        Assert.Equal(["BetaPopup", "AlphaPopup"], stage.QueuedNames());
    }

    [Fact]
    public void ShowNext_EmptyQueue_OnlyRunsTheCallback()
    {
        using var stage = new PopupStage();
        int ran = 0;

        stage.queue.ShowNext(() => ran++);
        stage.queue.ShowNext(null);

        Assert.Equal(1, ran);
        Assert.Empty(stage.QueuedNames());
    }

    [Fact]
    public void ShowNext_CallbackQueuesAnotherPopup_ItQueuesAgainstTheQueueWithoutTheFinishedTask()
    {
        using var stage = new PopupStage();
        var first = Popups.Get<AlphaPopup>()!;
        BetaPopup? chained = null;
        first.AddToQueue(PopupPriority.NORMAL, false, new BasePopup.BasePayload { OnComplete = () => chained = stage.Show<BetaPopup>(PopupPriority.NORMAL) });
        var waiting = stage.Show<GammaPopup>(PopupPriority.NORMAL);
        stage.FinishSlides();

        first.hide();
        stage.FinishSlides();

        // Gamma was not visible when Beta arrived, so Beta took the front.
        Assert.NotNull(chained);
        Assert.True(chained.IsVisible());
        Assert.False(waiting.IsVisible());
        Assert.Equal(["BetaPopup", "GammaPopup"], stage.QueuedNames());
    }

    [Fact]
    public void Get_SameClassTwice_SameObject_AndClearingTheCacheBuildsAFreshOne()
    {
        using var stage = new PopupStage();
        var first = Popups.Get<AlphaPopup>();
        Assert.Same(first, Popups.Get<AlphaPopup>());
        Assert.Same(first, Popups.Get(typeof(AlphaPopup)));
        Assert.Same(stage.queue.transform.parent, first!.transform.parent);
        Assert.False(first.IsVisible());

        stage.queue.ClearAllIncludingCache();

        var fresh = Popups.Get<AlphaPopup>();
        Assert.NotNull(fresh);
        Assert.NotSame(first, fresh);
        Assert.True(first.Exists());
    }

    [Fact]
    public void GetOfT_CachedPopup_RaisedAboveItsSiblings()
    {
        using var stage = new PopupStage();
        var alpha = Popups.Get<AlphaPopup>()!;
        Popups.Get<BetaPopup>();
        Assert.NotEqual(alpha.transform.parent!.childCount - 1, alpha.transform.GetSiblingIndex());

        Popups.Get<AlphaPopup>();

        Assert.Equal(alpha.transform.parent!.childCount - 1, alpha.transform.GetSiblingIndex());
    }

    [Fact]
    public void Get_ClassWithoutTemplate_LogsAndGivesNothing()
    {
        using var stage = new PopupStage();
        stage.ExpectLogged("Unable to find popup");

        Assert.Null(Popups.Get<PopupGenericInfo>());
        Assert.Null(Popups.Get(typeof(PopupGenericConfirm)));

        Assert.Equal(["Unable to find popup Corvel.PopupGenericInfo", "Unable to find popup Corvel.PopupGenericConfirm"], stage.log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Instance_NoQueueInTheScene_LogsAndStaysEmpty()
    {
        StaticState.ResetAll();
        using var test = new TestWorld();
        test.ExpectLogged("Popups instance couldn't be found in the scene");
        var log = test.log;

        Assert.Null(Popups.instance);
        Assert.Equal(["Popups instance couldn't be found in the scene"], log.Messages(LogLevel.Error));
    }

    [Fact]
    public void NewQueue_Created_ReplacesTheOlderOne_AndFirstTemplateRegistrationWins()
    {
        using var stage = new PopupStage();
        var older = stage.queue;
        var obj = new SceneObject("Popups 2", active: false);
        var newer = obj.AddComponent<Popups>();
        var replacement = PopupStage.Template<AlphaPopup>(animated: false);
        newer.prefabs = [replacement];
        obj.SetActive(true);
        stage.world.RunFrame(PopupStage.Frame);

        Assert.Same(newer, Popups.instance);
        Assert.False(older.Exists());
        Assert.NotSame(replacement, Popups._prefabs[typeof(AlphaPopup)]);
    }

    [Fact]
    public void ClearAllPopupsOfType_HidesVisibleOnes_KeepsHiddenOnes_AndShowsTheNewHead()
    {
        using var stage = new PopupStage();
        var alpha = stage.Show<AlphaPopup>(PopupPriority.NORMAL, label: "first alpha");
        var beta = stage.Show<BetaPopup>(PopupPriority.NORMAL);
        stage.FinishSlides();

        stage.queue.ClearAllPopupsOfType<AlphaPopup>();
        stage.FinishSlides();

        Assert.False(alpha.IsVisible());
        Assert.True(beta.IsVisible());
        Assert.Equal(["BetaPopup"], stage.QueuedNames());
        Assert.Empty(stage.heard);

        stage.queue.ClearAllPopupsOfType(typeof(GammaPopup));
        Assert.Equal(["BetaPopup"], stage.QueuedNames());
    }

    [Fact]
    public void QueueQueries_HeadTaskAndState_ReportWhatIsUp()
    {
        using var stage = new PopupStage();
        Assert.False(stage.queue.isThereAnyPopupShown());
        Assert.Null(stage.queue.GetCurrentTask());

        stage.Show<AlphaPopup>(PopupPriority.LOW);
        Assert.True(stage.queue.isThereAnyPopupShown());
        Assert.True(stage.queue.IsPopupTypeShown(typeof(AlphaPopup)));
        Assert.False(stage.queue.IsPopupTypeShown(typeof(BetaPopup)));
        Assert.Equal(PopupPriority.LOW, stage.queue.GetCurrentTask()!.Priority);
        Assert.True(stage.queue.isThereAnyPopupAnymating());

        stage.FinishSlides();
        Assert.False(stage.queue.isThereAnyPopupAnymating());

        stage.queue.RemoveMeFromTop(Popups.Get<BetaPopup>()!);
        Assert.Single(stage.QueuedNames());
        stage.queue.RemoveMeFromTop(Popups.Get<AlphaPopup>()!);
        Assert.Empty(stage.QueuedNames());

        stage.Show<BetaPopup>(PopupPriority.LOW);
        stage.queue.ClearAll();
        Assert.Empty(stage.QueuedNames());
        Assert.True(Popups.Get<BetaPopup>()!.IsVisible());
    }

    [Fact]
    public void QueueInANewScene_TasksQueuedBefore_HeadShownOnItsFirstFrame()
    {
        using var stage = new PopupStage();
        stage.Show<AlphaPopup>(PopupPriority.NORMAL);
        stage.Show<BetaPopup>(PopupPriority.NORMAL);
        EngineObject.Destroy(stage.queue.transform.parent!.sceneObject);
        stage.world.RunFrame(PopupStage.Frame);
        Assert.Null(Popups._instance);

        var canvas = new SceneObject("Canvas 2");
        var obj = new SceneObject("Popups", active: false);
        obj.transform.SetParent(canvas.transform, false);
        obj.AddComponent<Popups>();
        obj.SetActive(true);
        stage.world.RunFrame(PopupStage.Frame);

        var shown = Popups.Get<AlphaPopup>()!;
        Assert.True(shown.IsVisible());
        Assert.Same(canvas.transform, shown.transform.parent);
        Assert.Equal(["AlphaPopup", "BetaPopup"], stage.QueuedNames());
    }
}
