using Xunit.Sdk;

namespace Engine.Tests;

/// <summary>Disposing a test's world fails the test on an error line it did not announce, and only then.</summary>
public sealed class TestWorldLogCheckTests
{
    private sealed class Thrower : Behaviour
    {
        public bool inUpdate;
        public bool inOnDestroy;

        protected internal override void Update()
        {
            if (inUpdate) throw new InvalidOperationException("boom");
        }

        protected internal override void OnDestroy()
        {
            if (inOnDestroy) throw new InvalidOperationException("boom at teardown");
        }
    }

    private static readonly Dictionary<string, Action<TestWorld>> s_scenarios = new()
    {
        ["exception in Update"] = t =>
        {
            new SceneObject("bad").AddComponent<Thrower>().inUpdate = true;
            t.Step();
        },
        ["error line the test cleared from its log"] = t =>
        {
            Log.Error("stray");
            t.log.Clear();
        },
        ["exception in OnDestroy as the world is torn down"] = _ => new SceneObject("bad").AddComponent<Thrower>().inOnDestroy = true,
        ["expected line never logged"] = t => t.ExpectLogged("boom"),
        ["expected line beside an unexpected one"] = t =>
        {
            t.ExpectLogged("boom");
            new SceneObject("bad").AddComponent<Thrower>().inUpdate = true;
            t.Step();
            Log.Error("stray");
        },
        ["warnings only"] = _ => Log.Warning("slow frame"),
        ["expected exception"] = t =>
        {
            t.ExpectLogged("boom");
            new SceneObject("bad").AddComponent<Thrower>().inUpdate = true;
            t.Step(3);
        },
        ["any errors expected"] = t =>
        {
            t.ExpectErrors();
            Log.Error("one");
            Log.Error("two");
        },
    };

    [Theory]
    [InlineData("exception in Update", "unexpected log line: exception: InvalidOperationException: boom")]
    [InlineData("error line the test cleared from its log", "unexpected log line: error: stray")]
    [InlineData("exception in OnDestroy as the world is torn down", "unexpected log line: exception: InvalidOperationException: boom at teardown")]
    [InlineData("expected line never logged", "expected an error line containing \"boom\", none was logged")]
    [InlineData("expected line beside an unexpected one", "unexpected log line: error: stray", "boom")]
    public void Dispose_UnannouncedOrMissingErrorLine_FailsTheTest(string scenario, string reported, string? notReported = null)
    {
        var failure = Assert.ThrowsAny<XunitException>(() =>
        {
            using var t = new TestWorld();
            s_scenarios[scenario](t);
        });

        Assert.Contains(reported, failure.Message);
        if (notReported is not null) Assert.DoesNotContain(notReported, failure.Message);
    }

    [Theory]
    [InlineData("warnings only")]
    [InlineData("expected exception")]
    [InlineData("any errors expected")]
    public void Dispose_NothingUnannounced_Passes(string scenario)
    {
        var t = new TestWorld();
        s_scenarios[scenario](t);

        t.Dispose();
    }

    [Fact]
    public void Dispose_WhileAnAssertionFailureUnwinds_ReportsThatFailureToo()
    {
        var failure = Assert.ThrowsAny<XunitException>(() =>
        {
            using var t = new TestWorld();
            Log.Error("stray");
            Assert.Equal(1, 2);
        });

        Assert.Contains("unexpected log line: error: stray", failure.Message);
        Assert.Contains("The test had already failed", failure.Message);
        Assert.Contains("Assert.Equal() Failure", failure.Message);
    }
}
