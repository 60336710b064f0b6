/// <summary>The hurting contraption: whatever with health touches it dies, except the player; its trigger always
/// counts, solid collisions only when it is told to.</summary>
public class HurtEnemiesTests
{
    private static readonly Vector3 BladeAt = new(0f, 0f, 8f);

    /// <summary>Enemies, crates and hostages alike take damage equal to their full health, hit from the blade's
    /// place along its forward direction; the player is spared.</summary>
    [Theory]
    [InlineData(GameTags.Enemy, GameLayers.Enemies, 1)]
    [InlineData(Tags.Untagged, GameLayers.Destructibles, 1)]
    [InlineData(Tags.Untagged, GameLayers.Hostages, 1)]
    [InlineData(GameTags.Player, GameLayers.Player, 0)]
    public void Blade_KillsWhatWalksIntoIt_ExceptThePlayer(string tag, int layer, int deaths)
    {
        using var range = new BulletRange();
        var blade = ContraptionTemplates.PlaceBlade(null, new ContraptionPlacement(BladeAt) { facingDegrees = 90f });
        var body = TriggerProps.Body(BladeAt + new Vector3(0f, 0.5f, 3f), tag, layer, maxHealth: 300f);
        range.Steps(1);

        body.transform.position = BladeAt + new Vector3(0f, 0.5f, 0.5f);
        range.Steps(2);

        Assert.Equal(deaths, body.deaths);
        if (deaths == 0)
        {
            Assert.Equal(300f, body.health);
            return;
        }
        Assert.Equal(0f, body.health);
        Assert.True(Vector3.Distance(Vector3.UnitX, body.bulletDirection) < 1e-4f, $"hit along {body.bulletDirection}");
        Assert.Equal(blade.transform.position, body.bulletPosition);
    }

    /// <summary>A body falls onto a solid hurting block: the landing kills only when solid collisions count, its
    /// trigger kills either way, and the player is spared both ways.</summary>
    [Theory]
    [InlineData(false, false, GameTags.Enemy, 0)]
    [InlineData(true, false, GameTags.Enemy, 1)]
    [InlineData(false, true, GameTags.Enemy, 1)]
    [InlineData(true, true, GameTags.Player, 0)]
    public void SolidCollision_KillsOnlyWhenItCounts(bool isCollision, bool withTrigger, string tag, int deaths)
    {
        using var range = new BulletRange();
        var block = new SceneObject("Hurting Block", active: false) { layer = GameLayers.Props };
        block.transform.position = new Vector3(0f, 0.5f, 8f);
        block.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 2f);
        if (withTrigger)
        {
            var reach = block.AddComponent<BoxCollider>();
            reach.isTrigger = true;
            reach.size = new Vector3(2.4f, 1.4f, 2.4f);
        }
        block.AddComponent<HurtEnemies>()._isCollision = isCollision;
        block.SetActive(true);
        var body = TriggerProps.Body(new Vector3(0f, 2f, 8f), tag, GameLayers.Enemies, kinematic: false);

        range.Steps(60);

        Assert.True(body.transform.position.Y < 1.6f, $"the body landed on the block, at {body.transform.position}");
        Assert.Equal(deaths, body.deaths);
    }
}
