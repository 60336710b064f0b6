/// <summary>
/// Plans the country a level's path runs through, from the path alone: a boundary of fences or walls on either
/// side, cover (sandbags, barriers, boxes, casks), trees, rocks and lamp posts beyond it, and buildings in the
/// distance and past the goal. The same level always gets the same scenery (it is seeded by the level's name) and
/// different levels get different scenery. Everything keeps out of the <see cref="PlayArea"/>, out of the level's
/// own geometry and out of each other's way, and nothing of it has a collider.
/// </summary>
public static class LevelScenery
{
    /// <summary>Metres walked between one row of scenery and the next.</summary>
    public const float StepMetres = 2.5f;

    /// <summary>How far before the start and past the end the scenery runs on.</summary>
    private const float BeforeStart = 15f, PastEnd = 40f;

    public static void Build(Transform parent, LevelLayout layout) => Plan(layout).Build(parent, "Scenery");

    /// <summary>Every piece of the level's scenery, not yet built.</summary>
    public static SceneryBatch Plan(LevelLayout layout)
    {
        var planner = new Planner(layout);
        planner.PlanAlongPath();
        planner.PlanPastGoal();
        return planner.batch;
    }

    /// <summary>A seed that stays the same for a name from one run to the next (unlike string hashes).</summary>
    public static int SeedOf(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        return (int)(hash & 0x7FFFFFFF);
    }

    private sealed class Planner
    {
        public readonly SceneryBatch batch = new();
        private readonly PlayArea _area;
        private readonly PathLine _line;
        private readonly System.Random _rng;
        private readonly SceneryTheme _theme;
        private readonly float _boundary;
        private readonly List<(Vector2 centre, float radius)> _taken = new();

        public Planner(LevelLayout layout)
        {
            _area = new PlayArea(layout);
            _line = new PathLine(PlayArea.PathPoints(layout));
            int seed = SeedOf(layout.name);
            _rng = new System.Random(seed);
            _theme = (SceneryTheme)(seed % 3);
            _boundary = 8f + _rng.NextSingle() * 1.5f;
            foreach (var piece in layout.geometry)
                _taken.Add((PlayArea.Flat(piece.position), 0.75f * MathF.Max(piece.size.X, piece.size.Z) + 0.5f));
        }

        /// <summary>Keeps the prop just planned (the pieces from <paramref name="firstPiece"/> on) only if every
        /// piece of it is clear of the play: a tree's crown reaches wider than its trunk.</summary>
        private void KeepIfClear(int firstPiece)
        {
            var pieces = batch.pieces;
            for (int i = firstPiece; i < pieces.Count; i++)
            {
                if (_area.Keeps(PlayArea.Flat(pieces[i].position), pieces[i].footprintRadius)) continue;
                batch.RemoveFrom(firstPiece);
                return;
            }
        }

        public void PlanAlongPath()
        {
            int row = 0;
            for (float s = -BeforeStart; s < _line.length + PastEnd; s += StepMetres, row++)
            {
                var heading = _line.HeadingAt(s);
                var point = _line.PointAt(s);
                var right = PathLine.RightOf(heading);
                float yaw = PathLine.YawDegrees(heading);
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var across = right * side;
                    PlanBoundary(point + across * _boundary, yaw, row);
                    if (_rng.NextSingle() < 0.28f) PlanCover(point + across * (_boundary + 1.6f + _rng.NextSingle() * 1.6f) + heading * Jitter(1f), yaw);
                    if (_rng.NextSingle() < 0.5f) PlanTree(point + across * (12f + _rng.NextSingle() * 12f) + heading * Jitter(1.2f));
                    if (_rng.NextSingle() < 0.16f) PlanRock(point + across * (_boundary + 1f + _rng.NextSingle() * 18f));
                    if (row % 6 == 3 && _rng.NextSingle() < 0.8f) PlanBuilding(point + across * (30f + _rng.NextSingle() * 16f), yaw - 90f * side);
                }
            }
        }

        /// <summary>A few buildings straight on past the goal, facing back down the path.</summary>
        public void PlanPastGoal()
        {
            var heading = _line.EndHeading();
            var right = PathLine.RightOf(heading);
            float yaw = PathLine.YawDegrees(heading) + 180f;
            for (float x = -28f; x <= 28f; x += 11f)
                PlanBuilding(_line.end + heading * (PastEnd + 8f + _rng.NextSingle() * 10f) + right * (x + Jitter(2f)), yaw);
        }

