namespace Catchback.Autoplay;

/// <summary>
/// Follows the enemies' bullets from frame to frame: when each came into sight and how it moves across the screen,
/// so the bot can meet one with the hand.
/// </summary>
internal sealed class BulletWatch
{
    /// <summary>How much of each frame's movement goes into the kept velocity; the rest is the velocity so far.</summary>
    private const float Smoothing = 0.3f;

    /// <summary>How far ahead, in frames, a bullet's path across the screen is foreseen: about the time the hand
    /// takes to follow the finger.</summary>
    private const float LeadFrames = 8f;

    private readonly Dictionary<int, Track> _tracks = new();
    private readonly List<int> _gone = new();
    private int _frame;

    private struct Track
    {
        public int firstSeenFrame;
        public int lastSeenFrame;
        public Vector2 screen;
        public Vector2 screenVelocity;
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
                track = new Track { firstSeenFrame = _frame, screen = bullet.screen };
            }
            else
            {
                track.screenVelocity += (bullet.screen - track.screen - track.screenVelocity) * Smoothing;
                track.screen = bullet.screen;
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

    /// <summary>
    /// Where to meet the bullet: where it shows now, a few frames on along its path across the screen, as the hand
    /// needs those frames to get there; no further, however far off the bullet still is, since what catches it is
    /// not the glove itself but a grip a player cannot see, which a lesson may have pushed out ahead of the hand, and
    /// a bullet flying at the player mostly grows on screen rather than moves across it.
    /// </summary>
    public Vector2 Meeting(int id)
    {
        if (!_tracks.TryGetValue(id, out var track)) return Vector2.Zero;
        return track.screen + track.screenVelocity * LeadFrames;
    }
}
