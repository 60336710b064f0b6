using Corvel;
using static Corvel.SoundManager;

/// <summary>
/// The sound manager's clip table: a sound made in code for every sound id, each recognisable at its moment, and
/// the two music loops. Every effect is scaled to its own loudness (<see cref="LoudnessDbOf"/>), so the explosion
/// stands out, the catch is heard over the shots and the clicks stay small, and none reaches full scale. Made once
/// per process; clips never change after they are made.
/// </summary>
public static partial class GameSounds
{
    private static readonly Lazy<SoundClipEntry[]> s_table = new(Make);

    /// <summary>Starts making the sounds on a worker, so they are ready (or nearly) when the first scene asks for
    /// them instead of holding up its first frame; asking before they are done waits for them.</summary>
    public static void MakeInBackground() => Task.Run(() => s_table.Value);

    /// <summary>A fresh table over the shared clips (the manager's scene data).</summary>
    public static SoundClipEntry[] CreateClipTable()
    {
        var shared = s_table.Value;
        var table = new SoundClipEntry[shared.Length];
        for (int i = 0; i < shared.Length; i++) table[i] = new SoundClipEntry(shared[i].clipId, shared[i].clip);
        return table;
    }

    /// <summary>Whether the id's clip loops (the music); the rest play once.</summary>
    public static bool IsLoop(SoundClipId id) => id is SoundClipId.MUSIC or SoundClipId.END_SCREEN_MUSIC;

    /// <summary>The loudness each sound is made at: short-term for an effect, integrated for a loop (see <see cref="Loudness"/>).
    /// Set so that a busy moment (an explosion over shots, a catch and cries) still peaks below full scale.</summary>
    public static float LoudnessDbOf(SoundClipId id) => id switch
    {
        SoundClipId.MUSIC => MusicTrack.LoudnessDb,
        SoundClipId.END_SCREEN_MUSIC => EndScreenMusic.LoudnessDb,
        SoundClipId.BARREL_EXPLOSION => -14f,
        SoundClipId.PLAYER_DEATH => -14f,
        SoundClipId.CATCH_BULLET or SoundClipId.WIN_LEVEL or SoundClipId.HOSTAGE_DIE or SoundClipId.SHIELD_BREAK => -15f,
        SoundClipId.THROW_BULLETS or SoundClipId.ENEMY_DEFEAT or SoundClipId.LOSE_LEVEL or SoundClipId.HOSTAGE_RESCUE => -16f,
        SoundClipId.ENEMY_HURT_1 or SoundClipId.ENEMY_HURT_2 or SoundClipId.ENEMY_HURT_3 or SoundClipId.ENEMY_HURT_4 or SoundClipId.ENEMY_HURT_5 => -16f,
        SoundClipId.BULLET_SHOT or SoundClipId.BUTTON_ACTIVATE => -17f,
        SoundClipId.SLOWMO_ENTER or SoundClipId.SHUIRKEN_THROW => -18f,
        SoundClipId.BUTTON_CLICK => -19f,
        SoundClipId.SLOWMO_EXIT or SoundClipId.BUTTON_DOWN => -20f,
        SoundClipId.SOUND_BUTTON_OUT => -22f,
        SoundClipId.SOUND_BUTTON_OVER => -24f,
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "no loudness is set for this id"),
    };

    private static SoundClipEntry[] Make()
    {
        var ids = Enum.GetValues<SoundClipId>();
        var clips = new AudioClip[ids.Length];
        // each sound is made from its own seed, so making them side by side gives the same clips
        Parallel.For(0, ids.Length, i => clips[i] = Make(ids[i]));
        var table = new SoundClipEntry[ids.Length];
        for (int i = 0; i < ids.Length; i++) table[i] = new SoundClipEntry(ids[i], clips[i]);
        return table;
    }

    private static AudioClip Make(SoundClipId id)
    {
        if (id == SoundClipId.MUSIC) return MusicTrack.Create();
        if (id == SoundClipId.END_SCREEN_MUSIC) return EndScreenMusic.Create();
        return Effect(id, (int)id + 1).ToClip(id.ToString(), LoudnessDbOf(id));
    }

    private static SoundSynth Effect(SoundClipId id, int seed) => id switch
    {
        SoundClipId.BUTTON_CLICK => Click(seed),
        SoundClipId.BUTTON_DOWN => Press(seed),
        SoundClipId.SOUND_BUTTON_OVER => LetGoOutside(seed),
        SoundClipId.SOUND_BUTTON_OUT => Release(seed),
        SoundClipId.WIN_LEVEL => WinJingle(seed),
        SoundClipId.LOSE_LEVEL => LoseJingle(seed),
        SoundClipId.BULLET_SHOT => Shot(seed),
        SoundClipId.ENEMY_DEFEAT => CrateBreak(seed),
        SoundClipId.CATCH_BULLET => Catch(seed),
        SoundClipId.HOSTAGE_DIE => HostageCry(seed),
        SoundClipId.PLAYER_DEATH => PlayerDeath(seed),
        SoundClipId.SLOWMO_ENTER => SlowMotionIn(seed),
        SoundClipId.SLOWMO_EXIT => SlowMotionOut(seed),
        SoundClipId.THROW_BULLETS => Throw(seed),
        SoundClipId.ENEMY_HURT_1 => HurtGrunt(seed),
        SoundClipId.ENEMY_HURT_2 => HurtWinded(seed),
        SoundClipId.ENEMY_HURT_3 => HurtYelp(seed),
        SoundClipId.ENEMY_HURT_4 => HurtGasp(seed),
        SoundClipId.ENEMY_HURT_5 => HurtGroan(seed),
        SoundClipId.BARREL_EXPLOSION => Explosion(seed),
        SoundClipId.SHUIRKEN_THROW => ShurikenThrow(seed),
        SoundClipId.HOSTAGE_RESCUE => Rescue(seed),
        SoundClipId.BUTTON_ACTIVATE => FloorButton(seed),
        SoundClipId.SHIELD_BREAK => ShieldBreak(seed),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "no sound is made for this id"),
    };
}
