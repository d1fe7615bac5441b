using Garvo.Engine.Audio.Synthesis;
using Garvo.UiKit.Audio;

namespace Garvo.Tutorial;

/// <summary>The tutorial's sounds from the synthesiser, made once on first use: a bubble opening, a tutorial completed.</summary>
public static class FtueSounds
{
    private static readonly Lazy<Sfx> BubbleSfx = new(() => new Sfx("FtueBubble", [SoundEffectSynthesizer.FtueBubble()], 0.7f, 0.04f));
    private static readonly Lazy<Sfx> CompleteSfx = new(() => new Sfx("FtueComplete", [SoundEffectSynthesizer.FtueComplete()], 0.8f));

    public static void PlayBubble() => Play(BubbleSfx);

    public static void PlayComplete() => Play(CompleteSfx);

    /// <summary>A world without an audio manager (a test's) plays nothing.</summary>
    private static void Play(Lazy<Sfx> sfx)
    {
        if (AudioManager.DefaultWorld is not null) sfx.Value.Play();
    }
}
