namespace Catchback.Autoplay;

/// <summary>A floor button in the picture: where its post and head show, and whether its cap has turned green, the
/// sign that it has been pressed.</summary>
public readonly record struct SeenButton(SeenFigure body, bool isPressed);
