public sealed class ProfileTimerTests : IDisposable
{
    private readonly SteppedClock _clock = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero), TimeSpan.FromHours(2));

    private readonly TimeProvider _realClock = GameUtils._profileClock;

    public ProfileTimerTests() => GameUtils._profileClock = _clock;

    public void Dispose() => GameUtils._profileClock = _realClock;

    [Fact]
    public void ProfileMarks_EachCall_SetTheMarkToTheLocalTimeOfThatCall()
    {
        GameUtils.startProfileTimer();
        var started = GameUtils._profileTime;
        _clock.now += TimeSpan.FromSeconds(3);
        GameUtils.catchProfileTime("Loading completed");

        Assert.Equal(new DateTime(2026, 3, 1, 14, 0, 0), started);
        Assert.Equal(DateTimeKind.Local, started.Kind);
        Assert.Equal(TimeSpan.FromSeconds(3), GameUtils._profileTime - started);
    }

    private sealed class SteppedClock(DateTimeOffset start, TimeSpan offset) : TimeProvider
    {
        public DateTimeOffset now = start;

        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("Test+2", offset, "Test+2", "Test+2");
    }
}
