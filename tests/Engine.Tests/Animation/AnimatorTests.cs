namespace Engine.Tests;

public class AnimatorTests
{
    /// <summary>Receives animation events on the character's root, as the game's enemy components do.</summary>
    private sealed class Shooter : Behaviour
    {
        public readonly List<float> shotsAt = new();
        public readonly List<float> stepsAt = new();
        public AnimatorController? swapTo;
        public Animator? animator;

        private void SpawnProjectile() => shotsAt.Add(Time.time);
        private void FootStep() => stepsAt.Add(Time.time);
        private void SwitchToShieldlessAnim() => animator!.controller = swapTo;
    }

    private sealed class Character : IDisposable
    {
        public readonly TestWorld test = new();
        public readonly SceneObject root;
        public readonly Shooter shooter;
        public readonly Animator animator;
        public readonly Transform arm;

        public Character(AnimatorController controller)
        {
            root = new SceneObject("Enemy");
            shooter = root.AddComponent<Shooter>();
            var model = new SceneObject("Model");
            model.transform.SetParent(root.transform, false);
            arm = new SceneObject("Arm").transform;
            arm.SetParent(model.transform, false);
            animator = model.AddComponent<Animator>();
            animator.controller = controller;
            shooter.animator = animator;
        }

        public void Step(int frames = 1) => test.Step(frames);

        public string state => animator.GetCurrentStateInfo(0).name;

        public void Dispose() => test.Dispose();
    }

    /// <summary>Idle and Walk loop on "isMoving"; "shootAtTarget" plays Shoot once from any state, which fires
    /// SpawnProjectile halfway and goes back to Idle at its end. The arm's angle shows the pose.</summary>
    private static AnimatorController EnemyController()
    {
        var c = new AnimatorController("Enemy").AddBool("isMoving").AddTrigger("shootAtTarget").AddTrigger("hurt");
        var idle = c.AddState("Idle", 1f, static (rig, t) => rig.Bone("Arm").localEulerAngles = Vector3.Zero, loop: true);
        var walk = c.AddState("Walk", 1f, static (rig, t) => rig.Bone("Arm").localEulerAngles = new Vector3(0f, 0f, 10f), loop: true)
            .AddEvent(0.5f, "FootStep");
        var shoot = c.AddState("Shoot", 0.5f, static (rig, t) => rig.Bone("Arm").localEulerAngles = new Vector3(90f * t, 0f, 0f))
            .AddEvent(0.5f, "SpawnProjectile");
        idle.AddTransition(walk).WhenTrue("isMoving");
        walk.AddTransition(idle).WhenFalse("isMoving");
        c.AddAnyStateTransition(shoot).WhenTriggered("shootAtTarget");
        shoot.AddTransition(idle).AtExitTime(1f);
        return c;
    }

    [Fact]
    public void Trigger_FiresItsTransitionOnce_AndIsConsumed()
    {
        using var e = new Character(EnemyController());
        e.Step();
        e.animator.SetTrigger("shootAtTarget");
        e.animator.SetTrigger("shootAtTarget"); // setting twice is still one shot
        e.Step();
        Assert.Equal("Shoot", e.state);
        Assert.False(e.animator.IsTriggerSet("shootAtTarget"));
        e.Step(60);
        Assert.Equal("Idle", e.state);
        Assert.Single(e.shooter.shotsAt);
    }

    [Fact]
    public void Trigger_NoTransitionTests_StaysSetUntilReset()
    {
        using var e = new Character(EnemyController());
        e.animator.SetTrigger("hurt");
        e.Step(10);
        Assert.True(e.animator.IsTriggerSet("hurt"));
        e.animator.ResetTrigger("hurt");
        Assert.False(e.animator.IsTriggerSet("hurt"));
    }

