namespace Catchback.Autoplay;

/// <summary>
/// Sees the level being played as its picture shows it: the bullets and their colour, the standing enemies,
/// hostages, barrels, crates and buttons as the boxes their drawn bodies cover (and whether a button's cap has
/// turned green), the slabs buttons will move, the wrecking balls and whether their tether still holds them, the
/// hand, and the crosshairs over it with their colour. Things
/// are recognised by what they are, then seen only where and as they are drawn: placed by their drawn pose through
/// the main camera's projection, and only while a renderer of theirs is on. Nothing the game keeps for itself
/// (health, timers, flags) is read, and nothing is changed.
/// </summary>
internal sealed class PlayfieldEyes
{
    /// <summary>How far a colour may be from a look and still be taken for it (squared, over r, g and b).</summary>
    private const float LookTolerance = 0.05f;

    private readonly List<Projectile> _projectiles = new();
    private readonly List<EnemyMaster> _enemyObjects = new();
    private readonly List<HostageHealth> _hostageObjects = new();
    private readonly List<ExplosiveHealth> _barrelObjects = new();
    private readonly List<DestructibleHealth> _crateObjects = new();
    private readonly List<ButtonSwitch> _buttonObjects = new();
    private readonly List<WreckingBallController> _ballObjects = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly SightIds _ids = new();

    public void Look(World world, UserInterfaceManager? ui, PlayerView view)
    {
        view.ClearPlay();
        _ids.NextFrame();
        var camera = Camera.main;
        if (camera is null || !camera.isActiveAndEnabled) return;
        var drawing = world.GetSystem<RenderSystem>();
        SeeBullets(camera, drawing, view);
        SeeFigures(camera, drawing, _enemyObjects, view._enemies);
        SeeFigures(camera, drawing, _hostageObjects, view._hostages);
        SeeFigures(camera, drawing, _barrelObjects, view._barrels);
        SeeCrates(camera, drawing, view);
        SeeButtons(camera, drawing, view);
        SeeWreckingBalls(drawing, view);
        SeeHand(camera, drawing, view);
        if (ui is not null) SeeCrosshairs(ui, view);
    }

    private void SeeBullets(Camera camera, RenderSystem drawing, PlayerView view)
    {
        EngineObject.FindObjectsOfType(_projectiles);
        foreach (var projectile in _projectiles)
        {
            var model = projectile.sceneObject.GetComponentInChildren<MeshRenderer>();
            if (model is null || !model.isActiveAndEnabled) continue;
            var screen = camera.WorldToScreenPoint(drawing.GetDrawnPosition(model.transform));
            var at = new Vector2(screen.X, screen.Y);
            if (screen.Z <= camera.nearClipPlane || !view.IsOnScreen(at)) continue;
            view._bullets.Add(new SeenBullet(_ids.IdOf(projectile.sceneObject), at, screen.Z, LookOf(model.sharedMaterial)));
        }
    }

    /// <summary>Yellow is catchable and blue the player's own; anything else flying (brass, steel) is the enemy's.</summary>
    private static BulletLook LookOf(Material? material)
    {
        if (material is null) return BulletLook.Incoming;
        var colour = material.GetColor(MaterialProperties.AlbedoColor);
        if (IsNear(colour, ProjectileTemplates.CatchableGlow)) return BulletLook.Catchable;
        if (IsNear(colour, ProjectileTemplates.PlayerBlue)) return BulletLook.Players;
        return BulletLook.Incoming;
    }

    private static bool IsNear(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b;
        return dr * dr + dg * dg + db * db < LookTolerance;
    }

    private void SeeFigures<T>(Camera camera, RenderSystem drawing, List<T> found, List<SeenFigure> seen) where T : Component
    {
        EngineObject.FindObjectsOfType(found);
        foreach (var figure in found)
        {
            if (See(camera, drawing, figure.sceneObject, out var seenFigure)) seen.Add(seenFigure);
        }
    }

    /// <summary>The crates: the destructibles that break rather than blow up.</summary>
    private void SeeCrates(Camera camera, RenderSystem drawing, PlayerView view)
    {
        EngineObject.FindObjectsOfType(_crateObjects);
        foreach (var crate in _crateObjects)
            if (crate is not ExplosiveHealth && See(camera, drawing, crate.sceneObject, out var seen)) view._crates.Add(seen);
    }

    /// <summary>The buttons, whether each cap shows the pressed green, and the slabs of those not yet pressed.</summary>
    private void SeeButtons(Camera camera, RenderSystem drawing, PlayerView view)
    {
        EngineObject.FindObjectsOfType(_buttonObjects);
        foreach (var button in _buttonObjects)
        {
            if (!See(camera, drawing, button.sceneObject, out var seen)) continue;
            bool isPressed = button._renderer is { } cap && IsPressedGreen(cap.sharedMaterial);
            view._buttons.Add(new SeenButton(seen, isPressed));
            if (isPressed) continue;
            if (DrawnBox(drawing, button._platform, out var slab)) view._platforms.Add(slab);
            if (DrawnBox(drawing, button._platform2, out var second)) view._platforms.Add(second);
        }
    }

    /// <summary>A cap that has turned (most of the way) from red to the pressed green.</summary>
    private static bool IsPressedGreen(Material? material)
    {
        if (material is null) return false;
        var colour = material.GetColor(MaterialProperties.AlbedoColor);
        return colour.g > 0.6f && colour.r < 0.4f && colour.b < 0.4f;
    }

