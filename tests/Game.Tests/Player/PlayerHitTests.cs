/// <summary>What enemy fire meets on the player: its body collider carries the player's health.</summary>
public class PlayerHitTests
{
    [Fact]
    public void Player_BodyCollider_IsFoundByAQueryOnItsLayerAndCarriesItsHealth()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        var player = GameManager.Instance!.playerMaster!;

        var hits = Physics.OverlapSphere(player.transform.position + new Vector3(0f, 1.2f, 0f), 0.1f, Layers.MaskOf(GameLayers.Player));

        var collider = Assert.Single(hits);
        Assert.NotNull(collider.GetComponent<PlayerHealth>());
        Assert.True(collider.CompareTag(GameTags.Player));
    }
}
