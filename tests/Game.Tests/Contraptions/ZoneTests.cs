/// <summary>The show-objects zone the player walks into and the fall-out zone no enemy survives.</summary>
public class ZoneTests
{
    [Fact]
    public void ShowZone_ShowsItsObjectsEachTimeThePlayerWalksIn_AndNotForAnEnemy()
    {
        using var range = new BulletRange();
        var zone = TriggerTemplates.PlaceShowZone(null, new ZonePlacement(new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 2f), []));
        var shown = new[] { TriggerProps.Marker("Sign", active: false), TriggerProps.Marker("Blade", active: false) };
        zone._objectsToEnable = shown;

        TriggerProps.Body(new Vector3(0f, 1f, 5f), GameTags.Enemy, GameLayers.Enemies);
        range.Steps(3);
        Assert.All(shown, s => Assert.False(s.activeSelf));

        var player = range.player.transform;
        player.position = new Vector3(0f, 0f, 5f);
        range.Steps(2);
        Assert.All(shown, s => Assert.True(s.activeSelf));

        // hidden since (by a button, say), they come back with the next entry
        foreach (var s in shown) s.SetActive(false);
        player.position = Vector3.Zero;
        range.Steps(2);
        Assert.All(shown, s => Assert.False(s.activeSelf));
        player.position = new Vector3(0f, 0f, 5f);
        range.Steps(2);
        Assert.All(shown, s => Assert.True(s.activeSelf));
    }

    /// <summary>The damage is the enemy's full health, so one already hurt dies as surely as one at full health;
    /// only enemies are taken.</summary>
    [Theory]
    [InlineData(200f, 100f, GameTags.Enemy, 1, -100f)]
    [InlineData(200f, 0f, GameTags.Enemy, 1, 0f)]
    [InlineData(100f, 0f, GameTags.Enemy, 1, 0f)]
    [InlineData(100f, 0f, GameTags.Player, 0, 100f)]
    [InlineData(100f, 0f, Tags.Untagged, 0, 100f)]
    public void FallOutZone_KillsAnEnteringEnemyWithItsFullHealth_AndLeavesTheHitFields(float maxHealth, float hurtBefore, string tag, int deaths, float healthAfter)
    {
        using var range = new BulletRange();
        TriggerTemplates.PlaceFallOutZone(null, new FallOutZonePlacement(new Vector3(0f, 1f, 10f), new Vector3(3f, 2f, 3f)));
        var body = TriggerProps.Body(new Vector3(0f, 6f, 10f), tag, GameLayers.Enemies, maxHealth);
        range.Steps(1);
        if (hurtBefore > 0f) EnemyLevels.Shoot(body, new Vector3(1f, 2f, 3f), Vector3.UnitX);
        else (body.bulletPosition, body.bulletDirection) = (new Vector3(1f, 2f, 3f), Vector3.UnitX);

        body.transform.position = new Vector3(0f, 1f, 10f);
        range.Steps(2);

        Assert.Equal(deaths, body.deaths);
        Assert.Equal(healthAfter, body.health);
        Assert.Equal((new Vector3(1f, 2f, 3f), Vector3.UnitX), (body.bulletPosition, body.bulletDirection));
    }
}
