using Corvel;

/// <summary>The shuriken's own ways: sideways legs on its way to the player, a spinning model that the flight never
/// turns, a catch that ends spin and drift, a throw that spins it straight on, and its own throw sound.</summary>
public class ShurikenTests
{
    /// <summary>Sideways distance of one step's drift with the defaults.</summary>
    private const float DriftPerStep = 0.2f * BulletRange.StepSeconds;

    private static readonly Vector3 Muzzle = new(2f, 1f, 10f);

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Steps the game and returns each step's sideways movement along world X (the shuriken's right as the
    /// template faces it), leaving out what the step's flight itself moved along X.</summary>
    private static List<float> SidewaysSteps(BulletRange range, ShurikenProjectile shuriken, int steps)
    {
        var moves = new List<float>();
        for (int i = 0; i < steps; i++)
        {
            float before = shuriken.transform.position.X;
            range.Steps(1);
            float flight = shuriken._moveDirection.X * shuriken.moveSpeed * BulletRange.StepSeconds;
            moves.Add(shuriken.transform.position.X - before - flight);
        }
        return moves;
    }

    /// <summary>The sideways movement as legs: each run of steps drifting the same way, with its direction (-1 left,
    /// 0 none, 1 right) and its length in steps.</summary>
    private static List<(int direction, int steps)> Legs(List<float> moves)
    {
        var legs = new List<(int direction, int steps)>();
        foreach (var move in moves)
        {
            int direction = MathF.Abs(move) < DriftPerStep / 2f ? 0 : Math.Sign(move);
            if (legs.Count > 0 && legs[^1].direction == direction) legs[^1] = (direction, legs[^1].steps + 1);
            else legs.Add((direction, 1));
        }
        return legs;
    }

    /// <summary>A half second is 25 steps; the step that finds the leg's time up starts the next leg.</summary>
    private static void AssertHalfSecondLeg(int steps) => Assert.InRange(steps, 25, 27);

    [Fact]
    public void Drift_NoneForHalfASecond_ThenLeftAndRightInTurn_AlongTheRightTakenOnceAtTheFirstTurn()
    {
        using var range = new BulletRange();
        var shuriken = range.FireShuriken(Muzzle, null);

        var moves = SidewaysSteps(range, shuriken, 30);
        // turned after its first turn, it flies along its new forward but swerves along the right it took then
        shuriken.transform.rotation = Quaternions.Euler(0f, 40f, 0f);
        moves.AddRange(SidewaysSteps(range, shuriken, 110));

        var legs = Legs(moves);
        Assert.True(legs.Count >= 5, $"legs {string.Join(", ", legs)}");
        Assert.Equal(0, legs[0].direction);
        int[] turns = [-1, 1, -1, 1];
        for (int i = 0; i < turns.Length; i++) Assert.Equal(turns[i], legs[i + 1].direction);
        foreach (var (_, steps) in legs.Take(turns.Length + 1)) AssertHalfSecondLeg(steps);
        Assert.All(moves, move => Assert.True(MathF.Abs(move) < 1e-5f || MathF.Abs(MathF.Abs(move) - DriftPerStep) < 1e-5f, $"a step drifted {move}"));
    }

    [Fact]
    public void Flight_WithATarget_HomesOnItThroughTheDrift_AndNeverTurnsTheModel_WhileTheStarSpins()
    {
        using var range = new BulletRange();
        var target = BulletRange.AimPoint(new Vector3(2.5f, 1.2f, 1f));
        var shuriken = range.FireShuriken(Muzzle, target);
        var model = shuriken._bulletModelTransform!;
        var spinner = shuriken._automaticRotation!.transform;
        var stance = spinner.localRotation;

        float closest = float.MaxValue;
        for (int step = 0; step < 110; step++)
        {
            range.Steps(1);
            closest = MathF.Min(closest, Vector3.Distance(shuriken.transform.position, target.transform.position));
            Assert.Equal(Quaternion.Identity, model.rotation);
        }

        Assert.True(closest < BulletRange.StepDistance, $"it came no closer than {closest} to its target");
        Assert.NotEqual(Vector3.Zero, shuriken._randomDirection);
        Assert.True(shuriken._automaticRotation.enabled);
        Assert.True(MathF.Abs(Quaternion.Dot(stance, spinner.localRotation)) < 0.999f, "the star did not spin");
    }

