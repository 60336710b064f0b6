using System.Runtime.InteropServices;

namespace Catchback.Autoplay;

/// <summary>
/// Judges, from the picture, what is worth a bullet and how much, as a player who knows the props does:
/// <list type="bullet">
/// <item>an enemy is worth one;</item>
/// <item>a barrel is worth the enemies standing within its blast or that of a barrel next to it, each counted once
/// (barrels that stand within a blast of one another are taken to go off together); a barrel with none is kept for
/// later;</item>
/// <item>a button not yet pressed is worth the enemies standing on a slab that a button will move or where a held
/// wrecking ball will swing: which button moves which slab or lets which ball go the picture does not say, so each
/// is credited with them all; while a hostage stands in a held ball's swing no button is worth pressing;</item>
/// <item>a crate is worth a bullet only when no enemy is in sight;</item>
/// <item>nothing standing deeper in the picture than a throw goes true is worth a bullet: the bullet would pass over
/// or beside it.</item>
/// </list>
/// On a tie a barrel comes first (its blast is sure), then the enemy, then the button. A target the bot has just
/// thrown at (its bullet still on the way) is worth next to nothing until that bullet is gone, and so is every
/// barrel that would go off with it.
/// </summary>
internal sealed class ThrowTargets
{
    /// <summary>Worth of a target already thrown at: taken only when nothing else is in sight.</summary>
    private const float AwaitedWorth = 0.01f;

    private const float BarrelBonus = 0.2f;
    private const float EnemyBonus = 0.1f;

    /// <summary>Among barrels of one chain, a little more for each enemy within a barrel's own blast.</summary>
    private const float OwnBlastBonus = 0.01f;

    private const float CrateWorth = 0.05f;

    private readonly List<AimTarget> _targets = new(32);
    private readonly List<int> _awaited = new(8);
    private int[] _chainOf = new int[8];
    private int _screenWidth, _screenHeight;

    /// <summary>This frame's targets; not to be kept past it.</summary>
    public ReadOnlySpan<AimTarget> targets => CollectionsMarshal.AsSpan(_targets);

    /// <summary>A throw at <paramref name="id"/> is on its way.</summary>
    public void Await(int id)
    {
        if (!_awaited.Contains(id)) _awaited.Add(id);
    }

    /// <summary>Every throw has landed or gone.</summary>
    public void StopAwaiting() => _awaited.Clear();

    /// <summary>Judges what is in sight: what stands beyond a throw's reach (<see cref="PropReach.ThrowMetres"/>)
    /// is not worth a bullet, since the throw would go over or past it.</summary>
    public void Judge(PlayerView view)
    {
        _targets.Clear();
        (_screenWidth, _screenHeight) = (view.screenWidth, view.screenHeight);
        if (view.enemies.Length == 0)
        {
            foreach (var crate in view.crates)
                if (IsInReach(crate)) _targets.Add(new AimTarget(TargetKind.Crate, crate, Worth(crate.id, CrateWorth)));
            return;
        }
        foreach (var enemy in view.enemies)
            if (IsInReach(enemy)) _targets.Add(new AimTarget(TargetKind.Enemy, enemy, Worth(enemy.id, 1f + EnemyBonus)));
        JudgeBarrels(view);
        JudgeButtons(view);
    }

    /// <summary>Within a throw's reach, and in the picture: what is off the screen's edge no crosshair can go to.</summary>
    private bool IsInReach(SeenFigure figure) =>
        figure.depth <= PropReach.ThrowMetres
        && figure.screenRect.xMax > 0f && figure.screenRect.xMin < _screenWidth
        && figure.screenRect.yMax > 0f && figure.screenRect.yMin < _screenHeight;

    private float Worth(int id, float worth) => _awaited.Contains(id) ? AwaitedWorth : worth;

