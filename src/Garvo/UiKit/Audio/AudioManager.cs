/*
 * Keeps one audio manager alive and tracks its sources until they can be reused. Instance makes
 * the object on demand, and Awake records it or destroys a duplicate. Update drops finished stings
 * each frame and reapplies the music volume when the sting state flips. A routine begun in Start
 * sweeps about once a second, moving silent effects, stopped music and forgotten effects back to
 * the AudioSourcePool. A source dropped from its tracking collection without being pooled is
 * therefore lost for reuse.
 */
using System.Collections;
using Garvo.Engine.Audio;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Preferences;

namespace Garvo.UiKit.Audio;

/// <summary>
/// Every sound of the game: effects on pooled sources tracked by id, background music with fades,
/// cross-fades and a follower queued on the audio clock, ducking under stings, the player's
/// volumes and a global pitch factor. One manager, kept across scene loads.
/// </summary>
public sealed partial class AudioManager : Component
{
    public const float StingVolumeMultiplier = 0.3f;
    public const double IntroMusicStingerBufferTime = 0.6;
    private const string SfxVolumeKey = "sfxVolume";
    private const string MusicVolumeKey = "bgmVolume";

    private static AudioManager? _instance;
    private static int _nextId = 1;

    private readonly Dictionary<int, AudioSource> _soundEffects = new();
    private readonly Dictionary<AudioClip, int> _soundEffectsLastPlayed = new();
    private readonly HashSet<AudioSource> _stoppingMusics = new();
    private readonly HashSet<AudioSource> _stingsPlaying = new();
    private readonly HashSet<AudioSource> _forgottenEffects = new();
    /// <summary>
    /// Pitch before the global factor, which the PitchScale setter multiplies. Entries go when
    /// their effect is recycled or forgotten, so a reused source doesn't inherit an old base.
    /// </summary>
    private readonly Dictionary<AudioSource, float> AudioSourceOriginalPitch = new();
    /// <summary>
    /// Null means not yet built, and empty can mean cleared; ClipConfigurations builds the map only
    /// from null.
    /// </summary>
    private Dictionary<AudioClip, AudioClipConfiguration>? _audioClipConfigurations;
    private AudioSourcePool? _audioSourcePool;
    private Dictionary<int, float>? _channelVolumes;
    private float? _sfxVolume;
    private float? _musicVolume;
    private float _pitchScale = 1f;
    /// <summary>
    /// Starts as null, which equals neither true nor false, so the first Update applies the music
    /// volume whatever the sting state.
    /// </summary>
    private bool? _stingPlayingLastFrame;

    public event Action<float>? OnSfxVolumeChanged;

    /// <summary>The designer-set clip configurations; empty when the manager is made by code.</summary>
    public List<AudioConfigPair> Configurations { get; } = new();

    /// <summary>The world a manager is made in when code asks for one before any exists.</summary>
    public static World? DefaultWorld { get; set; }

    public static AudioManager Instance
    {
        get
        {
            // A destroyed manager counts as absent, so a fresh one is made in DefaultWorld;
            // without a world this throws.
            if (_instance is { IsDestroyed: false }) return _instance;
            var world = DefaultWorld ?? throw new InvalidOperationException("AudioManager.DefaultWorld is not set.");
            var gameObject = world.CreateObject("AudioManager");
            world.KeepAcrossLoads(gameObject);
            return gameObject.AddComponent<AudioManager>();
        }
    }

    public bool StingIsPlaying => _stingsPlaying.Count > 0;

    public AudioClip? CurrentMusicClip => _activeMusic?.Clip;

    public AudioClip? GetActiveBackgroundMusic() => CurrentMusicClip;

    private AudioSourcePool SourcePool => _audioSourcePool ??= GetComponent<AudioSourcePool>() ?? AddComponent<AudioSourcePool>();

    private Dictionary<AudioClip, AudioClipConfiguration> ClipConfigurations => _audioClipConfigurations ??= BuildConfigurations();

