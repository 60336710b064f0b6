namespace Engine.Tests;

public class SceneEventTests
{
    [Fact]
    public void Invoke_ListenerChangesTheListMidCall_ThisCallUnchanged_NextCallSeesIt()
    {
        using var t = new TestWorld();
        var heard = new List<string>();
        var ev = new SceneEvent<int>();
        void Second(int v) => heard.Add($"second {v}");
        void First(int v)
        {
            heard.Add($"first {v}");
            ev.RemoveListener(Second);
            ev.AddListener(x => heard.Add($"late {x}"));
        }
        ev.AddListener(First);
        ev.AddListener(Second);

        ev.Invoke(1);
        ev.Invoke(2);

        Assert.Equal(["first 1", "second 1", "first 2", "late 2"], heard);
    }

    [Fact]
    public void RemoveListener_Duplicates_TakesOutTheLastEqualEntry()
    {
        using var t = new TestWorld();
        var heard = new List<string>();
        var ev = new SceneEvent();
        void A() => heard.Add("a");
        void B() => heard.Add("b");
        ev.AddListener(A);
        ev.AddListener(B);
        ev.AddListener(A);

        ev.RemoveListener(A);
        ev.RemoveListener(() => heard.Add("stranger"));
        ev.Invoke();

        Assert.Equal(["a", "b"], heard);
        Assert.Equal(2, ev.listenerCount);
    }

    [Fact]
    public void Invoke_ListenerThrows_LoggedAndTheRestStillRun()
    {
        using var t = new TestWorld();
        t.ExpectLogged("broken button");
        var heard = new List<string>();
        var ev = new SceneEvent();
        ev.AddListener(() => throw new InvalidOperationException("broken button"));
        ev.AddListener(() => heard.Add("after"));

        ev.Invoke();

        Assert.Equal(["after"], heard);
        Assert.True(t.log.Contains(LogLevel.Exception, "broken button"));
    }
}
