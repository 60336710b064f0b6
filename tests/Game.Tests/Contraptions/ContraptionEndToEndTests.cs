/*
 * Plays whole levels in which the player waits at the end of a short walk until the section's
 * enemies are gone. Each test launches a level, shields the player, collects the enemies and
 * starts play, then throws a bullet at each button and waits for the contraption to do the
 * killing. The player's move to section 1 is the final proof that the section was cleared. The
 * waits are bounded, so a contraption that fails to work fails the test instead of hanging it.
 */
using static EnemyLevels;

/// <summary>Triggers and contraptions in play through the frame loop: a thrown bullet on a button drops a platform
/// of enemies into a fall-out zone, or lets a wrecking ball swing into them.</summary>
public class ContraptionEndToEndTests
{
    private static readonly Vector3 ButtonAt = new(2.5f, 0f, 8f);

    /// <summary>Throws a player's bullet from the waiting player's chest at the button's face.</summary>
    private static void ThrowAtButton()
    {
        // Read when called, so the player has to be standing at the waiting place by then.
        var chest = Player.transform.position + new Vector3(0f, 1.4f, 0.4f);
        TriggerProps.ThrowBullet(chest, ButtonAt + new Vector3(0f, TriggerTemplates.ButtonHeight, 0f));
    }

    private static EnemyPlacement StaticShooter(float x, float y, float z) => new(EnemyTemplates.StaticShooter, new Vector3(x, y, z));

    [Fact]
    public void ThrownBulletOnAButton_LowersThePlatform_AndItsEnemiesDieInTheFallOutZone_ClearingTheSection()
    {
        // The platform's centre is at 3.85 and it is 0.3 thick, so its top is at 4, exactly where
        // the enemies are placed.
        var level = ContraptionLevels.With(new SectionLayout(ContraptionLevels.ShortWalk)
        {
            enemies = [StaticShooter(-1.2f, 4f, 16f), StaticShooter(1.2f, 4f, 16f)],
            buttons = [new ButtonPlacement(ButtonAt) { platform = new PlatformPlacement(new Vector3(0f, 3.85f, 16f), new Vector3(5f, 0.3f, 3f)) }],
            fallOutZones = [new FallOutZonePlacement(new Vector3(0f, 1f, 16f), new Vector3(7f, 2f, 5f))],
        });
        using var game = ContraptionLevels.Launch(level);
        ShieldPlayer();
        // Collected before play starts, because the references are still needed to ask about
        // enemies that have been removed since.
        var enemies = SectionEnemies();
        var button = EngineObject.FindObjectOfType<ButtonSwitch>()!;
        game.StartPlay();
        // Two seconds without a shot show that the platform holds the enemies by itself and that
        // nothing else presses the button.
        game.RunSeconds(2f);
        Assert.All(enemies, e => Assert.True(e.transform.position.Y > 3.9f, $"{e.name} stands on the platform, at {e.transform.position}"));
        Assert.False(button._isActivated);

        ThrowAtButton();
        game.RunUntil(() => button._isActivated, 1200, "the bullet to press the button");
        // The heights are gathered inside the wait's condition, since a dead enemy may be gone by
        // the time the wait is over. Each ends up with the lowest point seen while it existed.
        float[] lowest = [4f, 4f];
        game.RunUntil(() =>
        {
            for (int i = 0; i < enemies.Length; i++)
                if (enemies[i].Exists()) lowest[i] = MathF.Min(lowest[i], enemies[i].transform.position.Y);
            // The pattern is true for a missing health component as well as for a dead one, so
            // removed enemies count as dead.
            return Array.TrueForAll(enemies, e => e.GetComponent<EnemyHealth>() is not { isDead: false });
        }, 1200, "both enemies to die");

        // the zone's top is at 2: they die as they fall into it, a step's fall at most above it
        Assert.All(lowest, y => Assert.InRange(y, 1.5f, 2.3f));
        Assert.Equal(2, EngineObject.FindObjectsOfType<CharacterRagdoll>().Count);
        game.RunUntil(() => WaypointManager.Instance!._currentPathSection == 1, 1200, "the player to walk on to the next section");
    }

    [Fact]
    public void ThrownBulletOnAButton_ReleasesTheWreckingBall_WhichSwingsThroughTheEnemiesBelow()
    {
        // The button finds the ball by its id: "ball" here must match the id given in
        // ContraptionLevels.Ball.
        var level = ContraptionLevels.With(new SectionLayout(ContraptionLevels.ShortWalk)
        {
            enemies = [StaticShooter(-1f, 0f, 16f), StaticShooter(1.5f, 0f, 16f)],
            buttons = [new ButtonPlacement(ButtonAt) { releases = ["ball"] }],
            wreckingBalls = [ContraptionLevels.Ball],
        });
        using var game = ContraptionLevels.Launch(level);
        ShieldPlayer();
        var enemies = SectionEnemies();
        var controller = EngineObject.FindObjectOfType<WreckingBallController>()!;
        var ball = ContraptionLevels.HungBall(controller)!.transform;
        game.StartPlay();
        game.RunSeconds(2f);
        // Held level with its pivot, the ball would swing down at once without the brake, so
        // staying within 0.05 units shows that the brake holds.
        Assert.True(Vector3.Distance(ContraptionLevels.HeldBall, ball.position) < 0.05f, "the ball waits on its brake");

        ThrowAtButton();
        game.RunUntil(() => !controller._wreckingBallBrake!.activeSelf, 1200, "the bullet to press the button and take the brake away");
        game.RunUntil(() => Array.TrueForAll(enemies, e => !e.Exists()), 1200, "the ball to sweep both enemies away");

        Assert.Equal(2, EngineObject.FindObjectsOfType<CharacterRagdoll>().Count);
        // The ball started at X -7, so being beyond -1 means it has passed the place of the first
        // enemy.
        Assert.True(ball.position.X > -1f, $"the ball swung through them, now at {ball.position}");
        game.RunUntil(() => WaypointManager.Instance!._currentPathSection == 1, 1200, "the player to walk on to the next section");
    }

    /// <summary>The tests' level file of both contraptions, read and checked by the game's reader, played through:
    /// one bullet per button clears the section of its four enemies.</summary>
    [Fact]
    public void LevelFile_OneBulletPerButton_DropsTwoEnemiesAndSweepsAwayTwo()
    {
        using var game = new GameTestWorld([TestLevelFiles.Load("contraption-test.json")]);
        game.LaunchIntoLevel();
        ShieldPlayer();
        var enemies = SectionEnemies();
        var buttons = EngineObject.FindObjectsOfType<ButtonSwitch>();
        game.StartPlay();
        game.RunSeconds(2f);
        Assert.Equal(4, enemies.Length);

        // One starting point serves both throws, which happen without a frame between them.
        var chest = Player.transform.position + new Vector3(0f, 1.4f, 0.4f);
        foreach (var button in buttons)
            TriggerProps.ThrowBullet(chest, button.transform.position + new Vector3(0f, TriggerTemplates.ButtonHeight, 0f));
        game.RunUntil(() => buttons.TrueForAll(b => b._isActivated), 1200, "both buttons to be pressed");
        // Here the enemies must be gone and not merely dead, and the ragdolls counted next show
        // that each left one behind.
        game.RunUntil(() => Array.TrueForAll(enemies, e => !e.Exists()), 1200, "all four enemies to fall or be swept away");

        Assert.Equal(4, EngineObject.FindObjectsOfType<CharacterRagdoll>().Count);
        game.RunUntil(() => WaypointManager.Instance!._currentPathSection == 1, 1200, "the player to walk on to the next section");
    }
}
