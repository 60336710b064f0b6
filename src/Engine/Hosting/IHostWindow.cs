namespace Engine;

/// <summary>What the host loop needs of a desktop window: whether the user closed it, and whether it holds the game
/// (paused). Headless runs have none.</summary>
public interface IHostWindow
{
    bool closeRequested { get; }

    /// <summary>Asked before every frame. True while the window holds the game (paused, or just resuming): the host
    /// then runs no frame, so no game time passes and no game code sees input, and the window keeps itself drawn and
    /// answering in this pass instead. False: run the frame as usual.</summary>
    bool HoldGame(World world);
}
