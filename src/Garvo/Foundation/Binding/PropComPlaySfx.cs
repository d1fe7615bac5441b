using Garvo.UiKit.Audio;

namespace Garvo.Foundation.Binding;

/// <summary>Plays a sound effect when the property turns true.</summary>
public sealed class PropComPlaySfx : PropComAbstraction<bool>
{
    public Sfx? Sfx { get; set; }

    protected override void OnPropTrigger(bool triggerVal)
    {
        if (triggerVal && Sfx is not null) Sfx.Play(looping: false);
    }
}
