namespace Engine.Desktop;

/// <summary>What the window reports in one pass of the host loop, as the pause rules need it.</summary>
/// <param name="focused">The window has the keyboard focus.</param>
/// <param name="minimised">The window is minimised (iconified).</param>
/// <param name="escapePressed">Escape went down since the last pass.</param>
/// <param name="pointerPressed">A mouse button or a first touch went down since the last pass.</param>
internal readonly record struct WindowFacts(bool focused, bool minimised, bool escapePressed, bool pointerPressed);
