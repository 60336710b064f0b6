using Corvel.DataSystem;

public sealed class RepeaterTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _heard = new();

    public void Dispose() => _world.Dispose();

    private EventRepeater SpawnEventRepeater(string name, EventSO? channel)
    {
        var obj = new SceneObject(name, active: false);
        var repeater = obj.AddComponent<EventRepeater>();
        repeater._eventSO = channel;
        repeater._onEventRaised.AddListener(() => _heard.Add(name));
        obj.SetActive(true);
        return repeater;
    }

    private T SpawnTyped<T, TValue>(string name, Action<T> setChannel) where T : TRepeater<TValue>, new()
    {
        var obj = new SceneObject(name, active: false);
        var repeater = obj.AddComponent<T>();
        setChannel(repeater);
        repeater._onEventRaised.AddListener(v => _heard.Add($"{name} {v}"));
        obj.SetActive(true);
        return repeater;
    }

    [Fact]
    public void Repeater_NoChannel_EnableAndDisableDoNothing()
    {
        var repeater = SpawnEventRepeater("idle", null);
        repeater.enabled = false;
        repeater.enabled = true;

        Assert.Empty(_heard);
        Assert.Empty(_world.log.entries);
    }

    [Fact]
    public void TwoRepeaters_OneChannel_RaiseInTheOrderTheyWereEnabled()
    {
        var channel = new EventSO();
        SpawnEventRepeater("first", channel);
        SpawnEventRepeater("second", channel);

        channel.Invoke();

        Assert.Equal(["first", "second"], _heard);
    }

    [Fact]
    public void DisabledRepeater_RaisesNothing_AndReEnablingJoinsTheEndOfTheList()
    {
        var channel = new EventSO();
        var first = SpawnEventRepeater("first", channel);
        SpawnEventRepeater("second", channel);

        first.enabled = false;
        channel.Invoke();
        Assert.Equal(["second"], _heard);

        first.enabled = true;
        _heard.Clear();
        channel.Invoke();
        Assert.Equal(["second", "first"], _heard);
        Assert.Equal(2, channel.GetSubscribers()!.Length);
    }

    [Fact]
    public void IntDataRepeater_IncrementFromFive_RaisesSeven()
    {
        var channel = new IntDataSO();
        channel.Set(5);
        SpawnTyped<IntDataRepeater, int>("score", r => r._intDataSO = channel);

        channel.Increment(2);

        Assert.Equal(["score 7"], _heard);
    }

    [Fact]
    public void TypedRepeaters_EachChannelKind_PassTheValueOn()
    {
        var flag = new BoolDataSO();
        var text = new StringEventSO();
        var where = new Vector3EventSO();
        var speed = new FloatEventSO();
        SpawnTyped<BoolDataRepeater, bool>("flag", r => r._boolDataSO = flag);
        SpawnTyped<StringEventRepeater, string>("text", r => r._stringEventSO = text);
        SpawnTyped<Vector3EventRepeater, Vector3>("where", r => r._vector3EventSO = where);
        SpawnTyped<FloatEventRepeater, float>("speed", r => r._floatEventSO = speed);

        flag.Switch();
        text.Invoke("hi");
        where.Invoke(Vector3.UnitY);
        speed.Invoke(0.5f);

        Assert.Equal(["flag True", "text hi", $"where {Vector3.UnitY}", "speed 0.5"], _heard);
    }

    [Fact]
    public void TypedRepeater_ChannelSwappedWhileEnabled_OldSubscriptionStays_DisableLeavesTheNewOne()
    {
        var oldChannel = new IntEventSO();
        var newChannel = new IntEventSO();
        var repeater = SpawnTyped<IntEventRepeater, int>("r", r => r._intEventSO = oldChannel);
        newChannel.Subscribe(v => _heard.Add($"other {v}"));

        repeater._intEventSO = newChannel;
        repeater.enabled = false;
        oldChannel.Invoke(1);
        newChannel.Invoke(2);

        Assert.Equal(["r 1", "other 2"], _heard);
    }

    [Fact]
    public void Repeater_ObjectDestroyed_Unsubscribes()
    {
        var channel = new BoolEventSO();
        var repeater = SpawnTyped<BoolEventRepeater, bool>("r", r => r._boolEventSO = channel);

        EngineObject.Destroy(repeater.sceneObject);
        _world.world.RunFrame(1f / 60f);

        Assert.Null(channel.GetSubscribers());
    }
}
