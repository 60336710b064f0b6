namespace Catchback.Autoplay;

/// <summary>
/// Plays the fight as a person does with one finger: the finger goes down on the hand and stays down; it drags the
/// hand onto the enemy bullet that will reach it first; once the hand holds bullets, and no other catchable bullet
/// is coming (or the hand is full), it drags so that a crosshair lies on an enemy, and lets go when that crosshair
/// turns red, throwing every held bullet. Then the finger goes down again. How quickly it answers a new bullet and
/// how true it puts the hand and the crosshair follow its <see cref="BotSkill"/>.
/// </summary>
public sealed class Fighter
{
    /// <summary>Where on an enemy the crosshair goes, as a fraction of its height from the top: the upper chest,
    /// since a thrown bullet leaves from the hand, below its crosshair, and drops a little under the line of sight.</summary>
    public const float AimHeightFraction = 0.3f;

    /// <summary>A bullet this far (in world units along the view) past the hand has got by it.</summary>
    private const float PassedDepth = 0.6f;

    /// <summary>A crosshair within this many pixels of where the bot means it to be has arrived.</summary>
    private const float SettledPixels = 8f;

    /// <summary>Frames a crosshair waits where the bot put it, without turning red, before the bot throws anyway,
    /// sure it is on the enemy.</summary>
    private const int PatienceFrames = 30;

    /// <summary>Frames of aiming after which the bot throws whatever it has, rather than hold on for ever.</summary>
    private const int GiveUpFrames = 600;

    private const int CatchErrorPurpose = 1;
    private const int AimErrorPurpose = 2;

    private readonly BotSkill _skill;
    private readonly int _seed;
    private readonly HandSteering _steering = new();
    private readonly BulletWatch _watch = new();
    private int _frame;
    private int _framesSinceRelease;
    private Aim _aim;

    /// <summary>What the bot is aiming at, kept from frame to frame so that it does not hop between enemies.</summary>
    private struct Aim
    {
        public bool isOn;
        public int enemyId;
        public int crosshairIndex;
        public int startFrame;
        public int framesSettled;
    }

    public Fighter(BotSkill skill, int seed)
    {
        _skill = skill;
        _seed = seed;
    }

    public void Decide(PlayerView view, BotFinger finger)
    {
        _frame++;
        if (view.screen != ShownScreen.None || view.hand is not { } hand)
        {
            StopFighting(finger);
            return;
        }
        _watch.Watch(view);
        if (!finger.isDown)
        {
            // one frame up first, so the game sees the release that threw before the next press
            if (++_framesSinceRelease > 1 && IsThereAFight(view)) _steering.Press(view, hand, finger);
            return;
        }

        var incoming = BulletToCatch(view, hand);
        bool isHandFull = view.crosshairs.Count >= PlayerTemplates.HandSlotCount;
        if (view.crosshairs.Count > 0 && (isHandFull || incoming is not { look: BulletLook.Catchable }))
        {
            AimAndThrow(view, hand, finger);
            return;
        }
        _aim = default;
        if (incoming is { } bullet)
        {
            var meet = _watch.WhereAtDepth(bullet.id, hand.depth);
            _steering.Steer(view, hand, meet + SkillNoise.InDisc(_seed, bullet.id, CatchErrorPurpose) * _skill.aimErrorPixels, finger);
        }
    }

    private void StopFighting(BotFinger finger)
    {
        if (finger.isDown) finger.Release();
        _watch.Forget();
        _aim = default;
    }

    private static bool IsThereAFight(PlayerView view)
    {
        if (view.enemies.Count > 0 || view.crosshairs.Count > 0) return true;
        foreach (var bullet in view.bullets)
            if (bullet.look != BulletLook.Players) return true;
        return false;
    }

    /// <summary>Of the enemies' bullets the bot has noticed, the next to reach the hand's depth.</summary>
    private SeenBullet? BulletToCatch(PlayerView view, SeenHand hand)
    {
        SeenBullet? next = null;
        foreach (var bullet in view.bullets)
        {
            if (bullet.look == BulletLook.Players || bullet.depth < hand.depth - PassedDepth) continue;
            if (_watch.FramesInSight(bullet.id) < _skill.reactionFrames) continue;
            if (next is null || bullet.depth < next.Value.depth) next = bullet;
        }
        return next;
    }

    private void AimAndThrow(PlayerView view, SeenHand hand, BotFinger finger)
    {
        if (!FindAim(view, out var enemy, out var crosshair)) return;
        var aimPoint = enemy.PointDown(AimHeightFraction) + SkillNoise.InDisc(_seed, _aim.startFrame, AimErrorPurpose) * _skill.aimErrorPixels;
        var crosshairFromHand = crosshair.centre - hand.screen;
        _steering.Steer(view, hand, aimPoint - crosshairFromHand, finger);

        _aim.framesSettled = Vector2.Distance(crosshair.centre, aimPoint) < SettledPixels ? _aim.framesSettled + 1 : 0;
        bool onTarget = crosshair.isRed && !IsOverHostage(view, crosshair.centre, enemy.depth);
        if (onTarget || _aim.framesSettled >= PatienceFrames || _frame - _aim.startFrame >= GiveUpFrames)
        {
            finger.Release();
            _framesSinceRelease = 0;
            _aim = default;
        }
    }

    /// <summary>The enemy and the crosshair to bring together: the pair already chosen while both are in sight,
    /// else the crosshair and enemy nearest each other.</summary>
    private bool FindAim(PlayerView view, out SeenFigure enemy, out SeenCrosshair crosshair)
    {
        enemy = default;
        crosshair = default;
        if (_aim.isOn && TryFind(view.enemies, _aim.enemyId, out enemy) && TryFind(view.crosshairs, _aim.crosshairIndex, out crosshair)) return true;
        float nearest = float.MaxValue;
        foreach (var e in view.enemies)
        {
            foreach (var c in view.crosshairs)
            {
                float distance = Vector2.Distance(c.centre, e.PointDown(AimHeightFraction));
                if (distance >= nearest) continue;
                nearest = distance;
                enemy = e;
                crosshair = c;
            }
        }
        if (nearest == float.MaxValue) return false;
        _aim = new Aim { isOn = true, enemyId = enemy.id, crosshairIndex = crosshair.index, startFrame = _frame };
        return true;
    }

    private static bool TryFind(IReadOnlyList<SeenFigure> figures, int id, out SeenFigure found)
    {
        foreach (var figure in figures)
        {
            if (figure.id != id) continue;
            found = figure;
            return true;
        }
        found = default;
        return false;
    }

    private static bool TryFind(IReadOnlyList<SeenCrosshair> crosshairs, int index, out SeenCrosshair found)
    {
        foreach (var crosshair in crosshairs)
        {
            if (crosshair.index != index) continue;
            found = crosshair;
            return true;
        }
        found = default;
        return false;
    }

    /// <summary>Whether a hostage stands under the crosshair, in front of the enemy aimed at.</summary>
    private static bool IsOverHostage(PlayerView view, Vector2 point, float enemyDepth)
    {
        foreach (var hostage in view.hostages)
            if (hostage.depth < enemyDepth && hostage.screenRect.Contains(point)) return true;
        return false;
    }
}
