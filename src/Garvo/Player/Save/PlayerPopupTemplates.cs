/*
 * Builds the popup in which the player picks the device or the cloud record. Popups offers the
 * template under the SaveDataSelectUi type, and BuildSaveDataSelect fills the frame and hands the
 * widgets to that component, whose Initialize later writes the texts and adds the click listeners.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;

namespace Garvo.Player.Save;

/// <summary>The player state's popups, for the bank the popup stack is given.</summary>
public static class PlayerPopupTemplates
{
    public static Template SaveDataSelect { get; } = new(nameof(SaveDataSelectUi), BuildSaveDataSelect);

    public static IEnumerable<PopupTemplate> Popups => [PopupTemplate.For<SaveDataSelectUi>(SaveDataSelect)];

    private static void BuildSaveDataSelect(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<SaveDataSelectUi>(root, new Vector2(900f, 820f));
        // The player has to pick one of the two records, so the close button is hidden; Initialize
        // likewise turns off closing by back action and scrim.
        popup.CloseButton?.GameObject.SetActive(false);
        ShellUi.AdaptedLabel(panel.Transform, "Title", new Vector2(0f, 300f), new Vector2(760f, 100f), 56f, ShellUi.DarkInk);
        popup.LocalStatsLabel = ShellUi.AdaptedLabel(panel.Transform, "LocalStats", new Vector2(-210f, 60f), new Vector2(380f, 200f), 38f, ShellUi.DarkInk);
        popup.CloudStatsLabel = ShellUi.AdaptedLabel(panel.Transform, "CloudStats", new Vector2(210f, 60f), new Vector2(380f, 200f), 38f, ShellUi.DarkInk);
        popup.LocalButton = ShellUi.Button(panel.Transform, "LocalButton", "Device", new Vector2(-210f, -220f), new Vector2(340f, 130f));
        popup.CloudButton = ShellUi.Button(panel.Transform, "CloudButton", "Cloud", new Vector2(210f, -220f), new Vector2(340f, 130f), ArtNames.ButtonPrimary);
    }
}
