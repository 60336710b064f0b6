/// <summary>One waypoint of a level's path as content describes it: where it stands and the speed of the leg that starts there.</summary>
public readonly record struct WaypointPlacement(Vector3 position, float speedMultiplier = 1f);
