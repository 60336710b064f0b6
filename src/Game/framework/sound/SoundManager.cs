namespace Corvel;

/// <summary>
/// The one process-wide player of sound effects and of the looping music. Game code names sounds by
/// <see cref="SoundClipId"/>; effects play on a ring of 32 sources taken in turn, the music on one looping source
/// with a fade-out counted in frames. It applies the stored volume state, can delay sounds through a queue and
/// makes the device vibrate when the player allows it. Survives scene loads; a newer manager replaces an older one.
/// </summary>
public partial class SoundManager : Behaviour
{
    public const string SETTINGS_VIBRATION = "_vibration";
    public const string SETTINGS_AUDIO = "_audio_settings";
    public const int PoolSize = 32;

    /// <summary>The fade factor lost per frame: a fade from full volume takes 50 frames at any frame rate.</summary>
    private const float FadeStepPerFrame = 0.02f;

    /// <summary>Frames the loop after a jingle takes to rise to full volume.</summary>
    public const int FadeInFrames = 60;

    internal static SoundManager? _instance;

    [StaticStateReset] internal static void ResetStatics() => _instance = null;

    /// <summary>Used only by <see cref="SoundEventList"/>; seeded once per process.</summary>
    internal static readonly System.Random rng = new();

    internal SoundClipEntry[] _soundList = [];
    internal VolumeState volume_state = VolumeState.MUSIC_AND_FX;
    internal bool _vibration;
    internal AudioSource? _preSource;
    internal AudioSource loop = null!;
    internal AudioSource[] pool = [];
    internal int pool_index;
    internal float fx_volume = 1f;
    internal float music_volume = 1f;
    internal bool music_fading_out;
    internal bool music_play_clip_after_fadeout;
    internal float music_fading_vol = 1f;
    internal AudioClip? music_clip;
    internal float param1;
    internal float param2;
    internal readonly List<ScheduledSound> queue = new();
    internal readonly Dictionary<SoundClipId, AudioClip?> _clips = new();

    /// <summary>The music to start once <see cref="_effectBeforeLoop"/> has finished playing; null when none waits.</summary>
    internal SoundClipId? _loopAfterEffect;
    internal AudioClip? _effectBeforeLoop;
    internal bool _musicFadingIn;

    /// <summary>The active manager, or null when none exists (then calls through it do nothing).</summary>
    public static SoundManager? instance => _instance.Exists() ? _instance : null;

    protected override void Awake() => initialise();

    /// <summary>Start-up: replaces an older manager, builds the clip table and the 33 sources, applies the stored volume.</summary>
    public void initialise()
    {
        if (_instance is not null && _instance != this)
        {
            if (_instance.Exists()) Destroy(_instance.sceneObject);
            _instance = null;
        }
        if (_instance == this) return;
        _instance = this;
        KeepAcrossLoads(sceneObject);
        BuildClipTable();
        loop = sceneObject.AddComponent<AudioSource>();
        loop.loop = true;
        pool = new AudioSource[PoolSize];
        for (int i = 0; i < PoolSize; i++) pool[i] = sceneObject.AddComponent<AudioSource>();
        loadSoundVolume();
        sceneObject.name = "--AUDIO-MANAGER--";
    }

    /// <summary>A later entry for the same id replaces an earlier one; an entry without a clip still counts.</summary>
    private void BuildClipTable()
    {
        _clips.Clear();
        foreach (var entry in _soundList) _clips[entry.clipId] = entry.clip;
    }

    protected override void Update()
    {
        PlayDueQueuedSounds();
        FadeMusic();
        FadeMusicIn();
        PlayLoopAfterFinishedEffect();
    }

    /// <summary>Every queued sound whose wait ran out in this frame plays now, in queue order.</summary>
    private void PlayDueQueuedSounds()
    {
        int i = 0;
        while (i < queue.Count)
        {
            var scheduled = queue[i];
            scheduled.time -= Time.deltaTime;
            if (scheduled.time > 0f)
            {
                i++;
                continue;
            }
            param1 = scheduled.p1;
            param2 = scheduled.p2;
            queue.RemoveAt(i);
            play(scheduled.e, false);
        }
    }

    private void FadeMusic()
    {
        if (!music_fading_out) return;
        music_fading_vol = Math.Max(0f, music_fading_vol - FadeStepPerFrame);
        // Fifty float steps of 0.02 leave a residue above zero; what is left of less than half a step is silence.
        if (music_fading_vol < FadeStepPerFrame * 0.5f) music_fading_vol = 0f;
        loop.volume = music_fading_vol * music_volume;
        if (music_fading_vol > 0f) return;
        music_fading_out = false;
        loop.Stop();
        if (!music_play_clip_after_fadeout) return;
        loop.clip = music_clip;
        loop.volume = music_volume;
        loop.Play();
    }
}
