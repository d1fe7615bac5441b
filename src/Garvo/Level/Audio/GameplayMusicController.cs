/*
 * Switches the level's background music as frenz mode starts and ends. Listen ties two handlers to
 * the level's current frenz controller, and both handlers end in Play, which hands the clips to
 * the AudioManager. Start plays the default piece with its intro, then subscribes again, because
 * OnEnable subscribes to nothing while the controller is still missing. Disabling the component
 * unsubscribes but leaves the music playing.
 */
using Garvo.Engine.Audio;
using Garvo.Engine.Scene;
using Garvo.UiKit.Audio;

namespace Garvo.Level.Audio;

/// <summary>The level's music: the gameplay piece from the start, the frenz piece (with its intro) while frenz mode is on.</summary>
public sealed class GameplayMusicController : Component
{
    private FrenzModeController? _frenz;

    public float MusicAudioVolume { get; set; } = 0.75f;
    public Match3Controller? Match3Controller { get; set; }
    public AudioClip? DefaultMusic { get; set; }
    public AudioClip? DefaultMusicIntro { get; set; }
    public AudioClip? FrenzModeMusic { get; set; }
    public AudioClip? FrenzModeMusicIntro { get; set; }

    public void StartGameplayMusic(bool withIntro) => Play(withIntro ? DefaultMusicIntro : null, DefaultMusic);

    public void StartFrenzModeMusic(bool withIntro) => Play(withIntro ? FrenzModeMusicIntro : null, FrenzModeMusic);

    // The level's frenz controller is made when the level wakes, after the scene was put together.
    protected override void Start()
    {
        StartGameplayMusic(true);
        Listen(true);
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    private void Listen(bool on)
    {
        // Also entered when already subscribed: the old subscription is dropped before a new one
        // is made, so Listen(true) from both OnEnable and Start leaves each handler attached once.
        if (!on || _frenz is not null)
        {
            if (_frenz is null) return;
            _frenz.FrenzModeStarted -= OnFrenzModeStarted;
            _frenz.FrenzModeEnded -= OnFrenzModeEnded;
            _frenz = null;
            if (!on) return;
        }

        if (Match3Controller?.FrenzModeController is not { } frenz) return;
        _frenz = frenz;
        frenz.FrenzModeStarted += OnFrenzModeStarted;
        frenz.FrenzModeEnded += OnFrenzModeEnded;
    }

    private void OnFrenzModeStarted() => StartFrenzModeMusic(true);

    private void OnFrenzModeEnded() => StartGameplayMusic(false);

    private void Play(AudioClip? intro, AudioClip? loop)
    {
        var manager = AudioManager.Instance;
        if (intro is not null)
        {
            // The loop is queued behind the intro; without a loop only the intro plays, and with
            // neither clip the current music is left alone.
            manager.PlayBackgroundMusic(intro, MusicAudioVolume, 0f, 0f, 0f, false, true);
            if (loop is not null) manager.QueueMusicToPlay(loop, MusicAudioVolume, 0f, 0f, 0f);
            return;
        }

        if (loop is not null) manager.PlayBackgroundMusic(loop, MusicAudioVolume, 0f, 0f, 0f, false, false);
    }
}
