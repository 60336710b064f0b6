namespace Catchback.Autoplay;

/// <summary>
/// A bullet on screen. <paramref name="id"/> tells the same bullet apart from frame to frame, as the eye follows
/// it; <paramref name="depth"/> is how far into the picture it is (its apparent size), in world units along the
/// camera's view.
/// </summary>
public readonly record struct SeenBullet(int id, Vector2 screen, float depth, BulletLook look);
