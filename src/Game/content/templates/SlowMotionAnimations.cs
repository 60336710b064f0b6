/// <summary>
/// The slow-motion screen effect's controller: the trigger "isEnteringSlowMotion" fades the effect's volume in,
/// "isExitingSlowMotion" fades it out. Each fade starts from wherever the other left the volume, so an exit that
/// comes in the middle of an entry fades out from there instead of jumping. Its animator runs in real time, so the
/// fade takes as long on screen whether time runs normally or at a fifth.
/// </summary>
public static class SlowMotionAnimations
{
    public const string IsEnteringSlowMotion = "isEnteringSlowMotion";
    public const string IsExitingSlowMotion = "isExitingSlowMotion";

    public const float FadeInSeconds = 0.3f;
    public const float FadeOutSeconds = 0.45f;

    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    public static AnimatorController controller => s_controller.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Slow Motion Effect").AddTrigger(IsEnteringSlowMotion).AddTrigger(IsExitingSlowMotion);
        controller.AddState("Off", 1f, Off, loop: true);
        var entering = controller.AddState("Entering", FadeInSeconds, Entering, loop: false);
        var exiting = controller.AddState("Exiting", FadeOutSeconds, Exiting, loop: false);
        // Taken even from their own state, so a repeated trigger is used up there rather than left waiting to
        // fire after the next change of direction.
        controller.AddAnyStateTransition(entering).WhenTriggered(IsEnteringSlowMotion).AllowTransitionToSelf();
        controller.AddAnyStateTransition(exiting).WhenTriggered(IsExitingSlowMotion).AllowTransitionToSelf();
        controller.Validate();
        return controller;
    }

    private static void Off(AnimationRig rig, float t) => Volume(rig).weight = 0f;

    private static void Entering(AnimationRig rig, float t)
    {
        var volume = Volume(rig);
        volume.weight = MathF.Max(volume.weight, Smooth(t));
    }

    private static void Exiting(AnimationRig rig, float t)
    {
        var volume = Volume(rig);
        volume.weight = MathF.Min(volume.weight, 1f - Smooth(t));
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static PostEffectVolume Volume(AnimationRig rig) =>
        rig.root.GetComponent<PostEffectVolume>() ?? throw new InvalidOperationException($"'{rig.root.name}' has no post-effect volume for its slow-motion fade");
}