    [Fact]
    public void Bool_OpensAndClosesItsTransitions()
    {
        using var e = new Character(EnemyController());
        e.Step();
        Assert.Equal("Idle", e.state);
        e.animator.SetBool("isMoving", true);
        e.Step();
        Assert.Equal("Walk", e.state);
        Assert.Equal(10f, e.arm.localEulerAngles.Z, 3);
        e.animator.SetBool("isMoving", false);
        e.Step();
        Assert.Equal("Idle", e.state);
        Assert.Equal(0f, e.arm.localEulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(1f, false, 0.25f)]
    [InlineData(0.2f, false, 1.25f)] // slow motion stretches the wind-up
    [InlineData(0.2f, true, 0.25f)] // unless the animator plays in real time
    public void Event_OfAOnceOnlyState_FiresOnceAtItsNormalisedTime(float timeScale, bool unscaled, float expectedRealSeconds)
    {
        using var e = new Character(EnemyController());
        Time.timeScale = timeScale;
        e.animator.useUnscaledTime = unscaled;
        e.animator.SetTrigger("shootAtTarget");
        int frames = 0;
        while (e.shooter.shotsAt.Count == 0 && frames < 600) { e.Step(); frames++; }
        Assert.Equal(expectedRealSeconds, frames / 60f, 1);
        e.Step(600);
        Assert.Single(e.shooter.shotsAt);
    }

    /// <summary>Walk cross-fades into Shoot on "shootAtTarget"; Shoot releases its bullet at 0.9, after it has begun
    /// to cross-fade back into Walk at 0.8, as a shooting animation blending out of its follow-through does.</summary>
    private static AnimatorController CrossFadingShooter()
    {
        var c = new AnimatorController("Rifle enemy").AddTrigger("shootAtTarget");
        var walk = c.AddState("Walk", 1f, loop: true).AddEvent(0.5f, "FootStep");
        var shoot = c.AddState("Shoot", 0.5f).AddEvent(0.9f, "SpawnProjectile");
        walk.AddTransition(shoot).WhenTriggered("shootAtTarget").CrossFade(0.3f);
        shoot.AddTransition(walk).AtExitTime(0.8f).CrossFade(0.2f);
        return c;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    public void Event_InAStateThatIsCrossFadingOut_StillFiresOncePerPass(float timeScale)
    {
        using var e = new Character(CrossFadingShooter());
        Time.timeScale = timeScale;
        for (int shot = 1; shot <= 3; shot++)
        {
            e.animator.SetTrigger("shootAtTarget");
            e.test.AdvanceRealSeconds(1.5f / timeScale); // the shot, its fade back and some walking
            Assert.Equal("Walk", e.state);
            Assert.Equal(shot, e.shooter.shotsAt.Count);
        }
        // the walk's own footsteps go on once per pass, through both fades
        Assert.InRange(e.shooter.stepsAt.Count, 3, 5);
        for (int i = 1; i < e.shooter.stepsAt.Count; i++) Assert.NotEqual(e.shooter.stepsAt[i - 1], e.shooter.stepsAt[i]);
    }

    [Fact]
    public void Event_OfALoopingState_FiresOncePerPass()
    {
        using var e = new Character(EnemyController());
        e.animator.SetBool("isMoving", true);
        e.Step(180); // three seconds of a one-second walk
        Assert.Equal(3, e.shooter.stepsAt.Count);
        for (int pass = 0; pass < 3; pass++) Assert.Equal(pass + 0.5f, e.shooter.stepsAt[pass], 1);
    }

    [Fact]
    public void Event_OverALongFrame_StillFiresOncePerPass()
    {
        using var e = new Character(EnemyController());
        e.animator.SetBool("isMoving", true);
        e.Step();
        e.animator.speed = 9f;
        e.test.world.RunFrame(1f / 3f); // three passes in one frame
        Assert.Equal(3, e.shooter.stepsAt.Count);
    }

    [Fact]
    public void Event_WithoutAReceiver_IsLoggedOnce()
    {
        var c = new AnimatorController("Prop");
        c.AddState("Spin", 0.1f, loop: true).AddEvent(0f, "NoSuchMethod");
        using var e = new Character(c);
        e.test.ExpectLogged("animation event \"NoSuchMethod\"");
        e.Step(30);
        Assert.Single(e.test.log.Messages(LogLevel.Error), m => m.Contains("\"NoSuchMethod\""));
    }

    [Fact]
    public void Play_JumpsToTheStateAtTheGivenNormalisedTime()
    {
        using var e = new Character(EnemyController());
        e.animator.Play("Shoot", 0, 0.6f);
        Assert.Equal(new AnimatorStateInfo("Shoot", 0.6f, 0.5f, false), e.animator.GetCurrentStateInfo(0));
        e.Step(6); // 0.1 s of a 0.5 s state
        Assert.Equal(0.8f, e.animator.GetCurrentStateInfo().normalizedTime, 3);
        Assert.Equal(72f, e.arm.localEulerAngles.X, 1);
        Assert.Empty(e.shooter.shotsAt); // played past 0.5 by the jump, not by playing
    }

    [Fact]
    public void NormalisedTime_OfAStateHeldAtItsEnd_ReportsOneOrMore()
    {
        var c = new AnimatorController("Popup");
        c.AddState("Hidden", 1f);
        c.AddState("IN", 0.5f, static (rig, t) => rig.root.localScale = new Vector3(t));
        using var e = new Character(c);
        e.animator.Play("IN");
        e.Step(60);
        Assert.True(e.animator.GetCurrentStateInfo().normalizedTime >= 1f);
        Assert.Equal(Vector3.One, e.animator.transform.localScale);
        e.animator.Play("IN", 0, 1f - 0.4f);
        Assert.Equal(0.6f, e.animator.GetCurrentStateInfo().normalizedTime);
    }

    [Fact]
    public void Controller_ReplacedByItsOwnEvent_StartsAfreshAndKeepsSharedBools()
    {
        var shielded = new AnimatorController("Shielded").AddBool("isMoving");
        shielded.AddState("Guard", 0.4f).AddEvent(0.5f, "SwitchToShieldlessAnim");
        var shieldless = EnemyController();
        using var e = new Character(shielded);
        e.shooter.swapTo = shieldless;
        e.animator.SetBool("isMoving", true);
        e.Step(12);
        Assert.Same(shieldless, e.animator.controller);
        e.Step();
        Assert.Equal("Walk", e.state); // entered the default Idle, then followed the kept bool
        e.animator.SetTrigger("shootAtTarget");
        e.Step(20);
        Assert.Single(e.shooter.shotsAt);
    }

    [Fact]
    public void CrossFade_BlendsThePosesOfBothStates()
    {
        var c = new AnimatorController("Hand").AddBool("isGrabbingBullets");
        var open = c.AddState("Open", 1f, static (rig, t) => rig.Bone("Arm").localPosition = Vector3.Zero, loop: true);
        var grab = c.AddState("Grab", 1f, static (rig, t) => rig.Bone("Arm").localPosition = new Vector3(0f, 0f, 1f), loop: true);
        open.AddTransition(grab).WhenTrue("isGrabbingBullets").CrossFade(0.2f);
        using var e = new Character(c);
        e.Step();
        e.animator.SetBool("isGrabbingBullets", true);
        e.Step(6);
        Assert.True(e.animator.IsInTransition());
        Assert.Equal(0.5f, e.arm.localPosition.Z, 2);
        e.Step(6);
        Assert.False(e.animator.IsInTransition());
        Assert.Equal(1f, e.arm.localPosition.Z);
    }

    [Theory]
    // half a pass a second at pace 1; the first frame plays at the default pace
    [InlineData(2f, 2.01)]
    [InlineData(0.5f, 0.51)]
    [InlineData(-1f, 0.01)]
    public void SpeedParameter_PacesASharedStateByEachAnimatorsOwnValue(float pace, double expectedTime)
    {
        var c = new AnimatorController("Walker").AddFloat("pace", 1f).AddBool("isMoving");
        c.AddState("Walk", 1f, loop: true).SpeedFrom("pace").speed = 0.5f;
        using var walker = new Character(c);
        var other = new SceneObject("Other").AddComponent<Animator>();
        other.controller = c;
        walker.Step();
        walker.animator.SetFloat("pace", pace);
        walker.Step(120);

        Assert.Equal(expectedTime, walker.animator.GetCurrentStateInfo().normalizedTime, 2);
        Assert.Equal(1.01, other.GetCurrentStateInfo().normalizedTime, 2);
    }

    [Fact]
    public void SpeedParameter_ThatIsMissingOrNotAFloat_IsRefused()
    {
        var c = new AnimatorController("Walker").AddBool("isMoving");
        var walk = c.AddState("Walk", 1f, loop: true);
        Assert.Contains("no parameter 'pace'", Assert.Throws<ArgumentException>(() => walk.SpeedFrom("pace")).Message);
        Assert.Contains("is a Bool, not a Float", Assert.Throws<ArgumentException>(() => walk.SpeedFrom("isMoving")).Message);
    }

    [Fact]
    public void Parameters_UnknownOrOfTheWrongType_WarnOnceAndChangeNothing()
    {
        using var e = new Character(EnemyController());
        e.animator.SetBool("isRunning", true);
        e.animator.SetBool("isRunning", true);
        e.animator.SetBool("shootAtTarget", true);
        Assert.False(e.animator.GetBool("isRunning"));
        Assert.False(e.animator.IsTriggerSet("shootAtTarget"));
        Assert.Equal(2, e.test.log.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void Controller_WithATransitionThatCouldAlwaysFire_IsRefused()
    {
        var c = new AnimatorController("Broken").AddBool("flag");
        var a = c.AddState("A", 1f);
        var b = c.AddState("B", 1f);
        a.AddTransition(b);
        using var t = new TestWorld();
        var animator = new SceneObject("x").AddComponent<Animator>();
        Assert.Throws<InvalidOperationException>(() => animator.controller = c);
        Assert.Throws<ArgumentException>(() => a.AddTransition(b).WhenTrue("missing"));
        Assert.Throws<ArgumentException>(() => a.AddTransition(b).WhenTriggered("flag"));
    }

    [Fact]
    public void Animator_Disabled_HoldsItsState()
    {
        using var e = new Character(EnemyController());
        e.animator.Play("Shoot");
        e.Step(6);
        e.animator.enabled = false;
        float t = e.animator.GetCurrentStateInfo().normalizedTime;
        e.Step(60);
        Assert.Equal(t, e.animator.GetCurrentStateInfo().normalizedTime);
        e.animator.enabled = true;
        e.Step(60);
        Assert.Equal("Idle", e.state);
    }

    [Fact]
    public void Pose_ThatThrowsEveryFrame_IsLoggedOnce_AndOthersAnimateOn()
    {
        var broken = new AnimatorController("Broken");
        broken.AddState("Reach", 1f, static (rig, t) => rig.Bone("No Such Bone").localPosition = Vector3.One, loop: true);
        using var e = new Character(EnemyController());
        e.test.ExpectLogged("has no child 'No Such Bone'");
        var other = new SceneObject("Other").AddComponent<Animator>();
        other.controller = broken;
        e.animator.SetBool("isMoving", true);
        e.Step(60);
        Assert.Single(e.test.log.entries, entry => entry.level == LogLevel.Exception && entry.message.Contains("No Such Bone"));
        Assert.Single(e.shooter.stepsAt);
    }
}
