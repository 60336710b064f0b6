using static EnemyLevels;

/// <summary>A section's fight through the frame loop, from the tap to the lose screen.</summary>
public class EnemyEndToEndTests
{
    [Fact]
    public void Section_WakesTwoEnemies_TheyWalkUpStopAndShoot_AndAHitOnThePlayerLosesTheLevel()
    {
        using var game = new GameTestWorld([With(Pistol(-2f, 16f), Pistol(2f, 18f))]);
        game.LaunchIntoLevel();
        ShieldPlayer(); // bullets fly from the first permission; the walk-up is checked first
        var enemies = SectionEnemies();
        var screens = UserInterfaceManager.Instance!;

        game.Tap(new Vector2(270f, 600f));
        Assert.All(enemies, e => Assert.True(e.isSectionActive));

        // They walk up and stop, each within its stop distance of the waiting player.
        bool Walking(EnemyMaster e) => e.Anim!.GetBool(EnemyMove.IsMovingParameter);
        game.RunUntil(() => Array.TrueForAll(enemies, Walking), maxFrames: 10, what: "both enemies to walk");
        game.RunUntil(() => !Array.Exists(enemies, Walking), maxFrames: 600, what: "both enemies to arrive");
        game.RunSeconds(0.5f);
        foreach (var enemy in enemies)
        {
            Assert.InRange(Vector3.Distance(enemy.transform.position, Player.transform.position), 4.4f, 5f);
            Assert.True(enemy.GetComponent<Rigidbody>()!.velocity.Length() < 0.05f);
        }

        // The nearest one along the player's facing axis is the active enemy, and its bullet is out.
        var shooter = Array.Find(enemies, e => e._isActiveEnemy)!;
        Assert.Same(enemies[0], shooter);
        var bullet = shooter.Shooting!.currentProjectile;
        Assert.True(bullet.Exists());
        Assert.Contains(TargetOf(bullet!)!.transform, Player._shootTransformPositions);
        Assert.False(enemies[1].Shooting!.currentProjectile.Exists());

        // The bullet homes on its shoot point; unanswered, the next one to arrive kills the player.
        var start = Vector3.Distance(bullet!.transform.position, Player.transform.position);
        game.RunFrames(5);
        Assert.True(!bullet.Exists() || Vector3.Distance(bullet.transform.position, Player.transform.position) < start);
        UnshieldPlayer();
        game.RunUntil(() => !GameManager.Instance!.isPlayingLevel, maxFrames: 600, what: "a bullet to kill the player");

        game.RunSeconds(1.1f);
        Assert.True(screens._loseScreen!.activeSelf);
        Assert.Contains("\"name\":\"Fail Level 1\"", Assert.Single(game.AnalyticsLines()));
        Assert.All(enemies, e => Assert.Equal(EnemyAnimations.VictoryState, e.Anim!.GetCurrentStateInfo().name));
        Assert.Empty(game.log.Messages(LogLevel.Error));
    }
}