        private void PlanBoundary(Vector2 at, float yaw, int row)
        {
            float radius = StepMetres * 0.5f + 0.3f;
            if (!_area.Keeps(at, radius) || !IsFree(at, radius)) return;
            int first = batch.count;
            var ground = Ground(at);
            switch (_theme)
            {
                case SceneryTheme.Farmland: SceneryKit.FencePiece(batch, ground, yaw, StepMetres); break;
                case SceneryTheme.Town:
                    SceneryKit.BrickWallPiece(batch, ground, yaw, StepMetres);
                    if (row % 4 == 0) SceneryKit.LampPost(batch, ground);
                    break;
                default:
                    if (row % 3 == 2) SceneryKit.ConcreteBarrier(batch, ground, yaw, StepMetres);
                    else SceneryKit.SandbagWall(batch, ground, yaw, StepMetres);
                    break;
            }
            KeepIfClear(first);
        }

        private void PlanCover(Vector2 at, float yaw)
        {
            const float radius = 1.2f;
            if (!Take(at, radius)) return;
            int first = batch.count;
            var ground = Ground(at);
            float turn = yaw + Jitter(25f);
            float pick = _rng.NextSingle();
            switch (_theme)
            {
                case SceneryTheme.Farmland:
                    if (pick < 0.5f) SceneryKit.HayBale(batch, ground, 1.3f + _rng.NextSingle() * 0.3f);
                    else SceneryKit.Cask(batch, ground, 0.9f + _rng.NextSingle() * 0.2f);
                    break;
                case SceneryTheme.Town:
                    if (pick < 0.6f) SceneryKit.PaintedBox(batch, ground, turn, 0.9f + _rng.NextSingle() * 0.4f, SceneryKit.Olive);
                    else SceneryKit.Drum(batch, ground, 1f);
                    break;
                default:
                    if (pick < 0.45f) SceneryKit.Drum(batch, ground, 1f);
                    else SceneryKit.PaintedBox(batch, ground, turn, 1f + _rng.NextSingle() * 0.3f, SceneryKit.Olive);
                    break;
            }
            KeepIfClear(first);
        }

        private void PlanTree(Vector2 at)
        {
            float height = 4.5f + _rng.NextSingle() * 3f;
            if (!Take(at, height * 0.42f)) return;
            int first = batch.count;
            if (_theme == SceneryTheme.Outpost || _rng.NextSingle() < 0.25f) SceneryKit.PineTree(batch, Ground(at), height + 1.5f);
            else SceneryKit.RoundTree(batch, Ground(at), height);
            KeepIfClear(first);
        }

        private void PlanRock(Vector2 at)
        {
            float size = 0.8f + _rng.NextSingle() * 1.4f;
            if (!Take(at, size * 0.6f)) return;
            int first = batch.count;
            SceneryKit.Rock(batch, Ground(at), size, _rng.NextSingle() * 360f);
            KeepIfClear(first);
        }

        private void PlanBuilding(Vector2 at, float yaw)
        {
            var size = new Vector3(6f + _rng.NextSingle() * 6f, 4f + _rng.NextSingle() * 4f, 5f + _rng.NextSingle() * 4f);
            float radius = 0.75f * MathF.Max(size.X, size.Z) + 1f;
            if (!Take(at, radius)) return;
            int first = batch.count;
            var ground = Ground(at);
            switch (_theme)
            {
                case SceneryTheme.Outpost: SceneryKit.Watchtower(batch, ground, yaw); break;
                case SceneryTheme.Town when _rng.NextSingle() < 0.5f:
                    SceneryKit.Tower(batch, ground, yaw, size with { Y = size.Y * 2.5f }, SceneryKit.Concrete);
                    break;
                default: SceneryKit.House(batch, ground, yaw, size, _rng.NextSingle() < 0.5f ? SceneryKit.Concrete : SceneryKit.Sandbag); break;
            }
            KeepIfClear(first);
        }

        /// <summary>Claims a footprint that is clear of the play and of everything planned so far.</summary>
        private bool Take(Vector2 at, float radius)
        {
            if (!_area.Keeps(at, radius) || !IsFree(at, radius)) return false;
            _taken.Add((at, radius));
            return true;
        }

        private bool IsFree(Vector2 at, float radius)
        {
            foreach (var (centre, r) in _taken)
                if (Vector2.DistanceSquared(centre, at) < (r + radius) * (r + radius)) return false;
            return true;
        }

        private float Jitter(float amount) => (_rng.NextSingle() * 2f - 1f) * amount;

        private static Vector3 Ground(Vector2 at) => new(at.X, 0f, at.Y);
    }
}
