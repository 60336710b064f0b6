namespace Catchback.Autoplay;

/// <summary>
/// Where the held bullets go and when they are let go: which crosshair on which enemy, and where on it. A thrown
/// bullet leaves the hand and heads for a point far along its crosshair's line of sight, so on screen it travels
/// from the hand towards the crosshair, reaching the enemy's depth before it gets there: a hostage standing on that
/// line, nearer than the enemy, would be hit. The aim goes to the enemy's upper chest, or, when a hostage is in the
/// way, to its head or a shoulder; with every line blocked for too long the bullets are thrown away over the fight,
/// so that the enemies shoot again and the next catch brings a new chance.
/// </summary>
internal sealed class ThrowAim(BotSkill skill, int seed)
{
    /// <summary>Points on an enemy the crosshair may go to, as fractions across and down the figure's box, the
    /// first the one tried first. The upper chest comes first: a thrown bullet leaves from the hand, below its
    /// crosshair, and passes a little under the line of sight.</summary>
    private static readonly Vector2[] s_aimPoints = [new(0.5f, 0.3f), new(0.5f, 0.15f), new(0.3f, 0.3f), new(0.7f, 0.3f)];

    /// <summary>A crosshair within this many pixels of where the bot means it to be has arrived.</summary>
    private const float SettledPixels = 8f;

    /// <summary>Frames a crosshair waits where the bot put it, without turning red, before the bot throws anyway,
    /// sure it is on the enemy.</summary>
    private const int PatienceFrames = 30;

    /// <summary>Frames of aiming without a throw after which the bullets are thrown away.</summary>
    private const int GiveUpFrames = 360;

    /// <summary>Frames a throw away may take to find a clear line before it is let go regardless.</summary>
    private const int ThrowAwayFrames = 90;

    /// <summary>Where a throw away goes: this far down the screen, over everything in the fight.</summary>
    private const float ThrowAwayHeight = 0.08f;

    /// <summary>An enemy whose figure moves less than this many pixels a frame on screen stands still enough to throw
    /// at: a thrown bullet takes a good part of a second to arrive, and one walking across the view would be gone.</summary>
    private const float StillPixelsPerFrame = 2.5f;

    /// <summary>Frames the bot waits for a walking enemy to stop before it throws at it all the same.</summary>
    private const int MovingTargetFrames = 120;

    /// <summary>How much of each frame's movement goes into an enemy's kept speed.</summary>
    private const float SpeedSmoothing = 0.25f;

    /// <summary>A hostage up to this far (in world units along the view) behind the enemy still counts as in the way.</summary>
    private const float HostageDepthMargin = 0.5f;

    /// <summary>Points tried along a throw's path on screen.</summary>
    private const int LineSamples = 12;

    private const int AimErrorPurpose = 2;

    private bool _isOn;
    private int _enemyId;
    private int _crosshairIndex;
    private int _startFrame;
    private int _framesSettled;
    private int _framesAiming;
    private int _framesThrowingAway;
    private Vector2 _enemyLastCentre;
    private float _enemySpeed;

    public void Forget()
    {
        _isOn = false;
        _framesAiming = _framesThrowingAway = _framesSettled = 0;
        _enemySpeed = 0f;
    }

    /// <summary>One frame of aiming with the finger down; true when it is time to let go.</summary>
    public bool Aim(PlayerView view, SeenHand hand, HandSteering steering, BotFinger finger, int frame)
    {
        // a hand held still (by the lesson, waiting for the player to let go) is let go at once
        if (steering.isHandHeld) return true;
        if (_framesAiming++ >= GiveUpFrames) return ThrowAway(view, hand, steering, finger);
        if (!Choose(view, hand, frame, out var enemy, out var crosshair, out var aimPoint, out bool isClear)) return false;
        aimPoint += SkillNoise.InDisc(seed, _startFrame, AimErrorPurpose) * skill.aimErrorPixels;
        steering.Steer(view, hand, aimPoint - (crosshair.centre - hand.screen), finger);

        _framesSettled = Vector2.Distance(crosshair.centre, aimPoint) < SettledPixels ? _framesSettled + 1 : 0;
        bool isStill = IsStillEnough(enemy);
        if (!isClear || !isStill || IsHostageOnTheLine(view, hand.screen, crosshair.centre, enemy.depth)) return false;
        bool onTarget = crosshair.isRed && enemy.screenRect.Contains(crosshair.centre);
        return onTarget || _framesSettled >= PatienceFrames;
    }

