using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.UiKit.Audio;

/// <summary>
/// Plays an effect on every click of the object's button while enabled; the listener is added on
/// enable and removed on disable, so re-enabling never plays twice per click.
/// </summary>
public abstract class ButtonClickSfxTrigger : Component
{
    private Button? _button;

    protected abstract Sfx? ClickSfx { get; }

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void OnEnable() => _button?.OnClick.AddListener(PlayClickSfx);

    protected override void OnDisable() => _button?.OnClick.RemoveListener(PlayClickSfx);

    protected void PlayClickSfx()
    {
        if (ClickSfx is not null) ClickSfx.Play();
    }
}

public sealed class SfxPlayOnButtonPress : ButtonClickSfxTrigger
{
    public Sfx? Sfx { get; set; }

    protected override Sfx? ClickSfx => Sfx;

    public void Play() => PlayClickSfx();
}

/// <summary>The same trigger for buttons that name their sound the press sound.</summary>
public sealed class ButtonSfx : ButtonClickSfxTrigger
{
    public Sfx? OnPressSfx { get; set; }

    protected override Sfx? ClickSfx => OnPressSfx;

    public void PlayClicked() => PlayClickSfx();
}
