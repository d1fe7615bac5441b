using Garvo.App.Popups;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Hub.Settings;

/// <summary>The settings button: a press opens the settings popup over a cleared popup stack.</summary>
public sealed class SettingsOpenButton : Component
{
    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(Open);

    public static void Open() => PopupManager.Instance?.ShowPopup<SettingsPopupUi>(true);
}
