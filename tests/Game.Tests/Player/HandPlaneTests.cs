using static EnemyLevels;

/// <summary>The plane the hand moves in stays a little beyond the player as the camera sees it, wherever the camera goes.</summary>
public class HandPlaneTests
{
    private static float DepthOf(Vector3 point, Transform camera) => Vector3.Dot(point - camera.position, camera.forward);

    [Fact]
    public void CameraBackingAwayToFrameSpreadEnemies_KeepsThePlaneBeyondThePlayer_WhereBulletsCrossIt()
    {
        // two shooters that never walk, far apart: the camera backs away to keep both in view
        using var game = new GameTestWorld([Arena(Static(-7f, 13f), Static(7f, 13f))]);
        game.LaunchIntoLevel();
        var camera = Camera.main!.transform;
        var plane = Player.Targeting!._handModel!.parent!.parent!;
        float usualDistance = Vector3.Distance(camera.position, Player.transform.position);
        game.Tap(new Vector2(270f, 600f));
        ShieldPlayer();

        game.RunSeconds(3f);

        Assert.True(Vector3.Distance(camera.position, Player.transform.position) > usualDistance + 3f, "the camera did not back away");
        float chest = DepthOf(Player.transform.position + new Vector3(0f, HandPlane.BodyHeight, 0f), camera);
        Assert.Equal(chest + HandPlane.AheadOfPlayer, DepthOf(plane.position, camera), 2);
    }
}
