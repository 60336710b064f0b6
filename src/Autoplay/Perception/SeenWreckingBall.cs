namespace Catchback.Autoplay;

/// <summary>
/// A wrecking ball in the picture, in the scene's metres: the end of the crane's arm it hangs from, the middle of
/// the ball and its radius, and whether the red tether still holds it back (a held ball will swing down through
/// the point below its arm and up the other side once it is let go).
/// </summary>
public readonly record struct SeenWreckingBall(Vector3 pivot, Vector3 ball, float radius, bool isHeld);
