#pragma warning disable RS0030 // benchmarks measure wall time
using System.Diagnostics;

namespace Catchback.Bench;

/// <summary>
/// Steady play in a fight: a section of woken enemies (two walking up, two standing, one behind a shield) facing a
/// player who waits at the section's end and takes every bullet without dying, so the active enemy fires on its
/// cadence for ever. Besides the whole cost per frame, the frames in which no bullet was fired or ended are counted
/// apart: those are the frames of pure steady play (walking, facing, detection, the camera's target group, bullets
/// in flight), while a fired bullet is an object built from its template and its first frame adds its muzzle flash.
/// </summary>
internal static class EnemyFightBench
{
    public static IDictionary<string, object?> Run(BenchMode mode)
    {
        var enemies = new EnemyPlacement[]
        {
            new(EnemyTemplates.Pistol, new Vector3(-2f, 0f, 16f)),
            new(EnemyTemplates.Pistol, new Vector3(2f, 0f, 18f)),
            new(EnemyTemplates.StaticShooter, new Vector3(-4f, 0f, 9f)),
            new(EnemyTemplates.StaticShooter, new Vector3(4f, 0f, 11f)),
            new(EnemyTemplates.Shielded, new Vector3(0f, 0f, 13f)),
        };
        var level = new LevelLayout("Bench Fight",
        [
            new SectionLayout([new(Vector3.Zero), new(new Vector3(0f, 0f, 1f))]) { enemies = enemies },
            new SectionLayout([new(new Vector3(0f, 0f, 60f))]),
        ]);
        using var world = new World(new WorldOptions { project = GameProject.description, seed = 1, logSinks = [], build = GameScenes.CreateBuild([level]) });
        world.Scenes.LoadNow(0);
        for (int i = 0; i < 30 && world.Scenes.activeScene.buildIndex < 1; i++) world.RunFrame(1f / 60f);
        world.RunFrame(1f / 60f);
        var player = GameManager.Instance!.playerMaster!;
        player.GetComponent<PlayerHealth>()!._currentHealth = float.MaxValue;
        UserInterfaceManager.Instance!.HideTapScreen();
        // The walkers arrive, jostle once (the physics grows its contact store then) and the first shots are out.
        for (int i = 0; i < 600; i++) world.RunFrame(1f / 60f);

        var shooters = WaypointManager.Instance!._pathSections[0]._enemies.Select(e => e.Shooting!).ToArray();
        var lastBullets = new Projectile?[shooters.Length];
        for (int s = 0; s < shooters.Length; s++) lastBullets[s] = shooters[s].currentProjectile;

        const int frames = 1800;
        int lastShotFrame = -2;
        int steadyFrames = 0, allocatingSteadyFrames = 0, shots = 0;
        long steadyBytes = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long frameStart = GC.GetAllocatedBytesForCurrentThread();
            world.RunFrame(1f / 60f);
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameStart;
            bool bulletEvent = false;
            for (int s = 0; s < shooters.Length; s++)
            {
                var bullet = shooters[s].currentProjectile;
                bool firedOrEnded = !ReferenceEquals(bullet, lastBullets[s]) || (lastBullets[s] is { } last && !last.Exists());
                if (bullet.Exists() && !ReferenceEquals(bullet, lastBullets[s])) (shots, lastShotFrame) = (shots + 1, i);
                bulletEvent |= firedOrEnded;
                lastBullets[s] = bullet.Exists() ? bullet : null;
            }
            // a bullet's first frame (its muzzle flash, its sound) is still its firing
            if (bulletEvent || i == lastShotFrame + 1) continue;
            steadyFrames++;
            steadyBytes += frameBytes;
            if (frameBytes > 0) allocatingSteadyFrames++;
        }
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new Dictionary<string, object?>
        {
            ["frames"] = frames,
            ["stillPlaying"] = GameManager.Instance!.isPlayingLevel,
            ["enemiesLeft"] = WaypointManager.Instance!._pathSections[0]._enemies.Count,
            ["shots"] = shots,
            ["microsecondsPerFrame"] = Math.Round(watch.Elapsed.TotalMicroseconds / frames, 2),
            ["bytesPerFrame"] = Math.Round(bytes / (double)frames, 1),
            ["bytesPerShot"] = Math.Round((bytes - steadyBytes) / (double)Math.Max(1, shots)),
            ["steadyFrames"] = steadyFrames,
            ["bytesPerSteadyFrame"] = Math.Round(steadyBytes / (double)Math.Max(1, steadyFrames), 1),
            ["allocatingSteadyFrames"] = allocatingSteadyFrames,
        };
    }
}
