using static EnemyFigure;

/// <summary>
/// The enemies' animation controllers, one per way of holding a weapon, shared by every enemy of that kind: an idle,
/// a walk on "isMoving", a shot on "shootAtTarget" whose release frame calls SpawnProjectile, a flinch on "hurt" and a
/// cheering "Victory". The shielded controller's flinch breaks the shield and then swaps in the pistol controller; the
/// thrower's shot is a flick of the arm across the body that lets go of a star with the arm pointing at the target.
/// The walk plants each foot in turn and is paced by "walkSpeed" to the enemy's own speed and size
/// (<see cref="PaceWalk"/>), so its feet keep to the ground instead of skating over it or floating above it.
/// </summary>
public static class EnemyAnimations
{
    /// <summary>Normalised time of the shot at which the projectile leaves the muzzle.</summary>
    public const float ReleaseTime = 0.5f;

    /// <summary>Normalised times of the shielded flinch at which the shield breaks and the shieldless set takes over.</summary>
    public const float ShieldBreakTime = 0.35f;
    public const float ShieldlessSwitchTime = 0.95f;

    /// <summary>How fast the walk plays for this enemy, 1 being <see cref="WalkPaceMetresPerSecond"/>.</summary>
    public const string WalkSpeedParameter = "walkSpeed";

    /// <summary>One stride of each leg.</summary>
    public const float WalkCycleSeconds = 0.6f;

    /// <summary>How far each thigh swings forward and back.</summary>
    public const float WalkSwingDegrees = 30f;

    /// <summary>The bend of a knee at the height of its swing.</summary>
    private const float SwingKneeDegrees = 50f;

    /// <summary>The part of its swing after which a foot has reached the front and hangs there, straight, to be put down.</summary>
    private const float SwingReach = 0.85f;

    /// <summary>Hip to knee and knee to sole, for a figure of scale 1.</summary>
    private static readonly float ThighLength = EnemyFigure.PivotOf(EnemyFigure.UpperLegLeft).Y - EnemyFigure.PivotOf(EnemyFigure.LowerLegLeft).Y;
    private static readonly float ShinLength = EnemyFigure.PivotOf(EnemyFigure.LowerLegLeft).Y;

    /// <summary>The ground speed of a figure of scale 1 at which a planted foot stays put: for half of each cycle a
    /// straight leg carries the body, sweeping from the front of its swing to the back.</summary>
    public static float WalkPaceMetresPerSecond =>
        4f * (ThighLength + ShinLength) * MathF.Sin(WalkSwingDegrees * MathF.PI / 180f) / WalkCycleSeconds;

    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string ShootState = "Shoot";
    public const string HurtState = "Hurt";
    public const string VictoryState = "Victory";

    private static readonly Lazy<AnimatorController> s_pistol = new(() => Build("Pistol Enemy", Grip.Pistol, shieldEvents: false));
    private static readonly Lazy<AnimatorController> s_rifle = new(() => Build("Rifle Enemy", Grip.Rifle, shieldEvents: false));
    private static readonly Lazy<AnimatorController> s_shielded = new(() => Build("Shielded Enemy", Grip.Shield, shieldEvents: true));
    private static readonly Lazy<AnimatorController> s_thrower = new(() => Build("Shuriken Thrower", Grip.Throw, shieldEvents: false));

    public static AnimatorController pistol => s_pistol.Value;
    public static AnimatorController rifle => s_rifle.Value;
    public static AnimatorController shielded => s_shielded.Value;
    public static AnimatorController thrower => s_thrower.Value;

    private enum Grip { Pistol, Rifle, Shield, Throw }

    // The thrower's right arm through its flick: cocked across the chest, pointing at the target as it lets go,
    // swept on past it. Turns about Y alone swing the arm level: -90 points it straight ahead, below that across
    // the body to the left.
    private static readonly Quaternion s_cockedUpperArm = Quaternions.Euler(0f, -150f, 10f);
    private static readonly Quaternion s_cockedForearm = Quaternions.Euler(0f, -50f, 0f);
    private static readonly Quaternion s_releasedUpperArm = Quaternions.Euler(0f, -90f, 5f);
    private static readonly Quaternion s_followedThroughUpperArm = Quaternions.Euler(0f, -50f, -10f);
    private static readonly Quaternion s_armAtRest = Quaternions.Euler(0f, 0f, -78f);

    private static readonly Vector3 PelvisRest = EnemyFigure.PivotOf(EnemyFigure.Pelvis);

