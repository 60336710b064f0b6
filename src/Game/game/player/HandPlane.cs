/// <summary>
/// Keeps the plane the hand moves in a little beyond the player as the main camera sees it, between the player and
/// the enemies, where their bullets cross it on their way in. The follow camera backs away to frame a spread-out
/// group of enemies; a plane at a fixed depth from the camera would then come to lie between the camera and the
/// player, where no bullet aimed at the player ever crosses it, and nothing could be caught. Only the plane's depth changes: the hand keeps its place in the plane and on the screen's layout.
/// </summary>
public class HandPlane : Behaviour
{
    /// <summary>Height on the player, above its feet, that the plane keeps ahead of: the chest, where bullets aim.</summary>
    public const float BodyHeight = 1.3f;

    /// <summary>Depth, along the view, from the player's chest on to the plane: with the follow camera at its usual
    /// place the plane then crosses the walkway about two units in front of the player.</summary>
    public const float AheadOfPlayer = 1.7f;

    /// <summary>The plane never comes nearer the camera than this, whatever the camera does.</summary>
    private const float NearestDepth = 3f;

    internal Transform? _player;

    protected override void LateUpdate()
    {
        var camera = transform.parent;
        if (camera is null || !_player.Exists()) return;
        var chest = _player.position + _player.up * BodyHeight;
        float playerDepth = Vector3.Dot(chest - camera.position, camera.forward);
        var local = transform.localPosition;
        transform.localPosition = new Vector3(local.X, local.Y, MathF.Max(NearestDepth, playerDepth + AheadOfPlayer));
    }
}
