namespace Catchback.Autoplay;

/// <summary>
/// Where the held bullets go and when they are let go: which crosshair on which target (<see cref="ThrowTargets"/>
/// says what is worth a bullet), and where on it. A thrown bullet leaves the hand and heads for a point far along
/// its crosshair's line of sight, so on screen it travels from the hand towards the crosshair, reaching the target's
/// depth before it gets there: a hostage standing on that line, nearer than the target, would be hit, and so would a
/// crate (which one bullet breaks, so a throw through it is only a bullet spent). Every held bullet flies along its
/// own crosshair, so no crosshair's line may pass a hostage. The aim goes to the target's upper part, or, when
/// something is in the way, to its top or a side; a target behind a crate is worth a bullet less; with every line
/// blocked by a hostage for too long the bullets are thrown away over the fight, so that the enemies shoot again
/// and the next catch brings a new chance.
/// </summary>
internal sealed class ThrowAim(BotSkill skill, int seed)
{
    /// <summary>Points on a target the crosshair may go to, as fractions across and down its box, the first the one
    /// tried first. The upper part comes first (an enemy's upper chest): a thrown bullet leaves from the hand, below
    /// its crosshair, and passes a little under the line of sight.</summary>
    private static readonly Vector2[] s_aimPoints = [new(0.5f, 0.3f), new(0.5f, 0.15f), new(0.3f, 0.3f), new(0.7f, 0.3f)];

    /// <summary>A crosshair within this many pixels of where the bot means it to be has arrived.</summary>
    private const float SettledPixels = 8f;

    /// <summary>Frames a crosshair waits where the bot put it, without turning red, before the bot throws anyway,
    /// sure it is on the target.</summary>
    private const int PatienceFrames = 30;

    /// <summary>Frames of aiming without a throw after which the bullets are thrown away.</summary>
    private const int GiveUpFrames = 360;

    /// <summary>Frames a throw away waits for its crosshair to settle before it is let go wherever it is.</summary>
    private const int ThrowAwayFrames = 90;

    /// <summary>Where a throw away goes: this far down the screen, over everything in the fight.</summary>
    private const float ThrowAwayHeight = 0.08f;

    /// <summary>The spots across the screen a throw away tries in turn, as fractions of its width, each for
    /// <see cref="ThrowAwaySpotFrames"/>, until one gives lines that pass no hostage.</summary>
    private static readonly float[] s_throwAwaySpots = [0.5f, 0.15f, 0.85f];

    private const int ThrowAwaySpotFrames = 40;

    /// <summary>A target whose figure moves less than this many pixels a frame on screen stands still enough to throw
    /// at: a thrown bullet takes a good part of a second to arrive, and one walking across the view would be gone.</summary>
    private const float StillPixelsPerFrame = 2.5f;

    /// <summary>Frames the bot waits for a walking enemy to stop before it throws at it all the same.</summary>
    private const int MovingTargetFrames = 120;

    /// <summary>How much of each frame's movement goes into a target's kept speed.</summary>
    private const float SpeedSmoothing = 0.25f;

    /// <summary>A hostage up to this far (in world units along the view) behind the target still counts as in the way.</summary>
    private const float HostageDepthMargin = 0.5f;

    /// <summary>How much wider than its drawn box, on each side, a hostage is kept clear of, as a fraction of the box's
    /// width: a bullet does not leave from the middle of the palm but from its place in the hand, the hand moves on
    /// for a frame before the throw, and a hostage calling for help waves its arms.</summary>
    private const float HostageClearance = 0.3f;

    /// <summary>A blue bullet within this far (in world units along the view) of the hand's depth is one the hand holds.</summary>
    private const float HeldDepth = 0.6f;

    /// <summary>Something soft in the way (a crate; an enemy before a prop) stands at least this much nearer than the target.</summary>
    private const float InFrontMargin = 0.3f;

    /// <summary>What a target behind a crate loses: the bullet the crate takes.</summary>
    private const float BlockedWorthLoss = 1f;

    /// <summary>Points tried along a throw's path on screen.</summary>
    private const int LineSamples = 12;

    /// <summary>A target that has moved this many pixels on screen since its crosshair could not be brought onto it
    /// is tried again: the walk or the camera may have brought it within the hand's range.</summary>
    private const float OutOfRangeMovedPixels = 24f;

