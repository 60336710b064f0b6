namespace Catchback.Autoplay;

/// <summary>Something worth a throw: what it is, where it shows, and how much a bullet on it is worth, about one for
/// each enemy it is expected to kill.</summary>
internal readonly record struct AimTarget(TargetKind kind, SeenFigure body, float worth);
