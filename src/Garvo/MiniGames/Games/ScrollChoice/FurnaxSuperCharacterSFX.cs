/*
 * Gives each of three sounds a parameterless method of its own, so the caller chooses the sound by
 * the method it calls.
 */
using Garvo.Engine.Scene;
using Garvo.UiKit.Audio;

namespace Garvo.MiniGames.Games.ScrollChoice;

/// <summary>The figure's own sounds, played by its animation's signals.</summary>
public sealed class FurnaxSuperCharacterSFX : Component
{
    public Sfx? SfxAdjustTie { get; set; }
    public Sfx? SfxWink { get; set; }
    public Sfx? SfxLaugh { get; set; }

    public void PlayTieSFX() => SfxAdjustTie.Play();

    public void PlayWinkSFX() => SfxWink.Play();

    public void PlayLaughSFX() => SfxLaugh.Play();
}