    /// <summary>The most pairs remembered as out of the hand's range; the oldest goes first.</summary>
    private const int OutOfRangeMemory = 16;

    private const int AimErrorPurpose = 2;

    /// <summary>A target and crosshair that could not be brought together, the hand stopped at the edge of its range,
    /// and where the target showed on screen then.</summary>
    private readonly record struct OutOfRange(int targetId, int crosshairIndex, Vector2 targetCentre);

    private readonly List<OutOfRange> _outOfRange = new(OutOfRangeMemory);

    private readonly ThrowTargets _targets = new();

    /// <summary>Where on screen this frame's throws would leave from: the bullets the hand holds, or the hand.</summary>
    private readonly List<Vector2> _throwStarts = new(PlayerTemplates.HandSlotCount);
    private bool _isOn;
    private int _targetId;
    private int _crosshairIndex;
    private int _startFrame;
    private int _framesSettled;
    private int _framesAiming;
    private int _framesThrowingAway;
    private Vector2 _targetLastCentre;
    private float _targetSpeed;

    /// <summary>What is worth a throw, and which throws are still on their way.</summary>
    public ThrowTargets targets => _targets;

    /// <summary>The target of the throw being aimed, while there is one.</summary>
    public int? targetId => _isOn ? _targetId : null;

    public void Forget()
    {
        _isOn = false;
        _framesAiming = _framesThrowingAway = _framesSettled = 0;
        _targetSpeed = 0f;
    }

    /// <summary>One frame of aiming with the finger down; true when it is time to let go.</summary>
    public bool Aim(PlayerView view, SeenHand hand, HandSteering steering, BotFinger finger, int frame)
    {
        // a hand held still (by the lesson, waiting for the player to let go) is let go at once
        if (steering.isHandHeld) return true;
        FindThrowStarts(view, hand);
        if (_framesAiming++ >= GiveUpFrames) return ThrowAway(view, hand, steering, finger);
        _targets.Judge(view);
        if (!Choose(view, hand, frame, out var target, out var crosshair, out var aimPoint, out bool isClear)) return false;
        aimPoint += SkillNoise.InDisc(seed, _startFrame, AimErrorPurpose) * skill.aimErrorPixels;
        steering.Steer(view, hand, aimPoint - (crosshair.centre - hand.screen), finger);

        _framesSettled = Vector2.Distance(crosshair.centre, aimPoint) < SettledPixels ? _framesSettled + 1 : 0;
        if (IsOutOfRange(steering, target, crosshair, aimPoint))
        {
            // the hand has met the edge of its range short of the point: that crosshair cannot get there, so the aim
            // goes elsewhere (a throw now would fly past what it was meant for)
            RememberOutOfRange(target, crosshair);
            steering.GiveUpGoal();
            _isOn = false;
            return false;
        }
        bool isStill = IsStillEnough(target.body);
        if (!isClear || !isStill || IsAHostageOnAnyLine(view, default, crosshair.index, target.body.depth)) return false;
        return IsOnTarget(target, crosshair) || _framesSettled >= PatienceFrames;
    }

    /// <summary>Whether the hand has stopped, dragged on towards the point, with the crosshair short of it and not on
    /// the target.</summary>
    private static bool IsOutOfRange(HandSteering steering, AimTarget target, SeenCrosshair crosshair, Vector2 aimPoint) =>
        steering.isHandStopped
        && Vector2.Distance(crosshair.centre, aimPoint) >= SettledPixels
        && !IsOnTarget(target, crosshair);

    /// <summary>The crosshair has turned red over the target itself, not over something else in the picture.</summary>
    private static bool IsOnTarget(AimTarget target, SeenCrosshair crosshair) =>
        crosshair.isRed && target.body.screenRect.Contains(crosshair.centre);

    private void RememberOutOfRange(AimTarget target, SeenCrosshair crosshair)
    {
        if (_outOfRange.Count >= OutOfRangeMemory) _outOfRange.RemoveAt(0);
        _outOfRange.Add(new OutOfRange(target.body.id, crosshair.index, target.body.screenRect.center));
    }