    [Fact]
    public void Flight_FrozenAtSpeedZero_NeitherMovesNorRunsItsLegs_UntilItMovesAgain()
    {
        using var range = new BulletRange();
        var shuriken = range.FireShuriken(Muzzle, null);
        shuriken.moveSpeed = 0f;

        range.Steps(60);
        Assert.Equal(Muzzle, shuriken.transform.position);

        shuriken.moveSpeed = 5f;
        var legs = Legs(SidewaysSteps(range, shuriken, 30));
        Assert.Equal(0, legs[0].direction);
        AssertHalfSecondLeg(legs[0].steps);
    }

    [Fact]
    public void SlowMotion_AtAFifth_MakesEachLegTwoAndAHalfRealSeconds()
    {
        using var range = new BulletRange();
        var shuriken = range.FireShuriken(Muzzle, null);
        Time.timeScale = 0.2f;

        float Sideways() => shuriken.transform.position.X - Muzzle.X;
        range.RunRealSeconds(2.4f);
        Assert.Equal(0f, Sideways());
        range.RunRealSeconds(2.7f);
        Assert.InRange(Sideways(), -27 * DriftPerStep, -24 * DriftPerStep);
    }

    [Fact]
    public void Catch_StopsTheSpinAndTheDriftForGood_AndTheThrowSpinsItStraightOnAtDoubleSpeed()
    {
        using var range = new BulletRange();
        var hand = new Vector3(2f, 1f, 5.5f);
        BulletRange.HandTrigger(hand);
        // caught 0.9 s into its flight, in its first leg of drift
        var shuriken = range.FireShuriken(Muzzle, BulletRange.AimPoint(new Vector3(2f, 1f, 0f)));
        range.StepUntil(() => shuriken._isHeldByPlayer, "the catch");
        Assert.NotEqual(Vector3.Zero, shuriken._randomDirection);

        var spinner = shuriken._automaticRotation!;
        Assert.False(spinner.enabled);
        Assert.True(shuriken.isArcDisabled);
        Assert.Same(shuriken._playerBulletMaterial, shuriken._renderer!.sharedMaterial);
        var heldAngle = spinner.transform.localRotation;
        range.RunRealSeconds(1f);
        Assert.Equal(heldAngle, spinner.transform.localRotation);

        var direction = Vector3.Normalize(new Vector3(0.3f, 0.1f, 1f));
        BulletRange.Throw(shuriken, direction);
        var thrownFrom = shuriken.transform.position;
        range.Steps(60);

        Assert.True(spinner.enabled);
        Assert.True(shuriken.isArcDisabled);
        Assert.Equal(10f, shuriken.moveSpeed);
        Assert.Equal(7f / 3f, shuriken.timeTillDestroyed, 1e-5f);
        AssertNear(thrownFrom + direction * (60 * 2 * BulletRange.StepDistance), shuriken.transform.position, 1e-3f);
        Assert.True(MathF.Abs(Quaternion.Dot(heldAngle, spinner.transform.localRotation)) < 0.999f, "the thrown star does not spin");
    }

    [Fact]
    public void FirstFrame_PlaysTheThrowSoundInPlaceOfTheShot_AndShowsNoMuzzleFlash()
    {
        using var range = new BulletRange();
        var mark = EnemyLevels.SoundMark();
        var shuriken = range.FireShuriken(Muzzle, BulletRange.AimPoint(Vector3.Zero));
        range.Steps(3);

        Assert.Equal([nameof(SoundManager.SoundClipId.SHUIRKEN_THROW)], EnemyLevels.SoundsSince(mark));
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.name == ProjectileTemplates.MuzzleFlash.name);
        // its look is the whole star, one renderer
        var star = Assert.IsType<MeshRenderer>(shuriken._renderer);
        Assert.Same(ShurikenMesh.shared, star.mesh);
    }
}
