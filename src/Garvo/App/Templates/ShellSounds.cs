/*
 * Wraps each synthesized clip in a Lazy, so it is generated when its property is first read and
 * the same Sfx is returned afterwards. A factory that throws is not retried, because Lazy keeps
 * the exception and rethrows it.
 */
using Garvo.Engine.Audio.Synthesis;
using Garvo.UiKit.Audio;

namespace Garvo.App.Templates;

/// <summary>The shell's default sounds, made once on first use.</summary>
public static class ShellSounds
{
    private static readonly Lazy<Sfx> PopupOpenSfx = new(() => new Sfx("PopupOpen", [SoundEffectSynthesizer.PopupOpen()], 0.8f));
    private static readonly Lazy<Sfx> PopupCloseSfx = new(() => new Sfx("PopupClose", [SoundEffectSynthesizer.PopupClose()], 0.8f));
    /// <summary>
    /// Sliding borrows the synthesizer's Swap and ButtonClick clips, so retuning either there also
    /// changes how slides sound.
    /// </summary>
    private static readonly Lazy<Sfx> SlideOpenSfx = new(() => new Sfx("SlideOpen", [SoundEffectSynthesizer.Swap()], 0.7f, 0.05f));
    private static readonly Lazy<Sfx> SlideCloseSfx = new(() => new Sfx("SlideClose", [SoundEffectSynthesizer.ButtonClick()], 0.7f));
    private static readonly Lazy<Sfx> ErrorSfx = new(() => new Sfx("Error", [SoundEffectSynthesizer.Error()], 0.8f));

    public static Sfx PopupOpen => PopupOpenSfx.Value;
    public static Sfx PopupClose => PopupCloseSfx.Value;
    public static Sfx SlideOpen => SlideOpenSfx.Value;
    public static Sfx SlideClose => SlideCloseSfx.Value;
    public static Sfx Error => ErrorSfx.Value;
}
