/// <summary>The shared health model: every damage call ends in exactly one of hurt or death.</summary>
public class HealthTests
{
    private static CountingHealth Spawn(GameTestWorld game, float maxHealth = 100f, bool firstFrame = true)
    {
        var health = new SceneObject("Target").AddComponent<CountingHealth>();
        health.maxHealth = maxHealth;
        if (firstFrame) game.RunFrames(1);
        return health;
    }

    [Theory]
    [InlineData(new float[] { 100f }, 0, 1, 0f)]
    [InlineData(new float[] { 40f }, 1, 0, 60f)]
    [InlineData(new float[] { 40f, 60f }, 1, 1, 0f)]
    [InlineData(new float[] { 150f }, 0, 1, -50f)]
    [InlineData(new float[] { 0f }, 1, 0, 100f)]
    [InlineData(new float[] { -20f }, 1, 0, 120f)]
    [InlineData(new float[] { 100f, 10f }, 0, 2, -10f)]
    public void DealDamage_Sequence_GivesOneOutcomePerHit(float[] hits, int hurts, int deaths, float healthLeft)
    {
        using var game = new GameTestWorld();
        var health = Spawn(game);

        foreach (float hit in hits) health.DealDamage(hit, false);

        Assert.Equal(hurts, health.hurts);
        Assert.Equal(deaths, health.deaths);
        Assert.Equal(healthLeft, health._currentHealth);
    }

    [Fact]
    public void DealDamage_NotANumber_CountsAsAboveZero()
    {
        using var game = new GameTestWorld();
        var health = Spawn(game);

        health.DealDamage(float.NaN, false);

        Assert.Equal(1, health.hurts);
        Assert.Equal(0, health.deaths);
    }

    [Fact]
    public void DealDamage_InstantKill_DiesAtFullHealthAndLeavesItUnchanged()
    {
        using var game = new GameTestWorld();
        var health = Spawn(game);

        health.DealDamage(5f, true);

        Assert.Equal(1, health.deaths);
        Assert.Equal(100f, health._currentHealth);
    }

    [Fact]
    public void DealDamage_BeforeTheFirstFrame_KillsWithAnyDamage()
    {
        using var game = new GameTestWorld();
        var health = Spawn(game, firstFrame: false);

        health.DealDamage(1f, false);

        Assert.Equal(1, health.deaths);
    }

    [Fact]
    public void InstantKillAfterDelay_InSlowMotion_WaitsInGameTime()
    {
        using var game = new GameTestWorld();
        var health = Spawn(game);
        Time.timeScale = 0.2f;

        health.InstantKillAfterDelay(0.05f);
        game.RunSeconds(0.2f);
        Assert.Equal(0, health.deaths);
        game.RunSeconds(0.1f);

        Assert.Equal(1, health.deaths);
        Assert.Equal(100f, health._currentHealth);
    }

    [Fact]
    public void OnHurt_WithAnImpactTemplate_ClonesItAtTheHitPoint()
    {
        using var game = new GameTestWorld();
        var health = Spawn(game);
        var made = new List<SceneObject>();
        health._hurtImpactParticlesPrefab = new ObjectTemplate("Impact", made.Add);
        health.bulletPosition = new Vector3(1f, 2f, 3f);

        health.DealDamage(10f, false);

        var impact = Assert.Single(made);
        Assert.Equal(new Vector3(1f, 2f, 3f), impact.transform.position);
        Assert.Null(impact.transform.parent);
    }

    [Fact]
    public void PlayerHealth_TwoFatalHits_ReportTheLossTwice()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        game.StartPlay();
        var health = GameManager.Instance!.playerMaster!.GetComponent<PlayerHealth>()!;

        health.DealDamage(100f, false);
        health.DealDamage(100f, false);
        game.RunSeconds(1.05f);

        Assert.Equal(2, game.log.Messages(LogLevel.Info).Count(m => m == "is Lose"));
        Assert.Equal(2, game.AnalyticsLines().Length);
    }
}
