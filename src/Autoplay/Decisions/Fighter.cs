namespace Catchback.Autoplay;

/// <summary>
/// Plays the fight as a person does with one finger: the finger goes down on the hand and stays down; it drags the
/// hand onto the enemy bullet that will reach it first; once the hand holds bullets, and no other catchable bullet
/// is coming (or the hand is full), it drags so that a crosshair lies on what is most worth a bullet (an enemy, a
/// barrel by enemies, a button, see <see cref="ThrowTargets"/>) and lets go when that crosshair turns red there (see
/// <see cref="ThrowAim"/>), throwing every held bullet. Then the finger goes down again. How
/// quickly it answers a new bullet and how true it puts the hand and the crosshair follow its <see cref="BotSkill"/>.
/// </summary>
public sealed class Fighter
{
    /// <summary>A bullet this far (in world units along the view) past the hand has got by it.</summary>
    private const float PassedDepth = 0.6f;

    /// <summary>A hand within this many pixels of where the bot means it to be has arrived.</summary>
    private const float SettledPixels = 8f;

    /// <summary>Frames the hand waits where the bot put it for a bullet that does not come (it was misjudged, or it
    /// hangs in the air) before the bot judges again.</summary>
    private const int CatchRetryFrames = 30;

    private const int CatchErrorPurpose = 1;

    private readonly BotSkill _skill;
    private readonly int _seed;
    private readonly HandSteering _steering = new();
    private readonly BulletWatch _watch = new();
    private readonly ThrowAim _aim;
    private int _frame;
    private int _framesSinceRelease;
    private int _catchBulletId;
    private int _catchAttempt;
    private int _framesAtCatchSpot;

    public Fighter(BotSkill skill, int seed)
    {
        _skill = skill;
        _seed = seed;
        _aim = new ThrowAim(skill, seed);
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
        if (!IsAThrowOnItsWay(view)) _aim.targets.StopAwaiting();
        if (!finger.isDown)
        {
            // one frame up first, so the game sees the release that threw before the next press
            if (++_framesSinceRelease > 1 && IsThereAFight(view)) _steering.Press(view, hand, finger);
            return;
        }

        var incoming = BulletToCatch(view, hand);
        bool isHandFull = view.crosshairs.Length >= PlayerTemplates.HandSlotCount;
        if (view.crosshairs.Length > 0 && (isHandFull || incoming is not { look: BulletLook.Catchable }))
        {
            AimAndThrow(view, hand, finger);
            return;
        }
        _aim.Forget();
        if (incoming is { } bullet) Catch(view, hand, bullet, finger);
    }

    /// <summary>Drags the hand onto the bullet, as near as the bot's skill judges it; a misjudged spot is judged
    /// again once the hand has waited there in vain.</summary>
    private void Catch(PlayerView view, SeenHand hand, SeenBullet bullet, BotFinger finger)
    {
        if (bullet.id != _catchBulletId) (_catchBulletId, _catchAttempt, _framesAtCatchSpot) = (bullet.id, 0, 0);
        var error = SkillNoise.InDisc(_seed, bullet.id * 64 + (_catchAttempt & 63), CatchErrorPurpose) * _skill.aimErrorPixels;
        var goal = _watch.Meeting(bullet.id) + error;
        _steering.Steer(view, hand, goal, finger);
        _framesAtCatchSpot = Vector2.Distance(hand.screen, goal) < SettledPixels ? _framesAtCatchSpot + 1 : 0;
        if (_framesAtCatchSpot < CatchRetryFrames) return;
        _catchAttempt++;
        _framesAtCatchSpot = 0;
    }

    private void StopFighting(BotFinger finger)
    {
        if (finger.isDown) finger.Release();
        _watch.Forget();
        _aim.Forget();
    }

    private static bool IsThereAFight(PlayerView view)
    {
        if (view.enemies.Length > 0 || view.crosshairs.Length > 0) return true;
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

    /// <summary>Whether one of the bot's thrown bullets still flies: more blue bullets are in sight than the hand
    /// holds (one crosshair each).</summary>
    private static bool IsAThrowOnItsWay(PlayerView view)
    {
        int players = 0;
        foreach (var bullet in view.bullets)
            if (bullet.look == BulletLook.Players) players++;
        return players > view.crosshairs.Length;
    }

    private void AimAndThrow(PlayerView view, SeenHand hand, BotFinger finger)
    {
        if (!_aim.Aim(view, hand, _steering, finger, _frame)) return;
        // what it was thrown at is left alone until the throw has landed, so the next catch goes elsewhere
        if (_aim.targetId is { } thrownAt) _aim.targets.Await(thrownAt);
        finger.Release();
        _framesSinceRelease = 0;
        _aim.Forget();
    }
}