    /// <summary>Whether this crosshair was found unable to reach this target, which has not moved much since.</summary>
    private bool WasOutOfRange(AimTarget target, SeenCrosshair crosshair)
    {
        foreach (var pair in _outOfRange)
            if (pair.targetId == target.body.id && pair.crosshairIndex == crosshair.index
                && Vector2.Distance(pair.targetCentre, target.body.screenRect.center) < OutOfRangeMovedPixels) return true;
        return false;
    }

    /// <summary>Whether the target aimed at has stopped moving, or the bot has waited long enough for it.</summary>
    private bool IsStillEnough(SeenFigure target)
    {
        var centre = target.screenRect.center;
        _targetSpeed += (Vector2.Distance(centre, _targetLastCentre) - _targetSpeed) * SpeedSmoothing;
        _targetLastCentre = centre;
        return _targetSpeed < StillPixelsPerFrame || _framesAiming >= MovingTargetFrames;
    }

    /// <summary>The first crosshair goes up over the fight, to one spot across the top and then the next; let go once
    /// it has settled there, or after a while wherever it is, but never while a crosshair's line passes a hostage.</summary>
    private bool ThrowAway(PlayerView view, SeenHand hand, HandSteering steering, BotFinger finger)
    {
        _isOn = false;
        var crosshair = view.crosshairs[0];
        int frames = _framesThrowingAway++;
        float across = s_throwAwaySpots[frames / ThrowAwaySpotFrames % s_throwAwaySpots.Length];
        var goal = view.PointAt(across, ThrowAwayHeight);
        steering.Steer(view, hand, goal - (crosshair.centre - hand.screen), finger);
        bool isSettled = Vector2.Distance(crosshair.centre, goal) < SettledPixels;
        return (isSettled || frames >= ThrowAwayFrames) && !IsAHostageOnAnyLine(view, default, -1, float.MaxValue);
    }

    /// <summary>The held bullets in sight at the hand, each where its throw leaves from; the hand itself when none
    /// shows.</summary>
    private void FindThrowStarts(PlayerView view, SeenHand hand)
    {
        _throwStarts.Clear();
        foreach (var bullet in view.bullets)
            if (bullet.look == BulletLook.Players && MathF.Abs(bullet.depth - hand.depth) <= HeldDepth) _throwStarts.Add(bullet.screen);
        if (_throwStarts.Count == 0) _throwStarts.Add(hand.screen);
    }

    /// <summary>
    /// The target, crosshair and point to bring together: of every target and crosshair, a pair whose throws pass
    /// no hostage first, then the most worth, then the crosshair nearest its point; the pair already chosen stays
    /// while it is as good as the best. On the target, the first of its aim points whose throws pass no hostage and
    /// no crate. A pair whose every throw would pass a hostage is taken only when there is no other, and then never
    /// thrown.
    /// </summary>
    private bool Choose(PlayerView view, SeenHand hand, int frame, out AimTarget target, out SeenCrosshair crosshair, out Vector2 aimPoint, out bool isClear)
    {
        target = default;
        crosshair = default;
        aimPoint = default;
        isClear = false;
        float bestWorth = float.MinValue, bestDistance = float.MaxValue;
        bool found = false, keptIsBest = false;
        foreach (var t in _targets.targets)
        {
            foreach (var c in view.crosshairs)
            {
                if (WasOutOfRange(t, c)) continue;
                var point = AimPoint(view, hand, t, c, out bool clear, out float worth);
                float distance = Vector2.Distance(c.centre, point);
                bool isKept = _isOn && t.body.id == _targetId && c.index == _crosshairIndex;
                bool better = !found
                    || (clear && !isClear)
                    || (clear == isClear && (worth > bestWorth + 1e-4f
                        || (MathF.Abs(worth - bestWorth) <= 1e-4f && (isKept || (!keptIsBest && distance < bestDistance)))));
                if (!better) continue;
                (found, target, crosshair, aimPoint, isClear, bestWorth, bestDistance, keptIsBest) = (true, t, c, point, clear, worth, distance, isKept);
            }
        }
        if (!found) return false;
        if (!_isOn || _targetId != target.body.id || _crosshairIndex != crosshair.index)
        {
            (_isOn, _targetId, _crosshairIndex, _startFrame, _framesSettled) = (true, target.body.id, crosshair.index, frame, 0);
            (_targetLastCentre, _targetSpeed) = (target.body.screenRect.center, 0f);
        }
        return true;
    }

