/// <summary>
/// Walks the player along the level's path: leg by leg between waypoints in straight lines, in scaled game time,
/// waiting at each section's last waypoint until the section is cleared. Completing the last section wins.
/// One per level scene, on the object whose descendants hold the path sections.
/// </summary>
public class WaypointManager : Behaviour
{
    public static WaypointManager? Instance;

    [StaticStateReset] internal static void ResetStatics() => Instance = null;

    internal readonly List<PathSection> _pathSections = new();
    internal readonly List<Waypoint> _waypoints = new();
    internal readonly List<int> _sectionEndWaypoints = new();
    internal int _currentPathSection;
    internal int _currentWaypoint;
    internal PlayerMaster? _player;
    internal bool _isPlayerMovingToNextWaypoint;
    internal float _distanceRequiredForNextPoint;
    internal float _distanceTravelled;

    /// <summary>The current section's last answer to the end-of-section poll.</summary>
    public bool hasPlayerReachedEndOfSection;

    internal string[] _feedbackText = [""];

    protected override void Start()
    {
        Instance = this;
        _player = GameManager.Instance!.playerMaster;
        GetComponentsInChildren(_pathSections);
        foreach (var section in _pathSections)
        {
            for (int i = 0; i < section.WaypointCount; i++)
            {
                _waypoints.Add(section.AddWaypointToPath(i));
                if (i == section.WaypointCount - 1) _sectionEndWaypoints.Add(_waypoints.Count - 1);
            }
        }
    }

    protected override void Update()
    {
        if (!GameManager.Instance!.isPlayingLevel || _sectionEndWaypoints.Count == 0) return;
        CheckForValidWaypoint();
    }

    /// <summary>Wakes the first section; called when play starts. A path without sections has nothing to wake.</summary>
    public void OnLevelStart()
    {
        if (_currentPathSection < _pathSections.Count) _pathSections[_currentPathSection].WakeUpEnemies();
    }

    /// <summary>The current section is cleared: wake the next one, or win after the last.</summary>
    public void CompleteSection()
    {
        if (_currentPathSection + 1 >= _sectionEndWaypoints.Count)
        {
            GameManager.Instance!.OnGameWin();
            return;
        }
        _currentPathSection += 1;
        _pathSections[_currentPathSection].WakeUpEnemies();
        hasPlayerReachedEndOfSection = false;
    }

    public void PlayCompleteSectionText() => TextFeedbackGenerator.Instance?.GenerateTextFeedback(GetRandomTextFeedback());

    public string GetRandomTextFeedback() => _feedbackText[Random.Range(0, _feedbackText.Length)];

    /// <summary>The point at fraction <paramref name="t"/> (clamped to 0..1) of the current leg.</summary>
    public Vector3 GetPointAtTime(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var from = _waypoints[_currentWaypoint].transform.position;
        var to = _waypoints[_currentWaypoint + 1].transform.position;
        return from + t * (to - from);
    }

    /// <summary>The point the player has reached on the current leg.</summary>
    public Vector3 GetPointAtDistance() => GetPointAtTime(_distanceTravelled / _distanceRequiredForNextPoint);

    /// <summary>One step of the walk per frame: exactly one of poll, rest at the path's end, leg set-up, arrival or walking.</summary>
    private void CheckForValidWaypoint()
    {
        if (_currentWaypoint >= _sectionEndWaypoints[_currentPathSection]) OnReachedLastWaypoint();
        else if (_currentWaypoint + 1 >= _waypoints.Count) return;
        else if (!_isPlayerMovingToNextWaypoint) MoveToWaypoint();
        else if (_distanceTravelled > _distanceRequiredForNextPoint) OnReachedWaypoint();
        else Walk();
    }

    private void OnReachedLastWaypoint() =>
        hasPlayerReachedEndOfSection = _pathSections[_currentPathSection].OnReachEndOfSection();

    private void MoveToWaypoint()
    {
        _distanceRequiredForNextPoint = Vector3.Distance(
            _waypoints[_currentWaypoint].transform.position, _waypoints[_currentWaypoint + 1].transform.position);
        _distanceTravelled = 0f;
        _isPlayerMovingToNextWaypoint = true;
    }

    private void OnReachedWaypoint()
    {
        _isPlayerMovingToNextWaypoint = false;
        _currentWaypoint += 1;
        int lookAhead = _currentWaypoint + 2;
        var faceTarget = _player!.FaceNearestTarget!;
        if (lookAhead > _waypoints.Count - 1) faceTarget.NoSuitableTarget();
        else faceTarget.AssignLookAtTarget(_waypoints[lookAhead].transform);
    }

    private void Walk()
    {
        _distanceTravelled += _player!.CurrentMoveSpeed * _waypoints[_currentWaypoint].WaypointMoveSpeedMultiplier * Time.deltaTime;
        _player.transform.position = GetPointAtTime(_distanceTravelled / _distanceRequiredForNextPoint);
    }
}
