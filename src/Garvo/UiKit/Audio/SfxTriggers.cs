using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.UiKit.Audio;

/// <summary>Plays its effect each time the object becomes enabled.</summary>
public sealed class SfxPlayOnEnable : Component
{
    public Sfx? Sfx { get; set; }

    protected override void OnEnable()
    {
        if (Sfx?.Clip is null)
        {
            Scribbet.Warn("SfxPlayOnEnable is missing a _sfx on SceneObject " + Name + ".", this);
            return;
        }
        Sfx.Play();
    }
}

/// <summary>Plays its effect each time the object becomes disabled.</summary>
public sealed class SfxPlayOnDisable : Component
{
    public Sfx? Sfx { get; set; }

    protected override void OnDisable() => Sfx.Play();
}

/// <summary>Plays the effect an animation event hands to <see cref="HandlePlaySound"/>.</summary>
public sealed class PlaySoundOnAnimationEvent : Component
{
    public string Function { get; set; } = nameof(HandlePlaySound);

    public void HandlePlaySound(Sfx? sound)
    {
        if (sound is null)
        {
            Scribbet.Warn("PlaySoundOnAnimationEvent.HandlePlaySound did not receive an Sfx.", this);
            return;
        }
        sound.Play();
    }
}