    /// <summary>The first aim point on <paramref name="target"/> whose throws, with <paramref name="crosshair"/> on it,
    /// pass no hostage and nothing soft; else the first that passes no hostage, worth a bullet less; the first point
    /// at all, and false, when every one would pass a hostage.</summary>
    private Vector2 AimPoint(PlayerView view, SeenHand hand, AimTarget target, SeenCrosshair crosshair, out bool isClear, out float worth)
    {
        var handFromCrosshair = hand.screen - crosshair.centre;
        Vector2? firstPastSoft = null;
        foreach (var fraction in s_aimPoints)
        {
            var point = PointOn(target.body, fraction);
            var shift = point - crosshair.centre;
            if (IsAHostageOnAnyLine(view, shift, crosshair.index, target.body.depth)) continue;
            if (!IsSomethingSoftInTheWay(view, target, point + handFromCrosshair, point))
            {
                (isClear, worth) = (true, target.worth);
                return point;
            }
            firstPastSoft ??= point;
        }
        if (firstPastSoft is { } pastSoft)
        {
            (isClear, worth) = (true, MathF.Max(target.worth - BlockedWorthLoss, 0f));
            return pastSoft;
        }
        (isClear, worth) = (false, target.worth);
        return PointOn(target.body, s_aimPoints[0]);
    }

    private static Vector2 PointOn(SeenFigure figure, Vector2 fraction) =>
        new(figure.screenRect.xMin + figure.screenRect.width * fraction.X, figure.screenRect.yMin + figure.screenRect.height * fraction.Y);

    /// <summary>Whether a throw along any crosshair, with the hand and the crosshairs moved by <paramref name="shift"/>,
    /// would pass a hostage: nearer than <paramref name="targetDepth"/> for the crosshair on the target, at any depth
    /// for the others, whose bullets fly on past it. Which held bullet flies to which crosshair the picture does not
    /// say, so the line from each to each is tried.</summary>
    private bool IsAHostageOnAnyLine(PlayerView view, Vector2 shift, int aimedIndex, float targetDepth)
    {
        foreach (var crosshair in view.crosshairs)
        {
            float depth = crosshair.index == aimedIndex ? targetDepth : float.MaxValue;
            foreach (var start in _throwStarts)
                if (IsAHostageOnTheLine(view, start + shift, crosshair.centre + shift, depth)) return true;
        }
        return false;
    }

    /// <summary>Whether a hostage nearer than <paramref name="targetDepth"/> stands on the screen line between
    /// <paramref name="from"/> and <paramref name="to"/>, with room to spare.</summary>
    private static bool IsAHostageOnTheLine(PlayerView view, Vector2 from, Vector2 to, float targetDepth)
    {
        foreach (var hostage in view.hostages)
        {
            if (hostage.depth > targetDepth + HostageDepthMargin) continue;
            var box = hostage.screenRect;
            float spare = box.width * HostageClearance;
            if (IsOnTheLine(Rect.MinMax(box.xMin - spare, box.yMin - spare, box.xMax + spare, box.yMax + spare), from, to)) return true;
        }
        return false;
    }

    /// <summary>Whether a crate, or for a prop an enemy, stands in front of the target on the throw's line.</summary>
    private static bool IsSomethingSoftInTheWay(PlayerView view, AimTarget target, Vector2 hand, Vector2 crosshair)
    {
        float before = target.body.depth - InFrontMargin;
        foreach (var crate in view.crates)
            if (crate.id != target.body.id && crate.depth < before && IsOnTheLine(crate.screenRect, hand, crosshair)) return true;
        if (target.kind == TargetKind.Enemy) return false;
        foreach (var enemy in view.enemies)
            if (enemy.depth < before && IsOnTheLine(enemy.screenRect, hand, crosshair)) return true;
        return false;
    }

    private static bool IsOnTheLine(Rect box, Vector2 from, Vector2 to)
    {
        for (int i = 0; i <= LineSamples; i++)
            if (box.Contains(Vector2.Lerp(from, to, i / (float)LineSamples))) return true;
        return false;
    }
}