    private static IPreferences? Preferences => ServiceLocator.Get<IPreferences>();

    protected override void Awake()
    {
        // The first live manager wins. A later one destroys its whole object and returns before
        // touching _instance.
        if (_instance is { IsDestroyed: false } && _instance != this)
        {
            GameObject.Destroy();
            return;
        }
        _instance = this;
    }

    protected override void Start()
    {
        if (GameObject.Transform.Parent is null) World.KeepAcrossLoads(GameObject);
        StartRoutine(RecycleRoutine());
    }

    protected override void Update()
    {
        foreach (var sting in _stingsPlaying.ToArray())
        {
            if (sting.IsDestroyed)
            {
                Scribbet.Error("null sting", this);
                _stingsPlaying.Remove(sting);
                continue;
            }
            // Membership of the set isn't enough: a pooled source has lost its clip, and one given
            // another clip may no longer be a sting, so the current clip's configuration decides.
            var stillSting = sting.Clip is not null && ClipConfigurations.TryGetValue(sting.Clip, out var config) && config.isSting;
            if (!stillSting || !sting.IsPlaying) _stingsPlaying.Remove(sting);
        }
        // Only a change counts: one sting ending while another still plays leaves the music volume
        // alone.
        if (_stingPlayingLastFrame != StingIsPlaying) ApplyMusicVolume();
        _stingPlayingLastFrame = StingIsPlaying;
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake must not clear the reference to the surviving manager.
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// Clears the clip configurations and forgets every tracked effect. A forgotten effect's
    /// source still goes back to the pool once it has stopped, so repeated clean-ups leak nothing.
    /// </summary>
    public void CleanUpAudioManager()
    {
        _audioClipConfigurations?.Clear();
        // Left empty rather than null, otherwise the next read of ClipConfigurations would rebuild
        // the map from Configurations.
        _audioClipConfigurations ??= new Dictionary<AudioClip, AudioClipConfiguration>();
        _audioSourcePool?.CleanUp();
        foreach (var source in _soundEffects.Values)
        {
            AudioSourceOriginalPitch.Remove(source);
            // Parked here before the ids are cleared, as the source may still be sounding and
            // would otherwise have no path back to the pool.
            _forgottenEffects.Add(source);
        }
        _soundEffects.Clear();
    }

    /// <summary>Forgets the single instance and the id counter, as at process start (tests only).</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        _nextId = 1;
        DefaultWorld = null;
    }

    private Dictionary<AudioClip, AudioClipConfiguration> BuildConfigurations()
    {
        var map = new Dictionary<AudioClip, AudioClipConfiguration>();
        foreach (var pair in Configurations)
        {
            if (pair.audioClip is null) continue;
            // The first configuration of a clip wins; later ones are only warned about.
            if (!map.TryAdd(pair.audioClip, pair.config))
                Scribbet.Warn("Found duplicate audio clip configuration. Audio Clip: " + pair.audioClip.Name, "AudioManager");
        }
        return map;
    }

    private IEnumerator RecycleRoutine()
    {
        var wait = new WaitForSecondsRealtime(1f);
        while (!GameObject.IsDestroyed && GameObject.ActiveInHierarchy)
        {
            yield return wait;
            Recycle();
        }
    }

    private void Recycle()
    {
        foreach (var (id, source) in _soundEffects.ToArray())
        {
            if (source.IsPlaying) continue;
            // Untracked before pooling, so the old id can't reach the source once it plays another
            // sound.
            _soundEffects.Remove(id);
            AudioSourceOriginalPitch.Remove(source);
            SourcePool.Pool(source);
        }
        RecycleStopped(_stoppingMusics);
        RecycleStopped(_forgottenEffects);
    }

    private void RecycleStopped(HashSet<AudioSource> sources)
    {
        foreach (var source in sources.ToArray())
        {
            if (source.IsPlaying) continue;
            sources.Remove(source);
            SourcePool.Pool(source);
        }
    }
}
