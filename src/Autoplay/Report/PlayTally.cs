namespace Catchback.Autoplay;

/// <summary>
/// Counts, for the report, what happened in the level being played: bullets caught, bullets thrown, enemies
/// killed, barrels blown up and buttons pressed. It is the report's tool, not the player's, so it reads the game:
/// the controller's count of held bullets (a rise is a catch, a drop to none a throw of all of them), the enemies'
/// and barrels' own word that they died, and the buttons' that they were pressed.
/// The bot never sees it. A new game controller (every level load, a replay included) starts a new count.
/// </summary>
public sealed class PlayTally
{
    private readonly List<EnemyHealth> _found = new();
    private readonly List<EnemyHealth> _standing = new();
    private readonly List<ExplosiveHealth> _foundBarrels = new();
    private readonly List<ExplosiveHealth> _standingBarrels = new();
    private readonly List<ButtonSwitch> _foundButtons = new();
    private readonly List<ButtonSwitch> _pressed = new();
    private GameManager? _game;
    private int _held;

    public int caught { get; private set; }
    public int thrown { get; private set; }
    public int enemiesKilled { get; private set; }
    public int barrelsBlown { get; private set; }
    public int buttonsPressed { get; private set; }

    /// <summary>After every frame.</summary>
    public void Observe()
    {
        var game = GameManager.Instance;
        if (!ReferenceEquals(game, _game)) StartLevel(game);
        if (game is null || !game.Exists()) return;
        CountHeldBullets(game.caughtBullets);
        CountDeaths();
        CountBlasts();
        CountPresses();
    }

    private void StartLevel(GameManager? game)
    {
        _game = game;
        _held = 0;
        caught = thrown = enemiesKilled = barrelsBlown = buttonsPressed = 0;
        _standing.Clear();
        _standingBarrels.Clear();
        _pressed.Clear();
    }

    private void CountHeldBullets(int held)
    {
        if (held > _held) caught += held - _held;
        else if (held == 0) thrown += _held;
        _held = held;
    }

    /// <summary>An enemy killed is gone by the end of its frame, but its health still says it died; one walked
    /// past is removed without dying, and does not count. A spawner's held-back enemies are counted from the start,
    /// hidden or not.</summary>
    private void CountDeaths() =>
        enemiesKilled += CountFallen(_standing, _found, static enemy => enemy.isDead, includeInactive: true);

    /// <summary>A barrel that blew up is gone at the end of its frame, its health still saying it died.</summary>
    private void CountBlasts() =>
        barrelsBlown += CountFallen(_standingBarrels, _foundBarrels, static barrel => barrel.isDead, includeInactive: false);

    /// <summary>How many of those kept standing have died since the last frame; the dead and the removed are let go,
    /// and whatever now stands in the scene is kept.</summary>
    private static int CountFallen<T>(List<T> standing, List<T> found, Func<T, bool> isDead, bool includeInactive)
        where T : Component
    {
        int fallen = 0;
        for (int i = standing.Count - 1; i >= 0; i--)
        {
            var thing = standing[i];
            bool dead = isDead(thing);
            if (dead) fallen++;
            if (dead || !thing.Exists()) standing.RemoveAt(i);
        }
        EngineObject.FindObjectsOfType(found, includeInactive);
        foreach (var thing in found)
            if (!isDead(thing) && !standing.Contains(thing)) standing.Add(thing);
        return fallen;
    }

    private void CountPresses()
    {
        EngineObject.FindObjectsOfType(_foundButtons, includeInactive: true);
        foreach (var button in _foundButtons)
        {
            if (!button._isActivated || _pressed.Contains(button)) continue;
            _pressed.Add(button);
            buttonsPressed++;
        }
    }
}
