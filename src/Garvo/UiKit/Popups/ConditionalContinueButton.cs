using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;

namespace Garvo.UiKit.Popups;

/// <summary>A continue button with a locked and an unlocked look.</summary>
public sealed class ConditionalContinueButton : Component
{
    private Button? _button;

    public Image? ButtonGraphic { get; set; }
    public Material? DeactivatedMtl { get; set; }
    public UiText? ButtonText { get; set; }
    public Material? DeactivatedLettraFontMtl { get; set; }
    public Material? ActivatedLettraFontMtl { get; set; }

    /// <summary>The state applied at creation; true is unlocked.</summary>
    public bool InitialLockState { get; set; }

    public Button? GetButton() => _button ??= GetComponent<Button>();

    public void ChangeButtonLockState(bool currentLockState)
    {
        if (GetButton() is { } button) button.Interactable = currentLockState;
        if (ButtonGraphic is not null) ButtonGraphic.Material = currentLockState ? null : DeactivatedMtl;
        if (ButtonText is not null) ButtonText.Material = currentLockState ? ActivatedLettraFontMtl : DeactivatedLettraFontMtl;
    }

    /// <summary>Replaces every click action with one that runs <paramref name="action"/>.</summary>
    public void SetListener(Action? action) => ButtonListeners.Set(GetButton(), action);

    /// <summary>Removes every click action, whichever is given.</summary>
    public void DetachListener(Action? action) => GetButton()?.OnClick.RemoveAllListeners();

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button is null) Scribbet.Warn(Name + " has StatebasedContinueButton but no button component", this);
        if (ButtonText is not null && ActivatedLettraFontMtl is null) ActivatedLettraFontMtl = ButtonText.Material;
        ChangeButtonLockState(InitialLockState);
    }
}

/// <summary>The one way the small popup buttons set their click.</summary>
internal static class ButtonListeners
{
    public static void Set(Button? button, Action? action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => action?.Invoke());
    }
}
