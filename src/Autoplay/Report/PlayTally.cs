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
    /// past is removed without dying, and does not count.</summary>
    private void CountDeaths()
    {
        for (int i = _standing.Count - 1; i >= 0; i--)
        {
            var enemy = _standing[i];
            if (enemy.isDead) enemiesKilled++;
            if (enemy.isDead || !enemy.Exists()) _standing.RemoveAt(i);
        }
        // a spawner's held-back enemies are counted from the start, hidden or not
        EngineObject.FindObjectsOfType(_found, includeInactive: true);
        foreach (var enemy in _found)
            if (!enemy.isDead && !_standing.Contains(enemy)) _standing.Add(enemy);
    }

    /// <summary>A barrel that blew up is gone at the end of its frame, its health still saying it died.</summary>
    private void CountBlasts()
    {
        for (int i = _standingBarrels.Count - 1; i >= 0; i--)
        {
            var barrel = _standingBarrels[i];
            if (barrel.isDead) barrelsBlown++;
            if (barrel.isDead || !barrel.Exists()) _standingBarrels.RemoveAt(i);
        }
        EngineObject.FindObjectsOfType(_foundBarrels);
        foreach (var barrel in _foundBarrels)
            if (!barrel.isDead && !_standingBarrels.Contains(barrel)) _standingBarrels.Add(barrel);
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