    private void JudgeBarrels(PlayerView view)
    {
        var barrels = view.barrels;
        if (barrels.Length == 0) return;
        FindChains(barrels);
        for (int i = 0; i < barrels.Length; i++)
        {
            if (!IsInReach(barrels[i])) continue;
            int chained = EnemiesInChainBlast(view, barrels, _chainOf[i]);
            if (chained == 0) continue;
            float worth = IsChainAwaited(barrels, _chainOf[i]) ? AwaitedWorth : chained + BarrelBonus + EnemiesInBlast(view, barrels[i]) * OwnBlastBonus;
            _targets.Add(new AimTarget(TargetKind.Barrel, barrels[i], worth));
        }
    }

    /// <summary>Whether a throw is on its way to any barrel of chain <paramref name="chain"/>: they go off together.</summary>
    private bool IsChainAwaited(ReadOnlySpan<SeenFigure> barrels, int chain)
    {
        for (int j = 0; j < barrels.Length; j++)
            if (_chainOf[j] == chain && _awaited.Contains(barrels[j].id)) return true;
        return false;
    }

    /// <summary>Numbers each barrel with its chain: the barrels that one another's blasts reach.</summary>
    private void FindChains(ReadOnlySpan<SeenFigure> barrels)
    {
        if (_chainOf.Length < barrels.Length) _chainOf = new int[barrels.Length * 2];
        for (int i = 0; i < barrels.Length; i++) _chainOf[i] = i;
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < barrels.Length; i++)
            {
                for (int j = i + 1; j < barrels.Length; j++)
                {
                    if (_chainOf[i] == _chainOf[j]) continue;
                    if (!PropReach.IsInBlast(barrels[i].basePoint, barrels[j].body) && !PropReach.IsInBlast(barrels[j].basePoint, barrels[i].body)) continue;
                    int from = Math.Max(_chainOf[i], _chainOf[j]), to = Math.Min(_chainOf[i], _chainOf[j]);
                    for (int k = 0; k < barrels.Length; k++)
                        if (_chainOf[k] == from) _chainOf[k] = to;
                    merged = true;
                }
            }
        }
    }

    /// <summary>The enemies within the blast of any barrel of chain <paramref name="chain"/>, each once: an enemy
    /// between two barrels of a chain dies once.</summary>
    private int EnemiesInChainBlast(PlayerView view, ReadOnlySpan<SeenFigure> barrels, int chain)
    {
        int count = 0;
        foreach (var enemy in view.enemies)
        {
            for (int j = 0; j < barrels.Length; j++)
            {
                if (_chainOf[j] != chain || !PropReach.IsInBlast(barrels[j].basePoint, enemy.body)) continue;
                count++;
                break;
            }
        }
        return count;
    }

    private static int EnemiesInBlast(PlayerView view, SeenFigure barrel)
    {
        int count = 0;
        foreach (var enemy in view.enemies)
            if (PropReach.IsInBlast(barrel.basePoint, enemy.body)) count++;
        return count;
    }

    private void JudgeButtons(PlayerView view)
    {
        if (view.buttons.Length == 0 || IsAHostageInASwing(view)) return;
        int taken = 0;
        foreach (var enemy in view.enemies)
            if (IsOnAPlatformOrInASwing(view, enemy.body)) taken++;
        if (taken == 0) return;
        foreach (var button in view.buttons)
            if (!button.isPressed && IsInReach(button.body)) _targets.Add(new AimTarget(TargetKind.Button, button.body, Worth(button.body.id, taken)));
    }

    private static bool IsOnAPlatformOrInASwing(PlayerView view, Bounds body)
    {
        foreach (var slab in view.platforms)
            if (PropReach.StandsOn(body, slab)) return true;
        foreach (var ball in view.wreckingBalls)
            if (ball.isHeld && PropReach.IsInSwing(ball, body)) return true;
        return false;
    }

    private static bool IsAHostageInASwing(PlayerView view)
    {
        foreach (var ball in view.wreckingBalls)
        {
            if (!ball.isHeld) continue;
            foreach (var hostage in view.hostages)
                if (PropReach.IsInSwing(ball, hostage.body)) return true;
        }
        return false;
    }
}
