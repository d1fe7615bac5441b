using Garvo.Engine.Scene;
using Garvo.Hub;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Templates;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.LuckyBox;

/// <summary>What the lucky box's buttons share: "get more event figures" or "complete" with the countdown, and the floating "complete".</summary>
public static class LuckyBoxButtonTexts
{
    public const string IncompleteKey = "GetMoreEventMibs";
    public const string CompleteKey = "LuckyBoxComplete";

    /// <summary>The countdown shows while the box still holds prizes.</summary>
    public static void Show(ILuckyBoxService lucky, string incompleteKey, string completeKey, GameObject? countdown, params BaseLocalizer?[] localizers)
    {
        var complete = lucky.IsLuckyBoxComplete;
        foreach (var localizer in localizers)
        {
            if (localizer is not null) localizer.id = complete ? completeKey : incompleteKey;
        }

        countdown?.SetActive(!complete);
    }

    /// <summary>The floating message over the hub.</summary>
    public static void ShowComplete(Template? template, string completeKey)
    {
        if (template is not null && MainHubUi.Instance is { } hub) FloatingTextUiTemplate.Show(hub.Transform, template, Localizer.GetText(completeKey));
    }
}
