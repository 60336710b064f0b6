using Catchback.Autoplay;

/// <summary>What the bot judges worth a bullet, from a picture made by hand: the worth a player puts on a barrel by
/// enemies, and what stands too deep in the picture for a throw to reach.</summary>
public class ThrowTargetsTests
{
    private const int ScreenWidth = 540;

    private int _nextId;

    /// <summary>A figure standing at <paramref name="x"/>, <paramref name="z"/> in the scene, <paramref name="size"/>
    /// across and tall, seen at depth <paramref name="z"/> (the camera at the origin, looking along +Z).</summary>
    private SeenFigure Figure(float x, float z, Vector3 size, float screenX = 100f) =>
        new(++_nextId, Rect.MinMax(screenX, 100f, screenX + 20f, 160f), z, new Bounds(new Vector3(x, size.Y * 0.5f, z), size));

    private SeenFigure Enemy(float x, float z, float screenX = 100f) => Figure(x, z, new Vector3(0.5f, 1.8f, 0.4f), screenX);

    private SeenFigure Barrel(float x, float z) => Figure(x, z, new Vector3(0.7f, 1f, 0.7f));

    private static AimTarget[] Judge(SeenFigure[] enemies, SeenFigure[] barrels, int? thrownAt = null)
    {
        var view = new PlayerView { screenWidth = ScreenWidth, screenHeight = 960 };
        view._enemies.AddRange(enemies);
        view._barrels.AddRange(barrels);
        var judge = new ThrowTargets();
        if (thrownAt is { } id) judge.Await(id);
        judge.Judge(view);
        return judge.targets.ToArray();
    }

    private static float WorthOf(AimTarget[] targets, int id)
    {
        foreach (var t in targets)
            if (t.body.id == id) return t.worth;
        return float.NaN;
    }

    /// <summary>Two enemies, each between two barrels of a chain of three: the chain takes two, however many of its
    /// barrels stand by each.</summary>
    [Fact]
    public void Chain_WithEachEnemyByTwoOfItsBarrels_IsWorthEachEnemyOnce()
    {
        var enemies = new[] { Enemy(-2.5f, 15f), Enemy(-0.5f, 15f) };
        var barrels = new[] { Barrel(-3.5f, 15.5f), Barrel(-1.5f, 15.5f), Barrel(0.5f, 15.5f) };

        var targets = Judge(enemies, barrels);

        Assert.All(barrels, b => Assert.InRange(WorthOf(targets, b.id), 2f, 2.5f));
    }

    /// <summary>A throw on its way to the middle barrel of a chain: the whole chain goes off with it, so none of its
    /// barrels is worth another bullet, while a barrel by an enemy elsewhere keeps its worth.</summary>
    [Fact]
    public void Chain_WithAThrowOnItsWayToOneBarrel_IsWorthNextToNothing_AndAnotherBarrelIsNot()
    {
        var enemies = new[] { Enemy(-2.5f, 15f), Enemy(10.5f, 15f) };
        var chain = new[] { Barrel(-3.5f, 15.5f), Barrel(-1.5f, 15.5f), Barrel(0.5f, 15.5f) };
        var apart = Barrel(10f, 15.5f);

        var targets = Judge(enemies, [.. chain, apart], thrownAt: chain[1].id);

        Assert.All(chain, b => Assert.InRange(WorthOf(targets, b.id), 0f, 0.1f));
        Assert.InRange(WorthOf(targets, apart.id), 1f, 1.5f);
    }

    /// <summary>An enemy and a barrel by it, as deep in the picture as given: worth a bullet within a throw's reach,
    /// not beyond it (a throw would pass over them); the near enemy is worth one either way.</summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(26f, true)]
    [InlineData(29f, false)]
    [InlineData(40f, false)]
    public void Target_BeyondAThrowsReach_IsNotWorthABullet(float depth, bool isWorthIt)
    {
        var near = Enemy(0f, 14f);
        var far = Enemy(-1f, depth);
        var barrel = Barrel(0f, depth + 0.5f);

        var targets = Judge([near, far], [barrel]);

        Assert.False(float.IsNaN(WorthOf(targets, near.id)));
        Assert.Equal(isWorthIt, !float.IsNaN(WorthOf(targets, far.id)));
        Assert.Equal(isWorthIt, !float.IsNaN(WorthOf(targets, barrel.id)));
    }

    /// <summary>An enemy whose drawn box lies past the screen's edge (the camera turned to others) is not in the
    /// picture, and no crosshair can be brought onto it; one cut by the edge still shows.</summary>
    [Theory]
    [InlineData(ScreenWidth + 40f, false)]
    [InlineData(ScreenWidth - 10f, true)]
    [InlineData(-40f, false)]
    public void Target_OffTheScreen_IsNotWorthABullet(float screenX, bool isWorthIt)
    {
        var inView = Enemy(0f, 14f);
        var aside = Enemy(3f, 14f, screenX);

        var targets = Judge([inView, aside], []);

        Assert.Equal(isWorthIt, !float.IsNaN(WorthOf(targets, aside.id)));
    }
}
