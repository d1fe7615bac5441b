using Garvo.App.Startup;
using Garvo.Engine.Audio;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Audio;

/// <summary>Starts a scene's music, fading in (or cross-fading from the current music) over a second.</summary>
public sealed class PlayMusicOnLoad : Component
{
    public AudioClip? AudioClip { get; set; }
    public float Volume { get; set; } = 1f;

    protected override void Start()
    {
        if (AudioClip is not null) AudioManager.Instance.PlayBackgroundMusic(AudioClip, Volume, 1f, 1f, 1f, false, false);
    }
}

/// <summary>
/// The hub's music: an optional intro followed gaplessly by its loop, started once start-up has
/// completed, or after a time-out if start-up is still running by then.
/// </summary>
public sealed class PlayMetaMusic : Component
{
    public float MusicVolume { get; set; } = 0.85f;
    public AudioClip? BackgroundMusicIntro { get; set; }
    public AudioClip? BackgroundMusic { get; set; }
    public float WaitForBootstrapTimeout { get; set; } = 5f;

    protected override void Start()
    {
        if (Bootstrap.IsBootstrapComplete)
        {
            PlayMusic();
            return;
        }
        Bootstrap.BootstrapCompleted += BootstrapCompletePlayMusic;
        Invoke(nameof(BootstrapCompletePlayMusic), WaitForBootstrapTimeout);
    }

    protected override void OnDestroy() => Bootstrap.BootstrapCompleted -= BootstrapCompletePlayMusic;

    public void BootstrapCompletePlayMusic()
    {
        Bootstrap.BootstrapCompleted -= BootstrapCompletePlayMusic;
        CancelInvoke(nameof(BootstrapCompletePlayMusic));
        PlayMusic();
    }

    public void PlayMusic()
    {
        var manager = AudioManager.Instance;
        if (BackgroundMusic is not null && manager.CurrentMusicClip == BackgroundMusic) return;
        if (BackgroundMusicIntro is not null)
            manager.PlayBackgroundMusic(BackgroundMusicIntro, MusicVolume, 0f, 0f, 0f, false, true);
        if (BackgroundMusic is not null) manager.QueueMusicToPlay(BackgroundMusic, MusicVolume, 0f, 0f, 0f);
    }
}
