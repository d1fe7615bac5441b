using Garvo.Analytics;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.UiKit.Localization;

namespace Garvo.Hub.Settings;

/// <summary>One entry of the language list: it asks to change the language and, on yes, restarts from the title screen in it.</summary>
public sealed class LanguageButton : Component
{
    private Button? _button;

    public Localizer.Language Language { get; set; }

    protected override void Start()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(SetLanguageClicked);
    }

    public void SetLanguageClicked() =>
        PopupManager.Instance?.ShowPopup<ConfirmOrCancelPopup, ConfirmOrCancelParams>(false,
            new ConfirmOrCancelParams(SetLanguage, null, ConfirmOrCancelParams.ChangeLanguageBody, ShouldKeepPopupsOpen: false));

    public void SetLanguage()
    {
        Localizer.SetLanguage(Language);
        GarvoAnalytics.PlayerSnapshot(GarvoAnalytics.GarvoPlayerSnapshotCondition.LangChange);
        ServiceLocator.Get<ISceneController>()?.LoadScene(SceneNames.Title);
    }
}
