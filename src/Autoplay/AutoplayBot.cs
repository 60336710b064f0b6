namespace Catchback.Autoplay;

/// <summary>
/// Plays the game through the same input a person gives. After every frame it looks (<see cref="PlayerEyes"/> fills
/// a <see cref="PlayerView"/> with what is on screen), decides, and acts only through its <see cref="BotFinger"/>,
/// whose events reach the game in the next frame. It never writes game state and never calls into the game.
/// </summary>
/// <remarks>
/// Two decisions share the finger: <see cref="ScreenPresser"/> gets past the full screens, and <see cref="Fighter"/>
/// plays the level between them (it lifts the finger whenever a full screen is up).
/// </remarks>
public sealed class AutoplayBot(BotSkill skill, int seed)
{
    private readonly PlayerEyes _eyes = new();
    private readonly PlayerView _view = new();
    private readonly BotFinger _finger = new();
    private readonly ScreenPresser _screens = new();
    private readonly Fighter _fighter = new(skill, seed);

    /// <summary>The best bot, with its unsteadiness (none at this skill) drawn from seed 1.</summary>
    public AutoplayBot() : this(BotSkill.best, 1) { }

    public BotSkill skill { get; } = skill;

    /// <summary>Before the first frame: the bot's finger replaces the world's input.</summary>
    public void Install(World world) => _finger.Install(world);

    /// <summary>Looks at the frame just run and queues the next frame's input.</summary>
    public void AfterFrame(World world)
    {
        _eyes.Look(world, _view);
        _finger.KeepScreenSize(_view.screenWidth, _view.screenHeight);
        _fighter.Decide(_view, _finger);
        _screens.Decide(_view, _finger);
    }
}
