using static EnemyFigure;

/// <summary>
/// The hostage's animation controller: it waves both arms over its head calling for help (its bubble bobbing), cheers
/// with its rescued marker once "isRescued" is set, and falls on its back on "onDeath", its bubble or marker shrinking
/// away as it falls. The figure is the enemies' (<see cref="EnemyFigure"/>), so the bone paths are theirs.
/// </summary>
public static class HostageAnimations
{
    public const string WaitingState = "Waiting";
    public const string RescuedState = "Rescued";
    public const string DeadState = "Dead";

    /// <summary>Names of the markers under the model, which the poses move.</summary>
    public const string HelpBubble = "Help Bubble";
    public const string RescuedMarker = "Rescued Marker";

    /// <summary>The ropes round the ankles, on the left shin; the rescue takes them off.</summary>
    public const string Ropes = "Ropes";

    private static readonly string RopesPath = PathOf(LowerLegLeft) + "/" + Ropes;

    /// <summary>Where the markers float at rest, above the head.</summary>
    public static readonly Vector3 MarkerRest = new(0f, 2.4f, 0f);

    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    public static AnimatorController controller => s_controller.Value;

    private static readonly Vector3 PelvisRest = EnemyFigure.PivotOf(EnemyFigure.Pelvis);

    /// <summary>How high the pelvis lies once the hostage is down: the body's thickness above the ground.</summary>
    private const float LyingPelvisHeight = 0.16f;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Hostage")
            .AddTrigger(HostageHealth.DeathTrigger)
            .AddBool(HostageHealth.RescuedParameter);
        var waiting = controller.AddState(WaitingState, 1.1f, Waiting, loop: true);
        var rescued = controller.AddState(RescuedState, 0.6f, Rescued, loop: true);
        var dead = controller.AddState(DeadState, 0.7f, Dead);
        // from either living state, never from the dead one: a second fatal hit does not fall again
        waiting.AddTransition(dead).WhenTriggered(HostageHealth.DeathTrigger).CrossFade(0.05f);
        rescued.AddTransition(dead).WhenTriggered(HostageHealth.DeathTrigger).CrossFade(0.05f);
        waiting.AddTransition(rescued).WhenTrue(HostageHealth.RescuedParameter).CrossFade(0.15f);
        controller.Validate();
        return controller;
    }

    /// <summary>Both hands over the head, waving out of step, the body swaying with them.</summary>
    private static void Waiting(AnimationRig rig, float t)
    {
        float wave = MathF.Sin(t * MathF.Tau);
        Body(rig, Vector3.Zero, 0f, 4f * wave, -6f);
        Set(rig, UpperArmLeftPath, Quaternions.Euler(0f, 0f, -62f - 14f * wave));
        Set(rig, LowerArmLeftPath, Quaternions.Euler(0f, 0f, -28f + 10f * wave));
        Set(rig, UpperArmRightPath, Quaternions.Euler(0f, 0f, 62f - 14f * wave));
        Set(rig, LowerArmRightPath, Quaternions.Euler(0f, 0f, 28f + 10f * wave));
        Legs(rig, 0f, 0f);
        Marker(rig, HelpBubble, 0.06f * MathF.Sin(t * MathF.Tau * 2f), 1f);
        rig.Bone(RopesPath).localScale = Vector3.One;
    }

    /// <summary>Hops with both fists up, the rescued marker riding above.</summary>
    private static void Rescued(AnimationRig rig, float t)
    {
        float hop = MathF.Abs(MathF.Sin(t * MathF.PI));
        Body(rig, new Vector3(0f, 0.22f * hop, 0f), -6f * hop, 0f, -10f);
        Set(rig, UpperArmLeftPath, Quaternions.Euler(0f, 0f, -72f - 12f * hop));
        Set(rig, LowerArmLeftPath, Quaternions.Euler(0f, 0f, -20f));
        Set(rig, UpperArmRightPath, Quaternions.Euler(0f, 0f, 72f + 12f * hop));
        Set(rig, LowerArmRightPath, Quaternions.Euler(0f, 0f, 20f));
        Legs(rig, 0f, 12f * hop);
        Marker(rig, RescuedMarker, 0.22f * hop, 1f);
        rig.Bone(RopesPath).localScale = new Vector3(0.001f);
    }

    /// <summary>Tips over backwards onto the ground, arms flung out, and lies still.</summary>
    private static void Dead(AnimationRig rig, float t)
    {
        // falling speeds up, as a body does
        float fall = MathF.Min(1f, t * t * 1.4f);
        var drop = new Vector3(0f, (LyingPelvisHeight - PelvisRest.Y) * fall, -0.1f * fall);
        var pelvis = rig.Bone(PelvisPath);
        pelvis.localPosition = PelvisRest + drop;
        pelvis.localRotation = Quaternions.Euler(-88f * fall, 0f, 0f);
        Set(rig, ChestPath, Quaternions.Euler(-4f * fall, 0f, 0f));
        Set(rig, HeadPath, Quaternions.Euler(-10f * fall, 0f, 0f));
        Set(rig, UpperArmLeftPath, Quaternions.Euler(0f, 0f, -62f + 80f * fall));
        Set(rig, LowerArmLeftPath, Quaternions.Euler(0f, 0f, -28f + 28f * fall));
        Set(rig, UpperArmRightPath, Quaternions.Euler(0f, 0f, 62f - 80f * fall));
        Set(rig, LowerArmRightPath, Quaternions.Euler(0f, 0f, 28f - 28f * fall));
        Legs(rig, 8f * fall, 15f * fall);
        float shrink = MathF.Max(0.001f, 1f - t * 3f);
        Marker(rig, HelpBubble, 0f, shrink);
        Marker(rig, RescuedMarker, 0f, shrink);
    }

    /// <summary>Places the pelvis (<paramref name="offset"/> from its rest), leans the chest by
    /// <paramref name="leanDegrees"/>, rolls it by <paramref name="swayDegrees"/> and tips the head.</summary>
    private static void Body(AnimationRig rig, Vector3 offset, float leanDegrees, float swayDegrees, float headDegrees)
    {
        var pelvis = rig.Bone(PelvisPath);
        pelvis.localPosition = PelvisRest + offset;
        pelvis.localRotation = Quaternion.Identity;
        Set(rig, ChestPath, Quaternions.Euler(leanDegrees, 0f, swayDegrees));
        Set(rig, HeadPath, Quaternions.Euler(headDegrees, 0f, -swayDegrees * 0.5f));
    }

    private static void Legs(AnimationRig rig, float swingDegrees, float kneeDegrees)
    {
        Set(rig, UpperLegLeftPath, Quaternions.Euler(-swingDegrees, 0f, 0f));
        Set(rig, LowerLegLeftPath, Quaternions.Euler(kneeDegrees, 0f, 0f));
        Set(rig, UpperLegRightPath, Quaternions.Euler(-swingDegrees, 0f, 0f));
        Set(rig, LowerLegRightPath, Quaternions.Euler(kneeDegrees, 0f, 0f));
    }

    private static void Marker(AnimationRig rig, string name, float bob, float scale)
    {
        var marker = rig.Bone(name);
        marker.localPosition = MarkerRest + new Vector3(0f, bob, 0f);
        marker.localScale = new Vector3(scale);
    }

    private static void Set(AnimationRig rig, string path, Quaternion rotation) => rig.Bone(path).localRotation = rotation;
}
