/*
 * Lists the popup entries of the rewards area and builds one of them, the reminder that leads to
 * the shop. Popups joins that entry with those other template classes supply, while the builder
 * lays out the panel and hands each element to the popup component.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.Templates;

/// <summary>The rewards' popups, for the bank the popup stack is given.</summary>
public static class RewardPopupTemplates
{
    public const string GoToShopKey = "GoToShop";

    public static Template BuyMibBoxReminder { get; } = new(nameof(BuyMibBoxReminderPopup), BuildBuyMibBoxReminder);

    public static IEnumerable<PopupTemplate> Popups =>
        [PopupTemplate.For<BuyMibBoxReminderPopup>(BuyMibBoxReminder), RewardSequenceTemplates.Entry, Collection.Templates.ExclusiveMibTemplates.Entry,
            .. MysteryBoxPopupTemplates.Popups];

    /// <summary>
    /// Header, VisitShopText and MibBoxIcon are left without content here; only the button's
    /// wording is settled, through its key.
    /// </summary>
    private static void BuildBuyMibBoxReminder(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<BuyMibBoxReminderPopup>(root, new Vector2(860f, 900f));
        popup.Header = ShellUi.AdaptedLabel(panel.Transform, "Header", new Vector2(0f, 330f), new Vector2(700f, 110f), 64f, ShellUi.DarkInk);
        popup.MibBoxIcon = ShellUi.Rect(panel.Transform, "MibBoxIcon", new Vector2(0f, 90f), new Vector2(280f, 280f)).GameObject.AddComponent<Image>();
        popup.VisitShopText = ShellUi.AdaptedLabel(panel.Transform, "VisitShopText", new Vector2(0f, -140f), new Vector2(740f, 180f), 40f, ShellUi.DarkInk);
        popup.GoToShopButton = ShellUi.Button(panel.Transform, "GoToShopButton", "", new Vector2(0f, -330f), new Vector2(420f, 130f));
        // The button is made with an empty caption, so its own label is fetched and given a
        // localizer. The lookup relies on ShellUi.Button creating a UiText child.
        var caption = popup.GoToShopButton.GameObject.GetComponentInChildren<UiText>()!;
        var localizer = caption.GameObject.AddComponent<UITextLocalizer>();
        (localizer.Display, localizer.id) = (caption, GoToShopKey);
    }
}
