/// <summary>
/// The player's animation controller, shared by every player: a breathing idle, a walk, a win that dances on the
/// spot, and a defeat that falls backwards. Driven by the bools "isWalking", "isWin" and "isLose"; the
/// defeat wins over the win, which wins over walking.
/// </summary>
public static class PlayerAnimations
{
    public const string IsWin = "isWin";
    public const string IsLose = "isLose";

    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    public static AnimatorController controller => s_controller.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Player").AddBool(WalkCycle.IsWalking).AddBool(IsWin).AddBool(IsLose);
        var idle = controller.AddState("Idle", 1.6f, Idle, loop: true);
        var walk = controller.AddState("Walk", 0.7f, Walk, loop: true);
        var win = controller.AddState("Win", 0.7f, Win, loop: true);
        var lose = controller.AddState("Lose", 0.9f, Lose, loop: false);
        controller.AddAnyStateTransition(lose).WhenTrue(IsLose).CrossFade(0.1f);
        controller.AddAnyStateTransition(win).WhenTrue(IsWin).WhenFalse(IsLose).CrossFade(0.15f);
        idle.AddTransition(walk).WhenTrue(WalkCycle.IsWalking).CrossFade(0.15f);
        walk.AddTransition(idle).WhenFalse(WalkCycle.IsWalking).CrossFade(0.2f);
        controller.Validate();
        return controller;
    }

    private static void Idle(AnimationRig rig, float t)
    {
        float breath = MathF.Sin(t * MathF.Tau);
        rig.Bone("Model").localPosition = new Vector3(0f, 0.015f * breath, 0f);
        rig.Bone("Model").localRotation = Quaternion.Identity;
        Arm(rig, "Model/Left Arm", -8f - 3f * breath);
        Arm(rig, "Model/Right Arm", 8f + 3f * breath);
        Legs(rig, 0f);
    }

    private static void Walk(AnimationRig rig, float t)
    {
        float swing = MathF.Sin(t * MathF.Tau);
        rig.Bone("Model").localPosition = new Vector3(0f, 0.04f * MathF.Abs(MathF.Cos(t * MathF.Tau)), 0f);
        rig.Bone("Model").localRotation = Quaternion.Identity;
        rig.Bone("Model/Left Arm").localRotation = Quaternions.Euler(35f * swing, 0f, -8f);
        rig.Bone("Model/Right Arm").localRotation = Quaternions.Euler(-35f * swing, 0f, 8f);
        Legs(rig, 30f * swing);
    }

    /// <summary>A dance on the spot: two hops a cycle, the body swaying from side to side with the hips, the arms
    /// pumping over the head in turn and the feet kicking out in turn.</summary>
    private static void Win(AnimationRig rig, float t)
    {
        float beat = MathF.Sin(t * MathF.Tau);
        float hop = MathF.Abs(beat);
        rig.Bone("Model").localPosition = new Vector3(0.05f * beat, 0.28f * hop, 0f);
        rig.Bone("Model").localRotation = Quaternions.Euler(0f, 12f * beat, -8f * beat);
        Arm(rig, "Model/Left Arm", -145f - 30f * beat);
        Arm(rig, "Model/Right Arm", 145f - 30f * beat);
        Legs(rig, 18f * beat);
    }

    private static void Lose(AnimationRig rig, float t)
    {
        // Falls back onto the ground: turns about the heels while the arms fly up.
        float fall = 1f - (1f - t) * (1f - t);
        rig.Bone("Model").localRotation = Quaternions.Euler(-85f * fall, 0f, 0f);
        rig.Bone("Model").localPosition = new Vector3(0f, 0.1f * fall, -0.1f * fall);
        Arm(rig, "Model/Left Arm", -60f - 60f * fall);
        Arm(rig, "Model/Right Arm", 60f + 60f * fall);
        Legs(rig, 0f);
    }

    /// <summary>Swings the legs forward and back about the hips, in opposite directions.</summary>
    private static void Legs(AnimationRig rig, float degrees)
    {
        rig.Bone("Model/Left Leg").localRotation = Quaternions.Euler(degrees, 0f, 0f);
        rig.Bone("Model/Right Leg").localRotation = Quaternions.Euler(-degrees, 0f, 0f);
    }

    /// <summary>Swings an arm out sideways about its shoulder (the arm's pivot sits at the shoulder).</summary>
    private static void Arm(AnimationRig rig, string path, float degrees) =>
        rig.Bone(path).localRotation = Quaternions.Euler(0f, 0f, degrees);
}
