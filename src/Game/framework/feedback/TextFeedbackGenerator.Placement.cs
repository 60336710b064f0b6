// Where a message comes to rest: inside the screen, and clear of the messages still showing.
public partial class TextFeedbackGenerator
{
    /// <summary>Canvas units kept free at the screen's sides, under the level number at the top, and at the bottom.</summary>
    private const float SideMargin = 36f, TopMargin = 250f, BottomMargin = 160f;

    /// <summary>Space left between two messages that had to be moved apart.</summary>
    private const float MessageGap = 40f;

    /// <summary>How many messages a new one is moved past at most; more than ever show at once.</summary>
    private const int MaximumMoves = 8;

    private readonly List<ShownMessage> _shownMessages = new();

    /// <summary>A message on screen: its clone, where it rests and half its size, in the generator's units.</summary>
    private readonly record struct ShownMessage(SceneObject clone, Vector2 centre, Vector2 halfSize);

    /// <summary>
    /// Moves a message's resting place so the whole text lies inside the screen and clear of every message still
    /// showing: the random spread keeps messages of one burst apart by their middles, but long texts reach farther
    /// than that, and a message of a new burst knows nothing of the last one's. A message in the way is passed above
    /// it, or below it when there is no room above.
    /// </summary>
    internal Vector3 FitOnScreen(Vector3 chosen, Vector2 halfSize)
    {
        ForgetFinishedMessages();
        var bounds = ScreenBounds(halfSize);
        var centre = Clamp(new Vector2(chosen.X, chosen.Y), bounds);
        for (int move = 0; move < MaximumMoves; move++)
        {
            int blocking = FirstOverlapping(centre, halfSize);
            if (blocking < 0) break;
            var other = _shownMessages[blocking];
            float above = other.centre.Y - other.halfSize.Y - MessageGap - halfSize.Y;
            float below = other.centre.Y + other.halfSize.Y + MessageGap + halfSize.Y;
            centre.Y = above >= bounds.yMin ? above : below <= bounds.yMax ? below : centre.Y;
            if (centre.Y != above && centre.Y != below) break;
        }
        return new Vector3(centre.X, centre.Y, chosen.Z);
    }

    /// <summary>
    /// How far a message resting with its middle at <paramref name="restX"/> may have its scale punched (1 doubles
    /// it at the peak): a full punch for a short word, less for a text so wide, or resting so near a side, that
    /// swelling about its middle would push it past the screen's nearer side.
    /// </summary>
    internal float PunchRoom(float restX, Vector2 halfSize)
    {
        if (halfSize.X <= 0f) return 1f;
        var screen = ScreenSize();
        float widest = (screen.X * 0.5f - SideMargin - MathF.Abs(restX)) / halfSize.X;
        return Math.Clamp(widest - 1f, MinimumPunch, 1f);
    }

    /// <summary>Even the widest message swells a little when it lands (less than the side margin for any text
    /// narrower than the screen).</summary>
    private const float MinimumPunch = 0.05f;

    /// <summary>Remembers a message until its clone goes.</summary>
    internal void RecordShown(SceneObject clone, Vector3 centre, Vector2 halfSize) =>
        _shownMessages.Add(new ShownMessage(clone, new Vector2(centre.X, centre.Y), halfSize));

    /// <summary>The room for a message's middle: the screen around the generator's pivot, less the margins and half
    /// the message. A message wider or taller than the room sits in its middle.</summary>
    private Rect ScreenBounds(Vector2 halfSize)
    {
        var screen = ScreenSize();
        float xMax = MathF.Max(0f, screen.X * 0.5f - SideMargin - halfSize.X);
        float yMin = -screen.Y * 0.5f + TopMargin + halfSize.Y;
        float yMax = screen.Y * 0.5f - BottomMargin - halfSize.Y;
        if (yMin > yMax) yMin = yMax = (yMin + yMax) * 0.5f;
        return Rect.MinMax(-xMax, yMin, xMax, yMax);
    }

    /// <summary>The generator's canvas size; the reference portrait screen while it has no rectangle.</summary>
    private Vector2 ScreenSize() => GetComponent<WidgetRect>()?.size ?? new Vector2(1080f, 1920f);

    private static Vector2 Clamp(Vector2 p, Rect bounds) =>
        new(Math.Clamp(p.X, bounds.xMin, bounds.xMax), Math.Clamp(p.Y, bounds.yMin, bounds.yMax));

    private int FirstOverlapping(Vector2 centre, Vector2 halfSize)
    {
        for (int i = 0; i < _shownMessages.Count; i++)
        {
            var other = _shownMessages[i];
            if (MathF.Abs(other.centre.X - centre.X) < other.halfSize.X + halfSize.X + MessageGap
                && MathF.Abs(other.centre.Y - centre.Y) < other.halfSize.Y + halfSize.Y + MessageGap) return i;
        }
        return -1;
    }

    private void ForgetFinishedMessages()
    {
        for (int i = _shownMessages.Count - 1; i >= 0; i--)
            if (!_shownMessages[i].clone.Exists()) _shownMessages.RemoveAt(i);
    }
}
