namespace Catchback.Autoplay;

/// <summary>
/// Plays the game through the same input a person gives. After every frame it looks (<see cref="PlayerEyes"/> fills
/// a <see cref="PlayerView"/> with what is on screen), decides, and acts only through its <see cref="BotFinger"/>,
/// whose events reach the game in the next frame. It never writes game state and never calls into the game.
/// </summary>
/// <remarks>
/// Decisions are small classes that take the view and the finger. Today there is one, for the full screens; play
/// itself needs no input yet, because the player walks a level on their own once it has started.
/// </remarks>
public sealed class AutoplayBot
{
    private readonly PlayerEyes _eyes = new();
    private readonly PlayerView _view = new();
    private readonly BotFinger _finger = new();
    private readonly ScreenPresser _screens = new();

    /// <summary>Before the first frame: the bot's finger replaces the world's input.</summary>
    public void Install(World world) => _finger.Install(world);

    /// <summary>Looks at the frame just run and queues the next frame's input.</summary>
    public void AfterFrame(World world)
    {
        _eyes.Look(world, _view);
        _finger.KeepScreenSize(_view.screenWidth, _view.screenHeight);
        _screens.Decide(_view, _finger);
    }
}