    /// <summary>Paces <paramref name="animator"/>'s walk to <paramref name="moveSpeed"/> (units per second) for a
    /// figure of <paramref name="scale"/>, whose longer legs take longer strides.</summary>
    public static void PaceWalk(Animator animator, float moveSpeed, float scale)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.SetFloat(WalkSpeedParameter, moveSpeed / (WalkPaceMetresPerSecond * scale));
    }

    private static AnimatorController Build(string name, Grip grip, bool shieldEvents)
    {
        var controller = new AnimatorController(name)
            .AddFloat(WalkSpeedParameter, 1f)
            .AddBool(EnemyMove.IsMovingParameter)
            .AddTrigger(EnemyShoot.ShootTrigger)
            .AddTrigger(EnemyHealth.HurtTrigger)
            .AddTrigger(EnemyMaster.VictoryTrigger);
        var idle = controller.AddState(IdleState, 1.8f, (rig, t) => Idle(rig, t, grip), loop: true);
        var walk = controller.AddState(WalkState, WalkCycleSeconds, (rig, t) => Walk(rig, t, grip), loop: true).SpeedFrom(WalkSpeedParameter);
        var shoot = controller.AddState(ShootState, 0.5f, (rig, t) => Shoot(rig, t, grip));
        shoot.AddEvent(ReleaseTime, nameof(EnemyShoot.SpawnProjectile));
        var hurt = controller.AddState(HurtState, 0.45f, (rig, t) => Hurt(rig, t, grip));
        if (shieldEvents)
        {
            hurt.AddEvent(ShieldBreakTime, "BreakShield");
            hurt.AddEvent(ShieldlessSwitchTime, "SwitchToShieldlessAnim");
        }
        var victory = controller.AddState(VictoryState, 0.6f, Victory, loop: true);

        controller.AddAnyStateTransition(victory).WhenTriggered(EnemyMaster.VictoryTrigger).CrossFade(0.15f);
        controller.AddAnyStateTransition(hurt).WhenTriggered(EnemyHealth.HurtTrigger).CrossFade(0.05f);
        // Only the standing and walking states start a shot, so a flinch plays out (and the shield breaks) first.
        idle.AddTransition(shoot).WhenTriggered(EnemyShoot.ShootTrigger).CrossFade(0.05f);
        walk.AddTransition(shoot).WhenTriggered(EnemyShoot.ShootTrigger).CrossFade(0.05f);
        idle.AddTransition(walk).WhenTrue(EnemyMove.IsMovingParameter).CrossFade(0.15f);
        walk.AddTransition(idle).WhenFalse(EnemyMove.IsMovingParameter).CrossFade(0.2f);
        shoot.AddTransition(walk).AtExitTime(1f).WhenTrue(EnemyMove.IsMovingParameter).CrossFade(0.1f);
        shoot.AddTransition(idle).AtExitTime(1f).CrossFade(0.1f);
        hurt.AddTransition(idle).AtExitTime(1f).CrossFade(0.1f);
        controller.Validate();
        return controller;
    }

    private static void Idle(AnimationRig rig, float t, Grip grip)
    {
        float breath = MathF.Sin(t * MathF.Tau);
        Body(rig, 0.01f * breath, 1.5f * breath, 0f);
        Hold(rig, grip, aim: 0f, kick: 0f);
        Legs(rig, 0f, 0f);
    }

    /// <summary>Each leg in turn carries the body and then swings forward (<see cref="Stride"/>), the right half a
    /// cycle after the left; the body sinks and rises so that the lower sole stays on the ground, and the arms swing
    /// against the legs.</summary>
    private static void Walk(AnimationRig rig, float t, Grip grip)
    {
        var (leftThigh, leftKnee) = Stride(t);
        var (rightThigh, rightKnee) = Stride(t < 0.5f ? t + 0.5f : t - 0.5f);
        float reach = MathF.Max(LegReach(leftThigh, leftKnee), LegReach(rightThigh, rightKnee));
        Body(rig, reach - (ThighLength + ShinLength), 4f, 0f);
        if (grip is Grip.Pistol or Grip.Throw)
        {
            // the left arm comes forward (a negative swing) while the left leg goes back
            float arms = 30f * MathF.Cos(t * MathF.Tau);
            Set(rig, UpperArmLeftPath, Quaternions.Euler(arms, 0f, 78f));
            Set(rig, LowerArmLeftPath, Quaternion.Identity);
            Set(rig, UpperArmRightPath, Quaternions.Euler(-arms, 0f, -78f));
            Set(rig, LowerArmRightPath, Quaternion.Identity);
        }
        else Hold(rig, grip, aim: 0f, kick: 0f);
        Legs(rig, leftThigh, leftKnee, rightThigh, rightKnee);
    }

    /// <summary>One leg at <paramref name="phase"/> (0 to 1) of its stride, as thigh and knee angles (positive takes
    /// the foot back). For the first half it is planted and straight, its thigh sweeping at an even pace from the front
    /// to the back while the body passes over it; then it lifts, bending the knee while it swings to the front, and
    /// hangs there straight to be put down.</summary>
    private static (float thighDegrees, float kneeDegrees) Stride(float phase)
    {
        if (phase < 0.5f) return (WalkSwingDegrees * (4f * phase - 1f), 0f);
        float swing = MathF.Min(1f, (phase - 0.5f) * 2f / SwingReach);
        return (WalkSwingDegrees * (1f - 2f * swing), SwingKneeDegrees * MathF.Sin(MathF.PI * swing));
    }

    /// <summary>How far below the hip a leg's sole is.</summary>
    private static float LegReach(float thighDegrees, float kneeDegrees) =>
        ThighLength * MathF.Cos(thighDegrees * MathF.PI / 180f) + ShinLength * MathF.Cos((thighDegrees + kneeDegrees) * MathF.PI / 180f);

    /// <summary>Raises the weapon over the first 40 %, kicks at the release, lowers it over the last quarter.</summary>
    private static void Shoot(AnimationRig rig, float t, Grip grip)
    {
        if (grip == Grip.Throw)
        {
            Throw(rig, t);
            return;
        }
        float raise = SmoothStep(0f, 0.4f, t) * (1f - SmoothStep(0.75f, 1f, t));
        float kick = t < ReleaseTime ? 0f : MathF.Exp(-(t - ReleaseTime) * 14f);
        Body(rig, 0f, -3f * kick, 0f);
        Hold(rig, grip, raise, kick);
        Legs(rig, 0f, 0f);
    }

    /// <summary>Cocks the arm across the chest over the first 30 %, whips it out to point at the target and holds
    /// it there for the release, sweeps on past it and lets it fall back to the side over the last quarter. Events
    /// fire before the frame's pose, so the star leaves where the fist was a frame earlier: the hold keeps that
    /// where the arm points.</summary>
    private static void Throw(AnimationRig rig, float t)
    {
        const float cocked = 0.3f, pointed = 0.42f;
        Quaternion upper, lower = Quaternion.Identity;
        if (t < cocked)
        {
            float cock = SmoothStep(0f, cocked, t);
            upper = Quaternion.Slerp(s_armAtRest, s_cockedUpperArm, cock);
            lower = Quaternion.Slerp(Quaternion.Identity, s_cockedForearm, cock);
        }
        else if (t < ReleaseTime)
        {
            float whip = SmoothStep(cocked, pointed, t);
            upper = Quaternion.Slerp(s_cockedUpperArm, s_releasedUpperArm, whip);
            lower = Quaternion.Slerp(s_cockedForearm, Quaternion.Identity, whip);
        }
        else if (t < 0.75f) upper = Quaternion.Slerp(s_releasedUpperArm, s_followedThroughUpperArm, SmoothStep(ReleaseTime, 0.75f, t));
        else upper = Quaternion.Slerp(s_followedThroughUpperArm, s_armAtRest, SmoothStep(0.75f, 1f, t));

        // the body leans into the throw and straightens after it
        float lean = SmoothStep(0.2f, ReleaseTime, t) * (1f - SmoothStep(0.6f, 1f, t));
        Body(rig, 0f, 8f * lean, 0f);
        Set(rig, UpperArmLeftPath, Quaternions.Euler(0f, 0f, 78f));
        Set(rig, LowerArmLeftPath, Quaternion.Identity);
        Set(rig, UpperArmRightPath, upper);
        Set(rig, LowerArmRightPath, lower);
        Legs(rig, 0f, 0f);
    }

    private static void Hurt(AnimationRig rig, float t, Grip grip)
    {
        float jolt = MathF.Sin(MathF.Min(t / 0.6f, 1f) * MathF.PI);
        Body(rig, -0.04f * jolt, -18f * jolt, -15f * jolt);
        Hold(rig, grip, aim: 0f, kick: jolt);
        Legs(rig, -8f * jolt, 12f * jolt);
    }

    private static void Victory(AnimationRig rig, float t)
    {
        float hop = MathF.Abs(MathF.Sin(t * MathF.PI));
        Body(rig, 0.25f * hop, -6f * hop, -10f);
        Set(rig, UpperArmLeftPath, Quaternions.Euler(0f, 0f, -70f - 15f * hop));
        Set(rig, LowerArmLeftPath, Quaternions.Euler(0f, 0f, -20f));
        Set(rig, UpperArmRightPath, Quaternions.Euler(0f, 0f, 70f + 15f * hop));
        Set(rig, LowerArmRightPath, Quaternions.Euler(0f, 0f, 20f));
        Legs(rig, 0f, 10f * hop);
    }

    /// <summary>Places the arms for the way the weapon is held: <paramref name="aim"/> 0 at rest to 1 aimed at the
    /// target straight ahead, <paramref name="kick"/> lifting the muzzle with the recoil.</summary>
    private static void Hold(AnimationRig rig, Grip grip, float aim, float kick)
    {
        float lift = 12f * kick;
        switch (grip)
        {
            case Grip.Pistol or Grip.Throw:
                // at rest the pistol hangs at the side; aimed, the right arm points it forward
                Set(rig, UpperArmLeftPath, Quaternions.Euler(0f, 0f, 78f));
                Set(rig, LowerArmLeftPath, Quaternion.Identity);
                Set(rig, UpperArmRightPath, Quaternion.Slerp(Quaternions.Euler(0f, 0f, -78f), Quaternions.Euler(0f, -90f, lift), aim));
                Set(rig, LowerArmRightPath, Quaternion.Identity);
                break;
            case Grip.Rifle:
                // the rifle is carried across the body and shouldered to shoot, the left hand under the barrel
                Set(rig, UpperArmRightPath, Quaternion.Slerp(Quaternions.Euler(0f, -60f, -55f), Quaternions.Euler(0f, -85f, lift), aim));
                Set(rig, LowerArmRightPath, Quaternion.Slerp(Quaternions.Euler(0f, -50f, 0f), Quaternions.Euler(0f, -10f, 0f), aim));
                Set(rig, UpperArmLeftPath, Quaternion.Slerp(Quaternions.Euler(0f, 40f, 55f), Quaternions.Euler(0f, 65f, -lift), aim));
                Set(rig, LowerArmLeftPath, Quaternion.Slerp(Quaternions.Euler(0f, 70f, 0f), Quaternions.Euler(0f, 45f, 0f), aim));
                break;
            default:
                // the left arm holds the shield up in front; the right arm aims the pistol past it
                Set(rig, UpperArmLeftPath, Quaternions.Euler(0f, 80f, -5f - lift));
                Set(rig, LowerArmLeftPath, Quaternions.Euler(0f, 60f, 0f));
                Set(rig, UpperArmRightPath, Quaternion.Slerp(Quaternions.Euler(0f, 0f, -78f), Quaternions.Euler(0f, -90f, lift), aim));
                Set(rig, LowerArmRightPath, Quaternion.Identity);
                break;
        }
    }

    /// <summary>Lifts the whole figure by <paramref name="bob"/>, bends the chest forward by <paramref name="leanDegrees"/>
    /// (back when negative) and tips the head by <paramref name="headDegrees"/>.</summary>
    private static void Body(AnimationRig rig, float bob, float leanDegrees, float headDegrees)
    {
        var pelvis = rig.Bone(PelvisPath);
        pelvis.localPosition = PelvisRest + new Vector3(0f, bob, 0f);
        pelvis.localRotation = Quaternion.Identity;
        Set(rig, ChestPath, Quaternions.Euler(leanDegrees, 0f, 0f));
        Set(rig, HeadPath, Quaternions.Euler(headDegrees, 0f, 0f));
    }

    /// <summary>Swings the thighs in opposite directions (positive takes the left foot back) and bends both knees
    /// (the shins swing back).</summary>
    private static void Legs(AnimationRig rig, float swingDegrees, float kneeDegrees) => Legs(rig, swingDegrees, kneeDegrees, -swingDegrees, kneeDegrees);

    private static void Legs(AnimationRig rig, float leftThighDegrees, float leftKneeDegrees, float rightThighDegrees, float rightKneeDegrees)
    {
        Set(rig, UpperLegLeftPath, Quaternions.Euler(leftThighDegrees, 0f, 0f));
        Set(rig, LowerLegLeftPath, Quaternions.Euler(leftKneeDegrees, 0f, 0f));
        Set(rig, UpperLegRightPath, Quaternions.Euler(rightThighDegrees, 0f, 0f));
        Set(rig, LowerLegRightPath, Quaternions.Euler(rightKneeDegrees, 0f, 0f));
    }

    private static void Set(AnimationRig rig, string path, Quaternion rotation) => rig.Bone(path).localRotation = rotation;

    private static float SmoothStep(float from, float to, float t)
    {
        float x = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
