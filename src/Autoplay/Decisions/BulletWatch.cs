namespace Catchback.Autoplay;

/// <summary>
/// Follows the enemies' bullets from frame to frame: when each came into sight, and how it moves across the screen
/// and into the picture, so the bot can tell where one will be when it reaches the hand's depth.
/// </summary>
internal sealed class BulletWatch
{
    /// <summary>How much of each frame's movement goes into the kept velocity; the rest is the velocity so far.</summary>
    private const float Smoothing = 0.3f;

    /// <summary>The furthest ahead, in frames, a bullet's path is foreseen: beyond that the picture itself moves
    /// too much (the camera follows the fight) for a straight line to hold.</summary>
    private const float LongestForesightFrames = 45f;

    private readonly Dictionary<int, Track> _tracks = new();
    private readonly List<int> _gone = new();
    private int _frame;

    private struct Track
    {
        public int firstSeenFrame;
        public int lastSeenFrame;
        public Vector2 screen;
        public float depth;
        public Vector2 screenVelocity;
        public float depthVelocity;
    }

    /// <summary>Takes in this frame's sight of the enemies' bullets.</summary>
    public void Watch(PlayerView view)
    {
        _frame++;
        foreach (var bullet in view.bullets)
        {
            if (bullet.look == BulletLook.Players) continue;
            if (!_tracks.TryGetValue(bullet.id, out var track))
            {
                track = new Track { firstSeenFrame = _frame, screen = bullet.screen, depth = bullet.depth };
            }
            else
            {
                track.screenVelocity += (bullet.screen - track.screen - track.screenVelocity) * Smoothing;
                track.depthVelocity += (bullet.depth - track.depth - track.depthVelocity) * Smoothing;
                track.screen = bullet.screen;
                track.depth = bullet.depth;
            }
            track.lastSeenFrame = _frame;
            _tracks[bullet.id] = track;
        }
        _gone.Clear();
        foreach (var (id, track) in _tracks)
            if (track.lastSeenFrame != _frame) _gone.Add(id);
        foreach (var id in _gone) _tracks.Remove(id);
    }

    public void Forget() => _tracks.Clear();

    /// <summary>Frames since the bullet came into sight (0 in its first frame).</summary>
    public int FramesInSight(int id) => _tracks.TryGetValue(id, out var track) ? _frame - track.firstSeenFrame : 0;

    /// <summary>Where the bullet will show when it comes to <paramref name="depth"/>, foreseen along its path on
    /// screen; where it is now for one that is not coming nearer.</summary>
    public Vector2 WhereAtDepth(int id, float depth)
    {
        if (!_tracks.TryGetValue(id, out var track)) return Vector2.Zero;
        if (track.depthVelocity >= -1e-4f) return track.screen;
        float frames = Math.Clamp((depth - track.depth) / track.depthVelocity, 0f, LongestForesightFrames);
        return track.screen + track.screenVelocity * frames;
    }
}
