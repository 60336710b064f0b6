using Corvel;

/// <summary>
/// A level in play, started by a tap as a player starts it, with the player standing still (busy, as when an enemy
/// is close) unless told to walk, and its real hand on the camera. Tests fire the game's bullet at the player, put up targets, place the
/// hand or steer it with the scripted pointer, and read the sounds the manager started. Dispose it.
/// </summary>
internal sealed class HandRange : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    public readonly GameTestWorld game;
    private int _soundMark;
    private Vector2 _finger;

    /// <param name="levels">The levels to play in; without them the fixture's plain two sections.</param>
    public HandRange(bool developerMode = false, bool standStill = true, IReadOnlyList<LevelLayout>? levels = null)
    {
        game = new GameTestWorld(levels, developerMode);
        game.input.SetScreenSize(Width, Height);
        game.LaunchIntoLevel();
        game.Tap(new Vector2(Width / 2f, Height * 0.75f));
        player.isBusy = standStill;
        // The hand is under test: the facing logic would turn the player (and the camera with its hand) towards the
        // path ahead and free it to walk on.
        player.GetComponent<RotateToFaceNearestTarget>()!.enabled = false;
        game.RunFrames(2);
        MarkSounds();
    }

    public PlayerMaster player => GameManager.Instance!.playerMaster!;
    public PlayerTargeting targeting => player.Targeting!;
    public Camera camera => Camera.main!;
    public UserInterfaceManager screens => UserInterfaceManager.Instance!;
    public Transform handRig => targeting._handModel!.parent!;
    public TouchControls controls => handRig.GetComponent<TouchControls>()!;

    /// <summary>A point of the body enemies aim at: 0 head, 1 chest, 2 and 3 the shoulders.</summary>
    public Transform ShootPoint(int index) => player._shootTransformPositions[index];

    /// <summary>The game's bullet (or the projectile of <paramref name="template"/>) fired from <paramref name="muzzle"/>
    /// (relative to the player) at a shoot point, as an enemy fires it; it joins the enemy projectiles 0.2 s later.</summary>
    public Projectile Fire(Vector3 muzzle, int shootPoint = 0, ObjectTemplate? template = null)
    {
        var bullet = EngineObject.Instantiate<Projectile>(template ?? ProjectileTemplates.Bullet, player.transform.position + muzzle, Quaternion.Identity)!;
        bullet.SetTarget(ShootPoint(shootPoint).sceneObject);
        return bullet;
    }

    /// <summary>Moves the hand (as a finger would have left it) so that its trigger's centre lies on the straight
    /// line from <paramref name="from"/> to <paramref name="to"/>, where that line crosses the trigger's depth.</summary>
    public void PutHandOnPath(Vector3 from, Vector3 to)
    {
        var trigger = targeting._targetingCollider!;
        float depth = CameraLocal(trigger.transform.TransformPoint(trigger.center)).Z;
        var a = CameraLocal(from);
        var b = CameraLocal(to);
        var crossing = Vector3.Lerp(a, b, (depth - a.Z) / (b.Z - a.Z));
        var local = handRig.localPosition;
        handRig.localPosition = new Vector3(crossing.X, crossing.Y, local.Z);
    }

    /// <summary>A bullet fired straight into the hand's trigger from just in front of it, already among the enemy
    /// projectiles, and the steps until the hand holds it.</summary>
    public Projectile CatchOne()
    {
        var trigger = targeting._targetingCollider!;
        var centre = trigger.transform.TransformPoint(trigger.center);
        var forward = camera.transform.forward;
        var bullet = EngineObject.Instantiate<Projectile>(ProjectileTemplates.Bullet, centre + forward * 1.2f, Quaternion.Identity)!;
        var aim = new SceneObject("Aim Point");
        aim.transform.position = centre - forward * 3f;
        bullet.SetTarget(aim);
        bullet.sceneObject.layer = GameLayers.EnemyProjectiles;
        game.RunUntil(() => bullet._isHeldByPlayer, 300, "the hand's catch");
        return bullet;
    }

    /// <summary>A solid box on the enemies' layer with a crosshair target, an outlined mesh and a health that
    /// records its hits.</summary>
    public static BulletRange.HitRecorder Target(Vector3 at, float size = 1f)
    {
        var target = new SceneObject("Target", active: false) { tag = GameTags.Enemy, layer = GameLayers.Enemies };
        target.transform.position = at;
        target.transform.localScale = new Vector3(size);
        target.AddComponent<BoxCollider>();
        Shapes.Part(target.transform, "Mesh", PrimitiveType.Cube, Color.grey, Vector3.Zero, Vector3.One, Shapes.CharacterOutline);
        target.AddComponent<CrossHairTarget>();
        var health = target.AddComponent<BulletRange.HitRecorder>();
        target.SetActive(true);
        return health;
    }

    /// <summary>The world point <paramref name="distance"/> along the camera's ray through crosshair <paramref name="index"/>.</summary>
    public Vector3 AlongCrosshair(int index, float distance)
    {
        var ray = camera.ScreenPointToRay(screens.GetCrossHairPosition(index));
        return ray.origin + ray.direction * distance;
    }

    public Vector2 Screen(Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 handOnScreen => Screen(targeting._playerHand!.position);

    public Vector2 CrosshairOnScreen(int index)
    {
        var p = screens.GetCrossHairPosition(index);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Puts a finger down on the hand, seen in the next frame.</summary>
    public void PressOnHand()
    {
        _finger = handOnScreen;
        game.input.PressPointer(_finger);
        game.RunFrames(1);
    }

    /// <summary>
    /// Drags like a player watching the screen: every frame the finger moves by a part of what still separates
    /// <paramref name="follower"/> (the hand, a crosshair) from <paramref name="goal"/> (a bullet, a target) on
    /// screen, until <paramref name="done"/> holds. Returns the frames it took.
    /// </summary>
    public int Drag(Func<Vector2> follower, Func<Vector2> goal, Func<bool> done, string what, int maxFrames = 900)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return i;
            _finger += (goal() - follower()) * 0.15f;
            game.input.MovePointer(_finger);
            game.RunFrames(1);
        }
        Assert.Fail($"{what} did not happen within {maxFrames} frames of dragging");
        return maxFrames;
    }

    public void LiftFinger()
    {
        game.input.ReleasePointer();
        game.RunFrames(1);
    }

    /// <summary>From now on <see cref="SoundsPlayed"/> lists what starts.</summary>
    public void MarkSounds() => _soundMark = SoundManager.instance!.pool_index;

    /// <summary>The sound ids started since the mark, in order (up to a ring of sources' worth).</summary>
    public List<string> SoundsPlayed()
    {
        var manager = SoundManager.instance!;
        int count = (manager.pool_index - _soundMark + SoundManager.PoolSize) % SoundManager.PoolSize;
        var names = new List<string>();
        for (int i = 1; i <= count; i++) names.Add(manager.pool[(_soundMark + i) % SoundManager.PoolSize].clip?.name ?? "(none)");
        return names;
    }

    public int Count(string sound) => SoundsPlayed().Count(s => s == sound);

    /// <summary>The texts the floating feedback has shown and still shows.</summary>
    public List<string> FeedbackShown() =>
        TextFeedbackGenerator.Instance!.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.text).ToList();

    public void Dispose() => game.Dispose();

    private Vector3 CameraLocal(Vector3 world) =>
        Vector3.Transform(world - camera.transform.position, Quaternion.Inverse(camera.transform.rotation));
}
