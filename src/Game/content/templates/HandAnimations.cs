/// <summary>
/// The hand's animation controller, shared by every hand: an open hand that flexes its fingers a little, a grab
/// that closes the fingers into a fist while bullets are held (the bool "isGrabbingBullets"), and a throw that
/// pushes the glove forward and flings the fingers open (the trigger "isThrowingBullets"). The poses turn the
/// finger joints and move the glove inside the hand, never the hand itself, whose distance from the camera the
/// catching code sets every frame.
/// </summary>
public static class HandAnimations
{
    public const string IsGrabbingBullets = "isGrabbingBullets";
    public const string IsThrowingBullets = "isThrowingBullets";

    /// <summary>The names the poses find the glove's joints by: "Glove", under it "Finger 1" (the index finger) to
    /// "Finger 4" and "Thumb", and under each of those its "Joint".</summary>
    public const string Glove = "Glove";
    public const string Joint = "Joint";
    public const int FingerCount = 4;

    /// <summary>How far the throw pushes the glove forward, at the height of the push.</summary>
    public const float ThrowPush = 0.35f;

    /// <summary>Seen from behind, a fist is the back of the hand with its fingers folded away out of sight; tipped
    /// towards the camera, the folded fingers show as a row of knuckles over it.</summary>
    private const float FistTilt = 35f;

    private static readonly string[] s_fingers = ["Glove/Finger 1", "Glove/Finger 2", "Glove/Finger 3", "Glove/Finger 4"];
    private static readonly string[] s_fingerJoints = ["Glove/Finger 1/Joint", "Glove/Finger 2/Joint", "Glove/Finger 3/Joint", "Glove/Finger 4/Joint"];
    private const string Thumb = "Glove/Thumb";
    private const string ThumbJoint = "Glove/Thumb/Joint";

    /// <summary>Sideways fan of the open fingers, index finger first, in degrees.</summary>
    private static readonly float[] s_spread = [9f, 2f, -5f, -12f];

    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    public static AnimatorController controller => s_controller.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Hand").AddBool(IsGrabbingBullets).AddTrigger(IsThrowingBullets);
        var open = controller.AddState("Open", 1.4f, Open, loop: true);
        var grab = controller.AddState("Grab", 0.14f, Grab, loop: false);
        var thrown = controller.AddState("Throw", 0.3f, Throw, loop: false);
        controller.AddAnyStateTransition(thrown).WhenTriggered(IsThrowingBullets).AllowTransitionToSelf().CrossFade(0.04f);
        open.AddTransition(grab).WhenTrue(IsGrabbingBullets).CrossFade(0.05f);
        grab.AddTransition(open).WhenFalse(IsGrabbingBullets).CrossFade(0.12f);
        thrown.AddTransition(grab).AtExitTime(1f).WhenTrue(IsGrabbingBullets).CrossFade(0.05f);
        thrown.AddTransition(open).AtExitTime(1f).WhenFalse(IsGrabbingBullets).CrossFade(0.1f);
        controller.Validate();
        return controller;
    }

    /// <summary>Fingers a little bent, flexing slowly, so the waiting hand looks alive.</summary>
    private static void Open(AnimationRig rig, float t)
    {
        float flex = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau);
        Pose(rig, 0.08f + 0.08f * flex, 1f, 0f, 0f);
    }

    private static void Grab(AnimationRig rig, float t)
    {
        float closing = 1f - (1f - t) * (1f - t);
        Pose(rig, 0.08f + 0.92f * closing, 1f - 0.7f * closing, 0f, FistTilt * closing);
    }

    /// <summary>Out and back: the glove pushes forward in the first half while the fingers fling wide open.</summary>
    private static void Throw(AnimationRig rig, float t)
    {
        float push = MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.6f));
        Pose(rig, 0.08f - 0.2f * push, 1f + 0.5f * push, ThrowPush * push, 0f);
    }

    /// <summary>One pose of the whole glove: <paramref name="curl"/> 0 open to 1 a fist, the fingers' sideways
    /// fan scaled by <paramref name="spread"/>, the glove pushed forward by <paramref name="push"/> and its top
    /// tipped towards the camera by <paramref name="tilt"/> degrees.</summary>
    private static void Pose(AnimationRig rig, float curl, float spread, float push, float tilt)
    {
        var glove = rig.Bone(Glove);
        glove.SetLocalPositionAndRotation(new Vector3(0f, 0f, push), Quaternions.Euler(-tilt, 0f, 0f));
        for (int i = 0; i < FingerCount; i++)
        {
            // Fingers bend towards the palm, which faces away from the camera (+Z).
            rig.Bone(s_fingers[i]).localRotation = Quaternions.Euler(80f * curl, 0f, s_spread[i] * spread);
            rig.Bone(s_fingerJoints[i]).localRotation = Quaternions.Euler(95f * curl, 0f, 0f);
        }
        rig.Bone(Thumb).localRotation = Quaternions.Euler(55f * curl, 0f, 38f * spread - 50f * curl);
        rig.Bone(ThumbJoint).localRotation = Quaternions.Euler(40f * curl, 0f, -10f * curl);
    }
}
