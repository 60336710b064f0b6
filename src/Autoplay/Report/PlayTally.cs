namespace Catchback.Autoplay;

/// <summary>
/// Counts, for the report, what happened in the level being played: bullets caught, bullets thrown and enemies
/// killed. It is the report's tool, not the player's, so it reads the game: the controller's count of held
/// bullets (a rise is a catch, a drop to none a throw of all of them) and the enemies' own word that they died.
/// The bot never sees it. A new game controller (every level load, a replay included) starts a new count.
/// </summary>
public sealed class PlayTally
{
    private readonly List<EnemyHealth> _found = new();
    private readonly List<EnemyHealth> _standing = new();
    private GameManager? _game;
    private int _held;

    public int caught { get; private set; }
    public int thrown { get; private set; }
    public int enemiesKilled { get; private set; }

    /// <summary>After every frame.</summary>
    public void Observe()
    {
        var game = GameManager.Instance;
        if (!ReferenceEquals(game, _game)) StartLevel(game);
        if (game is null || !game.Exists()) return;
        CountHeldBullets(game.caughtBullets);
        CountDeaths();
    }

    private void StartLevel(GameManager? game)
    {
        _game = game;
        _held = 0;
        caught = thrown = enemiesKilled = 0;
        _standing.Clear();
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
}
