namespace Catchback.Bench;

/// <summary>
/// Times every physics step of a world two ways at once, side by side on the very same bodies: the whole of our
/// step (its pass before the step's FixedUpdates, then sync, the library's step, write-back, contact and trigger
/// pairs, poses kept for drawing and the callbacks) and, inside it, the library's bare world step alone, from its own
/// pre-step event to its post-step event. Their ratio is what our layer costs on top of the library. The layer filter
/// that the library calls in its broad phase counts as the library's.
/// </summary>
internal sealed class PhysicsStepTimer
{
    private long _ourStart;
    private double _ourBeginMicros;
    private long _libraryStart;
    private double _libraryMicros;

    private PhysicsStepTimer(int capacity)
    {
        ours = new FrameTimes(capacity);
        library = new FrameTimes(capacity);
    }

    /// <summary>Our whole step, microseconds per step.</summary>
    public FrameTimes ours { get; }

    /// <summary>The library's world step, microseconds per step.</summary>
    public FrameTimes library { get; }

    /// <summary>Steps are recorded only while this holds (always when null).</summary>
    public Func<bool>? recordWhile { get; set; }

    /// <summary>Our median step over the library's median step.</summary>
    public double overheadRatio => ours.Median() / library.Median();

    public void Clear()
    {
        ours.Clear();
        library.Clear();
    }

    /// <summary>Brackets the world's physics with two timing systems, one just before it and one just after it in
    /// each fixed-step phase.</summary>
    public static PhysicsStepTimer Install(World world, int capacity)
    {
        var physics = world.GetSystem<PhysicsSystem>();
        var timer = new PhysicsStepTimer(capacity);
        world.GetSystem<BeforePhysics>().timer = timer;
        world.GetSystem<AfterPhysics>().timer = timer;
        physics.jitter.PreStep += _ => timer._libraryStart = WallClock.Now();
        physics.jitter.PostStep += _ => timer._libraryMicros = WallClock.MicrosecondsSince(timer._libraryStart);
        return timer;
    }

    private void Record()
    {
        double ourMicros = _ourBeginMicros + WallClock.MicrosecondsSince(_ourStart);
        if (recordWhile is { } when && !when()) return;
        ours.Add(ourMicros);
        library.Add(_libraryMicros);
    }

    /// <summary>Runs in each fixed-step phase just before the physics system (whose order is -100).</summary>
    internal sealed class BeforePhysics : WorldSystem
    {
        public PhysicsStepTimer timer = null!;

        public override int order => -101;

        protected internal override void BeginFixedStep() => timer._ourStart = WallClock.Now();

        protected internal override void FixedStep(float fixedDeltaSeconds) => timer._ourStart = WallClock.Now();
    }

    /// <summary>Runs in each fixed-step phase just after the physics system.</summary>
    internal sealed class AfterPhysics : WorldSystem
    {
        public PhysicsStepTimer timer = null!;

        public override int order => -99;

        protected internal override void BeginFixedStep() => timer._ourBeginMicros = WallClock.MicrosecondsSince(timer._ourStart);

        protected internal override void FixedStep(float fixedDeltaSeconds) => timer.Record();
    }
}