    /// <summary>Whether the enemy aimed at has stopped walking, or the bot has waited long enough for it.</summary>
    private bool IsStillEnough(SeenFigure enemy)
    {
        var centre = enemy.screenRect.center;
        _enemySpeed += (Vector2.Distance(centre, _enemyLastCentre) - _enemySpeed) * SpeedSmoothing;
        _enemyLastCentre = centre;
        return _enemySpeed < StillPixelsPerFrame || _framesAiming >= MovingTargetFrames;
    }

    /// <summary>The first crosshair goes up over the fight; let go once no hostage is on the line, or after a while.</summary>
    private bool ThrowAway(PlayerView view, SeenHand hand, HandSteering steering, BotFinger finger)
    {
        var crosshair = view.crosshairs[0];
        var goal = new Vector2(crosshair.centre.X, view.screenHeight * ThrowAwayHeight);
        steering.Steer(view, hand, goal - (crosshair.centre - hand.screen), finger);
        if (_framesThrowingAway++ >= ThrowAwayFrames) return true;
        return Vector2.Distance(crosshair.centre, goal) < SettledPixels && !IsHostageOnTheLine(view, hand.screen, crosshair.centre, float.MaxValue);
    }

    /// <summary>
    /// The enemy, crosshair and point to bring together: the pair already chosen while both are in sight, else the
    /// crosshair and enemy nearest each other; on the enemy, the first of its aim points whose throw passes no
    /// hostage. A pair whose every throw would is taken only when there is no other, and then never thrown.
    /// </summary>
    private bool Choose(PlayerView view, SeenHand hand, int frame, out SeenFigure enemy, out SeenCrosshair crosshair, out Vector2 aimPoint, out bool isClear)
    {
        if (_isOn && TryFind(view.enemies, _enemyId, out enemy) && TryFind(view.crosshairs, _crosshairIndex, out crosshair))
        {
            isClear = ClearAimPoint(view, hand, enemy, crosshair, out aimPoint);
            if (isClear || view.enemies.Length == 1) return true;
        }
        enemy = default;
        crosshair = default;
        aimPoint = default;
        isClear = false;
        float best = float.MaxValue;
        foreach (var e in view.enemies)
        {
            foreach (var c in view.crosshairs)
            {
                bool clear = ClearAimPoint(view, hand, e, c, out var point);
                float cost = Vector2.Distance(c.centre, point) + (clear ? 0f : view.screenWidth + view.screenHeight);
                if (cost >= best) continue;
                (best, enemy, crosshair, aimPoint, isClear) = (cost, e, c, point, clear);
            }
        }
        if (best == float.MaxValue) return false;
        if (!_isOn || _enemyId != enemy.id || _crosshairIndex != crosshair.index)
        {
            (_isOn, _enemyId, _crosshairIndex, _startFrame, _framesSettled) = (true, enemy.id, crosshair.index, frame, 0);
            (_enemyLastCentre, _enemySpeed) = (enemy.screenRect.center, 0f);
        }
        return true;
    }

    /// <summary>The first aim point on <paramref name="enemy"/> whose throw, with <paramref name="crosshair"/> on it,
    /// passes no hostage; the first point at all, and false, when every one would.</summary>
    private static bool ClearAimPoint(PlayerView view, SeenHand hand, SeenFigure enemy, SeenCrosshair crosshair, out Vector2 point)
    {
        var handFromCrosshair = hand.screen - crosshair.centre;
        foreach (var fraction in s_aimPoints)
        {
            point = PointOn(enemy, fraction);
            if (!IsHostageOnTheLine(view, point + handFromCrosshair, point, enemy.depth)) return true;
        }
        point = PointOn(enemy, s_aimPoints[0]);
        return false;
    }

    private static Vector2 PointOn(SeenFigure figure, Vector2 fraction) =>
        new(figure.screenRect.xMin + figure.screenRect.width * fraction.X, figure.screenRect.yMin + figure.screenRect.height * fraction.Y);

    /// <summary>Whether a hostage nearer than <paramref name="enemyDepth"/> stands on the screen line between the
    /// hand and its crosshair.</summary>
    private static bool IsHostageOnTheLine(PlayerView view, Vector2 hand, Vector2 crosshair, float enemyDepth)
    {
        foreach (var hostage in view.hostages)
        {
            if (hostage.depth > enemyDepth + HostageDepthMargin) continue;
            for (int i = 0; i <= LineSamples; i++)
                if (hostage.screenRect.Contains(Vector2.Lerp(hand, crosshair, i / (float)LineSamples))) return true;
        }
        return false;
    }

    private static bool TryFind(ReadOnlySpan<SeenFigure> figures, int id, out SeenFigure found)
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

    private static bool TryFind(ReadOnlySpan<SeenCrosshair> crosshairs, int index, out SeenCrosshair found)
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
}
