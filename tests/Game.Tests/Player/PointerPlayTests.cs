using static EnemyLevels;

/// <summary>A level won with the pointer alone, as a person plays it: press, steer the hand onto the bullet, aim, let go.</summary>
public class PointerPlayTests
{
    private static Vector2 OnScreen(Vector3 world) => Flat(Camera.main!.WorldToScreenPoint(world));

    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);

    [Fact]
    public void OneEnemyLevel_CaughtAimedAndThrownWithThePointer_IsWon()
    {
        using var game = new GameTestWorld([Arena(Pistol(0f, 14f))]);
        game.LaunchIntoLevel();
        game.Tap(new Vector2(270f, 600f));
        var targeting = Player.Targeting!;
        var hand = targeting._handModel!;
        var enemy = Assert.Single(SectionEnemies());
        var ui = UserInterfaceManager.Instance!;

        // Slow motion: the enemy's bullet is coming. Press on the hand and drag it onto the bullet, again and again
        // as the bullet comes, until the hand has it.
        game.RunUntil(() => Time.timeScale < 1f, maxFrames: 600, what: "a bullet to come close");
        var bullet = enemy.Shooting!.currentProjectile!;
        var finger = OnScreen(hand.position);
        game.input.PressPointer(finger);
        game.RunUntil(() =>
        {
            finger += OnScreen(bullet.transform.position) - OnScreen(hand.position);
            game.input.MovePointer(finger);
            return GameManager.Instance!.caughtBullets == 1;
        }, maxFrames: 600, what: "the hand to catch the bullet");
        Assert.True(bullet._isHeldByPlayer);

        // Drag so the bullet's crosshair lies on the enemy's chest: it turns red there.
        game.RunUntil(() =>
        {
            var miss = OnScreen(enemy.transform.position + new Vector3(0f, 1.3f, 0f)) - Flat(ui.GetCrossHairPosition(0));
            finger += miss * 0.5f;
            game.input.MovePointer(finger);
            return miss.Length() < 3f && targeting.hit[0].transform?.sceneObject == enemy.sceneObject;
        }, maxFrames: 300, what: "the crosshair to lie on the enemy's chest");
        game.RunSeconds(0.3f);
        Assert.Equal(ui._redCrosshair, ui.crosshairs[0]!.color);
        Assert.True(enemy.GetComponent<CrossHairTarget>()!.isOutlineEnabled);

        // Let go: the bullet flies back and the enemy falls.
        game.input.ReleasePointer();
        game.RunUntil(() => !enemy.Exists(), maxFrames: 180, what: "the thrown bullet to kill the enemy");
        Assert.NotNull(EngineObject.FindObjectOfType<CharacterRagdoll>());
        game.RunUntil(() => ui._winScreen!.activeSelf, maxFrames: 300, what: "the win screen");
        Assert.Contains("\"name\":\"Complete Level 1\"", Assert.Single(game.AnalyticsLines()));
    }
}