    /// <summary>Each wrecking ball hung from its crane: the arm's end, the drawn ball, and whether its tether shows.</summary>
    private void SeeWreckingBalls(RenderSystem drawing, PlayerView view)
    {
        EngineObject.FindObjectsOfType(_ballObjects);
        foreach (var controller in _ballObjects)
        {
            if (controller.GetComponentInChildren<RopeLoad>() is not { } ball || !DrawnBox(drawing, ball.transform, out var iron)) continue;
            bool isHeld = controller._wreckingBallBrake is { } brake && IsDrawn(brake);
            view._wreckingBalls.Add(new SeenWreckingBall(drawing.GetDrawnPosition(controller.transform), iron.center, iron.extents.X, isHeld));
        }
    }

    private bool IsDrawn(SceneObject obj)
    {
        if (!obj.activeInHierarchy) return false;
        _renderers.Clear();
        obj.GetComponentsInChildren(_renderers);
        foreach (var renderer in _renderers)
            if (renderer.isActiveAndEnabled) return true;
        return false;
    }

    private bool See(Camera camera, RenderSystem drawing, SceneObject obj, out SeenFigure seen)
    {
        seen = default;
        if (!ScreenBox(camera, drawing, obj, out var box, out float depth, out var body)) return false;
        seen = new SeenFigure(_ids.IdOf(obj), box, depth, body);
        return true;
    }

    /// <summary>The box in the scene around what is drawn of <paramref name="obj"/> (markers over a figure left out),
    /// carried to its drawn pose; false when nothing of it is drawn.</summary>
    private bool DrawnBox(RenderSystem drawing, Transform? obj, out Bounds drawn)
    {
        drawn = default;
        if (obj is null || !obj.sceneObject.activeInHierarchy) return false;
        _renderers.Clear();
        obj.sceneObject.GetComponentsInChildren(_renderers);
        bool any = false;
        foreach (var renderer in _renderers)
        {
            if (!renderer.isActiveAndEnabled || IsMarkerOver(renderer.transform, obj)) continue;
            if (!any) drawn = renderer.bounds;
            else drawn.Encapsulate(renderer.bounds);
            any = true;
        }
        if (!any) return false;
        drawn.center += drawing.GetDrawnPosition(obj) - obj.position;
        return true;
    }

    /// <summary>The screen box around what is drawn of <paramref name="obj"/>, carried to its drawn pose, and that
    /// box in the scene; false when nothing of it is drawn in front of the camera.</summary>
    private bool ScreenBox(Camera camera, RenderSystem drawing, SceneObject obj, out Rect box, out float depth, out Bounds body)
    {
        box = default;
        depth = 0f;
        if (!DrawnBox(drawing, obj.transform, out body)) return false;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? body.min.X : body.max.X,
                (corner & 2) == 0 ? body.min.Y : body.max.Y,
                (corner & 4) == 0 ? body.min.Z : body.max.Z);
            var screen = camera.WorldToScreenPoint(point);
            if (screen.Z <= camera.nearClipPlane) return false;
            xMin = MathF.Min(xMin, screen.X);
            yMin = MathF.Min(yMin, screen.Y);
            xMax = MathF.Max(xMax, screen.X);
            yMax = MathF.Max(yMax, screen.Y);
        }
        depth = camera.WorldToScreenPoint(body.center).Z;
        box = Rect.MinMax(xMin, yMin, xMax, yMax);
        return true;
    }

    /// <summary>Whether a part belongs to a marker over a figure (a hostage's call for help, its rescued sign), which a
    /// player does not take for the figure itself: a bullet passes through it.</summary>
    private static bool IsMarkerOver(Transform part, Transform figure)
    {
        for (var t = part; t is not null && t != figure; t = t.parent)
            if (t.sceneObject.name is HostageAnimations.HelpBubble or HostageAnimations.RescuedMarker) return true;
        return false;
    }

    /// <summary>The hand the player steers: the middle of its palm, while the glove is drawn.</summary>
    private void SeeHand(Camera camera, RenderSystem drawing, PlayerView view)
    {
        var hand = GameManager.Instance?.playerMaster?.Targeting?._handModel;
        if (hand is null || !hand.sceneObject.activeInHierarchy) return;
        var glove = hand.sceneObject.GetComponentInChildren<MeshRenderer>();
        if (glove is null || !glove.isActiveAndEnabled) return;
        var screen = camera.WorldToScreenPoint(drawing.GetDrawnPosition(hand));
        if (screen.Z <= camera.nearClipPlane) return;
        view.hand = new SeenHand(new Vector2(screen.X, screen.Y), screen.Z);
    }

    /// <summary>The crosshairs shown over the play, and whether each has turned red.</summary>
    private static void SeeCrosshairs(UserInterfaceManager ui, PlayerView view)
    {
        var crosshairs = ui.crosshairs;
        for (int i = 0; i < crosshairs.Length; i++)
        {
            var image = crosshairs[i];
            if (image is null || !image.isActiveAndEnabled || image.GetComponent<WidgetRect>() is not { } rect) continue;
            var colour = image.color;
            view._crosshairs.Add(new SeenCrosshair(i, rect.screenRect.center, isRed: colour.r > 0.7f && colour.g < 0.6f && colour.b < 0.6f));
        }
    }
}
