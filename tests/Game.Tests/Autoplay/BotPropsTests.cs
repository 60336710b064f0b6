using System.Text.Json;
using Catchback.Autoplay;

/// <summary>
/// The bot plays the props as a player who knows them, through the finger alone, on the tests' level files: it
/// sets off a chain of barrels among enemies, presses the buttons that drop a platform of enemies and let a wrecking
/// ball swing into them, keeps every throw off hostages, and catches swerving stars and throws them back.
/// </summary>
public class BotPropsTests
{
    /// <summary>What happened to the level's things, noted after every frame: the game's side, which the bot never
    /// sees.</summary>
    private sealed class Witness
    {
        public readonly HashSet<EnemyHealth> enemies = new();
        public readonly HashSet<ExplosiveHealth> barrels = new();
        public readonly HashSet<HostageHealth> hostages = new();
        public readonly HashSet<Projectile> caught = new();
        public readonly HashSet<DestructibleHealth> crates = new();
        public readonly Dictionary<EnemyHealth, float> firstHeight = new();
        public readonly Dictionary<EnemyHealth, float> lowest = new();

        /// <summary>Per enemy, how near the wrecking ball came to it while it stood.</summary>
        public readonly Dictionary<EnemyHealth, float> nearestBall = new();

        public void Watch(World _)
        {
            foreach (var enemy in EngineObject.FindObjectsOfType<EnemyHealth>(includeInactive: true)) enemies.Add(enemy);
            foreach (var barrel in EngineObject.FindObjectsOfType<ExplosiveHealth>()) barrels.Add(barrel);
            foreach (var hostage in EngineObject.FindObjectsOfType<HostageHealth>()) hostages.Add(hostage);
            foreach (var crate in EngineObject.FindObjectsOfType<DestructibleHealth>())
                if (crate is not ExplosiveHealth) crates.Add(crate);
            foreach (var bullet in EngineObject.FindObjectsOfType<Projectile>())
                if (bullet._isHeldByPlayer) caught.Add(bullet);
            var ball = EngineObject.FindObjectOfType<RopeLoad>()?.transform;
            foreach (var enemy in enemies)
            {
                if (!enemy.Exists() || enemy.isDead) continue;
                var at = enemy.transform.position;
                firstHeight.TryAdd(enemy, at.Y);
                lowest[enemy] = MathF.Min(lowest.GetValueOrDefault(enemy, float.MaxValue), at.Y);
                if (ball is not null)
                    nearestBall[enemy] = MathF.Min(nearestBall.GetValueOrDefault(enemy, float.MaxValue), Vector3.Distance(ball.position, at + new Vector3(0f, 0.9f, 0f)));
            }
        }
    }

    private static (LevelEnding ending, Witness seen) Play(string file, RunReport? report = null)
    {
        using var game = new GameTestWorld([TestLevelFiles.Load(file)]);
        var seen = new Witness();
        var ending = Assert.Single(new BotRun(game, report: report) { eachFrame = seen.Watch }.Play(maxFrames: 6000));
        Assert.True(ending.won, $"{file} was lost: {ending}");
        Assert.Empty(game.log.Messages(LogLevel.Error));
        return (ending, seen);
    }

    /// <summary>A blast kills without touching health; a bullet takes 100 of it.</summary>
    private static bool DiedUnshot(EnemyHealth enemy) => enemy.isDead && enemy._currentHealth == enemy.maxHealth;

