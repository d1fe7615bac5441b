using Garvo.Engine.Audio;
using Garvo.Engine.Scene;
using Garvo.UiKit.Audio;

namespace Garvo.MiniGames.Games.SteakCatch;

/// <summary>Footsteps of the walking figure; the walk's animation signals call <see cref="Step"/>.</summary>
public sealed class GrizzoStepSFX : Component
{
    public AudioClip[] SfxStepClips { get; set; } = [];

    public void Step()
    {
        if (SfxStepClips.Length > 0) AudioManager.Instance.PlaySoundEffect(SfxStepClips[World.Random.Range(0, SfxStepClips.Length)]);
    }
}
