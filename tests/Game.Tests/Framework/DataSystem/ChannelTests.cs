using Corvel.DataSystem;

public sealed class ChannelTests
{
    private readonly List<string> _heard = new();

    private void A() => _heard.Add("a");
    private void B() => _heard.Add("b");
    private void Heard(int value) => _heard.Add($"int {value}");

    [Fact]
    public void Invoke_NoSubscribers_DoesNothing()
    {
        new EventSO().Invoke();
        new IntEventSO().Invoke(3);
        Assert.Null(new EventSO().GetSubscribers());
    }

    [Fact]
    public void Subscribe_SameCallbackTwice_CalledTwice_AndOneUnsubscribeLeavesOne()
    {
        var channel = new EventSO();
        channel.Subscribe(A);
        channel.Subscribe(A);
        channel.Invoke();
        Assert.Equal(["a", "a"], _heard);

        channel.Unsubscribe(A);
        _heard.Clear();
        channel.Invoke();
        Assert.Equal(["a"], _heard);
    }

    [Fact]
    public void Unsubscribe_RemovesTheLastEqualEntry_AndIgnoresStrangers()
    {
        var channel = new EventSO();
        channel.Subscribe(A);
        channel.Subscribe(B);
        channel.Subscribe(A);

        channel.Unsubscribe(A);
        channel.Unsubscribe(() => _heard.Add("never subscribed"));
        channel.Invoke();

        Assert.Equal(["a", "b"], _heard);
    }

    [Fact]
    public void Invoke_SubscriberChangesTheListMidNotification_ThisNotificationUnchanged()
    {
        var channel = new IntEventSO();
        void LeaveAndInvite(int v)
        {
            _heard.Add($"leaver {v}");
            channel.Unsubscribe(LeaveAndInvite);
            channel.Unsubscribe(Heard);
            channel.Subscribe(v2 => _heard.Add($"newcomer {v2}"));
        }
        channel.Subscribe(LeaveAndInvite);
        channel.Subscribe(Heard);

        channel.Invoke(1);
        Assert.Equal(["leaver 1", "int 1"], _heard);

        _heard.Clear();
        channel.Invoke(2);
        Assert.Equal(["newcomer 2"], _heard);
    }

    [Fact]
    public void Invoke_CallbackThrows_LaterCallbacksSkippedAndTheCallerSeesIt()
    {
        var channel = new EventSO();
        channel.Subscribe(A);
        channel.Subscribe(() => throw new InvalidOperationException("listener broke"));
        channel.Subscribe(B);

        Assert.Throws<InvalidOperationException>(channel.Invoke);
        Assert.Equal(["a"], _heard);
    }

    [Fact]
    public void Set_SameValueAgain_StillNotifies()
    {
        var channel = new IntDataSO();
        channel.Subscribe(Heard);

        channel.Set(4);
        channel.Set(4);

        Assert.Equal(4, channel.Value);
        Assert.Equal(["int 4", "int 4"], _heard);
    }

    [Fact]
    public void ValueChannelOperations_EachSetsAndNotifiesTheNewValue()
    {
        var flag = new BoolDataSO();
        var flags = new List<bool>();
        flag.Subscribe(flags.Add);
        flag.Switch();
        flag.Switch();
        Assert.Equal([true, false], flags);

        var count = new IntDataSO();
        count.Set(5);
        count.Subscribe(Heard);
        count.Increment(2);
        Assert.Equal(["int 7"], _heard);

        var amount = new FloatDataSO();
        amount.Increment(0.5f);
        amount.Increment(0.25f);
        Assert.Equal(0.75f, amount.Value);
    }

    [Fact]
    public void OnEnable_InitializeOnLoad_ResetsWithoutNotifying()
    {
        var channel = new IntDataSO { _initializeOnLoad = true, _initialValue = 3 };
        channel.Set(9);
        channel.Subscribe(Heard);

        channel.OnEnable();
        Assert.Equal(3, channel.Value);
        Assert.Empty(_heard);

        var keeps = new IntDataSO { _initialValue = 3 };
        keeps.Set(9);
        keeps.OnEnable();
        Assert.Equal(9, keeps.Value);
    }

    [Fact]
    public void EditorHooks_EachKind_RaiseAsTheAuthorExpects()
    {
        var plain = new EventSO();
        plain.Subscribe(A);
        plain.OnEditorChange();
        plain.EditorDebugInvoke();

        var typed = new IntEventSO { _editorDebugValue = 8 };
        typed.Subscribe(Heard);
        typed.OnEditorChange();
        typed.EditorDebugInvoke();

        var data = new IntDataSO { _editorDebugValue = 6 };
        data.Set(1);
        data.Subscribe(Heard);
        data.OnEditorChange();
        data.EditorDebugInvoke();

        Assert.Equal(["a", "int 8", "int 1", "int 6"], _heard);
        Assert.Equal(6, data.Value);
    }

    [Fact]
    public void StoreDelegates_ComponentSubscribers_RecordedInOrderWithTheirNames()
    {
        using var test = new TestWorld();
        var channel = new IntEventSO();
        var listener = new SceneObject("Score Label").AddComponent<Listener>();
        channel.Subscribe(listener.OnScore);
        channel.Subscribe(Heard);

        channel.StoreDelegates();

        Assert.Collection(channel._editorCachedDelegates,
            r => Assert.Equal(("Listener", "Score Label", "OnScore"), (r.componentName, r.sceneObjectName, r.methodName)),
            r => Assert.Equal(("", nameof(Heard)), (r.sceneObjectName, r.methodName)));

        channel.Unsubscribe(listener.OnScore);
        channel.Unsubscribe(Heard);
        channel.StoreDelegates();
        Assert.Empty(channel._editorCachedDelegates);
        Assert.Empty(new BaseProbe().GetSubscribers()!);
    }

    private sealed class Listener : Behaviour
    {
        public void OnScore(int score) { }
    }

    private sealed class BaseProbe : BaseSubscribableSO { }
}