    [Fact]
    public void BarrelChain_AmongAGroupOfEnemies_IsSetOffByOneThrow_AndTheBlastsKillThemAll()
    {
        using var game = new GameTestWorld([TestLevelFiles.Load("barrel-chain-test.json")]);
        var path = Path.Combine(game.folder, "props.jsonl");
        var seen = new Witness();
        LevelEnding ending;
        using (var report = RunReport.Create(path, out var error) ?? throw new InvalidOperationException(error))
            ending = Assert.Single(new BotRun(game, report: report) { eachFrame = seen.Watch }.Play(maxFrames: 6000));

        Assert.True(ending.won);
        Assert.Equal(3, seen.enemies.Count);
        Assert.All(seen.enemies, e => Assert.True(DiedUnshot(e), $"{e.name} was shot, not blown up ({e._currentHealth} health left)"));
        Assert.Equal(1, ending.thrown);
        Assert.True(ending.barrelsBlown >= 2, $"{ending.barrelsBlown} barrels blown");
        // the hostage beside them is rescued: blasts spare hostages
        Assert.True(Assert.Single(seen.hostages)._rescuedButton!.activeSelf);
        var level = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).Single(l => l.GetProperty("type").GetString() == "level");
        Assert.Equal(ending.barrelsBlown, level.GetProperty("barrelsBlown").GetInt32());
        Assert.Equal(0, level.GetProperty("buttonsPressed").GetInt32());
    }

    /// <summary>The near barrel between the two shooters goes first and takes them both; the far chain, out of a
    /// throw's reach from where the player stands (a bullet thrown at it would pass over it, however red the
    /// crosshair), is left for the second section, where one throw sets it off among its three enemies.</summary>
    [Fact]
    public void NearBarrel_AmongTheShooters_GoesBeforeAFarChain_OutOfReach()
    {
        var (ending, seen) = Play("far-chain-test.json");

        Assert.Equal(5, seen.enemies.Count);
        Assert.All(seen.enemies, e => Assert.True(DiedUnshot(e), $"{e.name} at {e.transform.position} was shot, not blown up"));
        Assert.Equal(4, ending.barrelsBlown);
        Assert.Equal(2, ending.thrown);
    }

    /// <summary>Two enemies on a platform over a fall-out zone and two below a held wrecking ball: a throw at each
    /// button, and all four fall or are swept away. (In the contraptions' own level the two below the ball stand
    /// beyond the 20 m at which the player notices enemies, so once the platform has dropped first they never shoot,
    /// and with no bullet to throw the section cannot be cleared.)</summary>
    [Fact]
    public void Buttons_WithEnemiesOnTheirPlatformAndInTheBallsSwing_ArePressed_AndTheContraptionsKillThem()
    {
        var (ending, seen) = Play("bot-buttons-test.json");

        Assert.Equal(4, ending.enemiesKilled);
        Assert.Equal((2, 2), (ending.thrown, ending.buttonsPressed));
        var onPlatform = seen.enemies.Where(e => seen.firstHeight[e] > 3f).ToArray();
        Assert.Equal(2, onPlatform.Length);
        // the fall-out zone's top is at 2: they died as they fell into it
        Assert.All(onPlatform, e => Assert.InRange(seen.lowest[e], 1.5f, 2.3f));
        var belowTheBall = seen.enemies.Except(onPlatform).ToArray();
        Assert.Equal(2, belowTheBall.Length);
        Assert.All(belowTheBall, e => Assert.True(seen.nearestBall[e] < 2f, $"the ball came no nearer than {seen.nearestBall[e]} to {e.name}"));
        Assert.All(seen.enemies, e => Assert.True(e.isDead));
    }

    [Theory]
    [InlineData("props-test.json")]
    [InlineData("hostage-before-barrel-test.json")]
    public void Hostage_NearBarrelsAndCrates_IsNeverHit_AndIsRescued(string file)
    {
        var (ending, seen) = Play(file);

        var hostage = Assert.Single(seen.hostages);
        Assert.True(hostage._rescuedButton!.activeSelf, "the hostage was not rescued");
        Assert.False(hostage._helpBubble!.activeSelf);
        Assert.Equal(seen.enemies.Count, ending.enemiesKilled);
        // no barrel was worth it: by the one no enemy stands, and every line to the other passes the hostage
        Assert.Equal(0, ending.barrelsBlown);
    }

    [Fact]
    public void Crates_WhileAnEnemyIsInSight_AreNotWorthABullet()
    {
        var (ending, seen) = Play("crates-aside-test.json");

        Assert.Equal(4, seen.crates.Count);
        Assert.All(seen.crates, c => Assert.False(c.isDead, $"a bullet was spent on the crate at {c.transform.position}"));
        Assert.Equal((1, 1), (ending.thrown, ending.enemiesKilled));
    }

    /// <summary>A beginner's crosshair lands far off what it means, and its bullets leave from their places in the
    /// hand: its throws keep clear of the hostage all the same, attempt after attempt. A beginner may miss a catch
    /// and fall (seed 1 does, after a long fight); it is the hostage that must never be hit.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Hostage_BesideABeginnersTargets_IsNeverHit(int seed)
    {
        using var game = new GameTestWorld([TestLevelFiles.Load("hostage-before-barrel-test.json")]);
        // a hostage's health reads 0 until its first frame, then full: a hit is any fall from full
        var standing = new HashSet<HostageHealth>();
        var hurt = new List<string>();
        int frame = 0;
        var run = new BotRun(game, levels: 2, bot: new AutoplayBot(new BotSkill(0f), seed))
        {
            eachFrame = _ =>
            {
                frame++;
                foreach (var hostage in EngineObject.FindObjectsOfType<HostageHealth>())
                {
                    if (hostage._currentHealth >= hostage.maxHealth) standing.Add(hostage);
                    else if (standing.Remove(hostage)) hurt.Add($"hit at frame {frame}, {hostage._currentHealth} health left");
                }
            },
        };

        var endings = run.Play(maxFrames: 20000);

        Assert.Empty(hurt);
        Assert.Contains(endings, e => e.won);
    }

    /// <summary>The button would sweep both enemies away, and the hostage between them with them.</summary>
    [Fact]
    public void Button_ThatWouldSwingABallThroughAHostage_IsLeftAlone_AndTheEnemiesAreShot()
    {
        var (ending, seen) = Play("hostage-in-swing-test.json");

        Assert.Equal(0, ending.buttonsPressed);
        Assert.Equal(2, ending.enemiesKilled);
        Assert.True(Assert.Single(seen.hostages)._rescuedButton!.activeSelf);
    }

    [Fact]
    public void Shuriken_IsCaughtAndThrownBack_AndKillsItsThrower()
    {
        var (ending, seen) = Play("shuriken-test.json");

        Assert.NotEmpty(seen.caught);
        Assert.All(seen.caught, b => Assert.IsType<ShurikenProjectile>(b));
        Assert.Equal(ending.caught, ending.thrown);
        var thrower = Assert.Single(seen.enemies);
        Assert.True(thrower.isDead && thrower._currentHealth <= 0f, "the thrower did not die of a hit");
    }

    /// <summary>The button stands in the picture but past the edge of the hand's range: the crosshair stops short of
    /// it whatever the drag, so the bot gives it up and shoots the enemies. A bot that kept dragging towards it threw
    /// at nothing from the range's edge, again and again, and the level never ended.</summary>
    [Fact]
    public void Button_PastTheHandsRange_IsGivenUp_AndTheEnemiesAreShot()
    {
        var (ending, _) = Play("button-past-reach-test.json");

        Assert.Equal((2, 0), (ending.enemiesKilled, ending.buttonsPressed));
    }

    /// <summary>Level 13 from stored progress (twelve levels won): the enemies stand under the crane on the left, and
    /// the button that lets the ball go lies beyond the right edge of the picture, past the hand's range. A bot that
    /// kept bringing a crosshair towards the button threw at nothing, again and again, and the level never ended.</summary>
    [Fact]
    public void Level13_FromStoredProgress_WithTheButtonOutOfTheHandsRange_IsWonOnTheEnemies()
    {
        using var game = new GameTestWorld(LevelFiles.LoadAll(LevelFiles.folder), storedBefore: s =>
        {
            s.SetInt(LevelManager.CompletedLevelsKey, 12);
            s.SetInt(LevelManager.CurrentLevelKey, 13);
        });

        var ending = Assert.Single(new BotRun(game).Play(maxFrames: 3600));

        Assert.Equal((13, true), (ending.buildIndex, ending.won));
    }
}
