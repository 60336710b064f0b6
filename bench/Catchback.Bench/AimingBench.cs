/*
 * Times 1200 frames of a held, slightly moving aim in a one-section level and reports time and
 * managed bytes per frame. Run loads the level through scripted input, has CatchOne feed the
 * player three projectiles, puts two objects under crosshairs with Target, then presses the
 * pointer. Circle advances both the unmeasured lead-in and the measured loop, so both do the same
 * work. The order matters: the crosshair positions are read only after the catches, and the press
 * comes once the targets exist.
 */
#pragma warning disable RS0030 // benchmarks measure wall time
using System.Diagnostics;

namespace Catchback.Bench;

/// <summary>Steady aiming: the player stands with three caught bullets, the finger held and circling a little, two
/// crosshairs on two targets and one off. Microseconds and managed bytes per frame of holding the aim.</summary>
internal static class AimingBench
{
    public static IDictionary<string, object?> Run(BenchMode mode)
    {
        var level = new LevelLayout("Bench Aim", [[new(Vector3.Zero), new(new Vector3(0f, 0f, 10f))]]);
        using var world = new World(new WorldOptions { project = GameProject.description, seed = 1, logSinks = [], build = GameScenes.CreateBuild([level]) });
        var input = new ScriptedInputSource();
        input.SetScreenSize(540, 960);
        world.GetSystem<InputSystem>().source = input;
        world.Scenes.LoadNow(0);
        // Runs frames until a scene with build index 1 or higher is active; the cap of 30 keeps a
        // stalled load from looping for ever.
        for (int i = 0; i < 30 && world.Scenes.activeScene.buildIndex < 1; i++) world.RunFrame(1f / 60f);
        world.RunFrame(1f / 60f);
        UserInterfaceManager.Instance!.HideTapScreen();
        var player = GameManager.Instance!.playerMaster!;
        player.isBusy = true;
        for (int i = 0; i < 10; i++) world.RunFrame(1f / 60f);

        var targeting = player.Targeting!;
        for (int i = 0; i < 3; i++) CatchOne(world, targeting);
        var screens = UserInterfaceManager.Instance;
        var camera = Camera.main!;
        for (int i = 0; i < 2; i++)
        {
            // Casting back from the crosshair's screen position puts the target 19 units along
            // that ray, so it lies under the crosshair. Only indices 0 and 1 get one.
            var ray = camera.ScreenPointToRay(screens.GetCrossHairPosition(i));
            Target(ray.origin + ray.direction * 19f);
        }
        var hand = camera.WorldToScreenPoint(targeting._playerHand!.position);
        var finger = new Vector2(hand.X, hand.Y);
        input.PressPointer(finger);
        for (int i = 0; i < 240; i++) Circle(world, input, finger, i);

        const int frames = 1200;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Circle(world, input, finger, i);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new Dictionary<string, object?>
        {
            ["frames"] = frames,
            ["heldBullets"] = targeting._caughtBullets.Count,
            ["microsecondsPerFrame"] = Math.Round(watch.Elapsed.TotalMicroseconds / frames, 2),
            ["bytesPerFrame"] = Math.Round(bytes / (double)frames, 1),
        };
    }

    /// <summary>A finger that wanders 4 pixels round where it went down, keeping each crosshair where it was aimed.</summary>
    private static void Circle(World world, ScriptedInputSource input, Vector2 centre, int frame)
    {
        // At 0.1 radians a frame a full circle takes about 63 frames, so 1200 frames make some 19
        // turns; frame 0 is 4 pixels to the right of the centre.
        float angle = frame * 0.1f;
        input.MovePointer(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 4f);
        world.RunFrame(1f / 60f);
    }

    private static void CatchOne(World world, PlayerTargeting targeting)
    {
        var trigger = targeting._targetingCollider!;
        var centre = trigger.transform.TransformPoint(trigger.center);
        var forward = Camera.main!.transform.forward;
        // Spawned 1.2 units ahead of the trigger's centre and aimed 3 units behind it, so the line
        // between the two points crosses the trigger.
        var bullet = EngineObject.Instantiate<Projectile>(ProjectileTemplates.Bullet, centre + forward * 1.2f, Quaternion.Identity)!;
        var aim = new SceneObject("Aim Point");
        aim.transform.position = centre - forward * 3f;
        bullet.SetTarget(aim);
        bullet.sceneObject.layer = GameLayers.EnemyProjectiles;
        // Returns as soon as the bullet is held, or after 120 frames (two game seconds) without a
        // catch; heldBullets in the figures shows how many are held at the end.
        for (int i = 0; i < 120 && !bullet._isHeldByPlayer; i++) world.RunFrame(1f / 60f);
    }

    private static void Target(Vector3 at)
    {
        // Stays inactive until its place, collider and components are set, so it is activated
        // complete.
        var target = new SceneObject("Target", active: false) { tag = GameTags.Enemy, layer = GameLayers.Enemies };
        target.transform.position = at;
        target.transform.localScale = new Vector3(0.9f);
        target.AddComponent<BoxCollider>();
        Shapes.Part(target.transform, "Mesh", PrimitiveType.Cube, Color.grey, Vector3.Zero, Vector3.One, Shapes.CharacterOutline);
        target.AddComponent<CrossHairTarget>();
        target.SetActive(true);
    }
}
