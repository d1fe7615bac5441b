/*
 * Fills the two wide box buttons that StoreTabTemplates offers as templates. Both builders begin
 * with Wide, which has StoreTabTemplates.BuildBoxButton make the ordinary grid-cell button and
 * then widens and rearranges it. Each builder then adds its own children to the same root and
 * hands them to the button component, so Wide has to run first.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Text;
using Garvo.Foundation.Services;
using Garvo.Hub.Store;
using Garvo.Rewards;
using Garvo.Rewards.LuckyBox;
using Garvo.Rewards.LuckyBox.Templates;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Templates;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Templates;

/// <summary>The store's wide box buttons: the lucky box with its badge, texts and countdown; the starter box with its figures live.</summary>
public static class StoreBoxButtonTemplates
{
    private const int StarterPreviews = 3;
    /// <summary>
    /// The height has to equal that of BoxCell in StoreTabTemplates, 560, because BuildBoxButton
    /// sets the layout height from BoxCell and Wide changes only the layout widths.
    /// </summary>
    private static readonly Vector2 WideCell = new(960f, 560f);

    internal static void BuildLuckyBoxButton(GameObject root)
    {
        var box = Wide<StoreButtonLuckyMysteryBox>(root);
        var badge = ShellUi.Panel(root.Transform, "BonusBadge", new Vector2(-360f, 220f), new Vector2(220f, 80f), ArtNames.ButtonDanger);
        // Touches on the badge pass through to the button's own panel beneath.
        badge.RaycastTarget = false;
        LocalizedUi.Label(badge.Transform, "Text", LuckyBoxTemplates.EventBonusKey, Vector2.Zero, new Vector2(210f, 70f), 30f, ShellUi.Ink);
        box.BonusBadge = badge.GameObject;
        var text = ShellUi.Label(root.Transform, "Status", string.Empty, new Vector2(200f, 70f), new Vector2(520f, 80f), 38f, ShellUi.DarkInk);
        box.TextLocalizer = LocalizedUi.Localize(text, LuckyBoxButtonTexts.IncompleteKey);
        box.CountdownTimerObject = LuckyBoxTemplates.Timer(root.Transform, new Vector2(200f, -30f), new Vector2(520f, 60f), 34f).GameObject;
        // The timer comes from the shared lucky box template, so its colour is set again to match
        // the button's other dark texts. The UiText must sit on the timer object itself.
        box.CountdownTimerObject.GetComponent<UiText>()!.Color = ShellUi.DarkInk;
        box.FloatingTextTemplate = FloatingTextUiTemplate.Template;
    }

    /// <summary>The starter box shows live the figures it holds, as far as its slots go.</summary>
    internal static void BuildStarterBoxButton(GameObject root)
    {
        var box = Wide<StoreButtonStarterMysteryBox>(root);
        var ids = ServiceLocator.Get<IMysteryBoxDropService>()?.GetMysteryBoxEligibleMibs(MysteryBoxType.StarterMystery) ?? [];
        // Duplicates are dropped before the cut: a, a, b, c, d gives a, b, c, where cutting first
        // would leave only a and b. With no service the list stays empty.
        box.MibIds.AddRange(ids.Distinct(StringComparer.Ordinal).Take(StarterPreviews));
        for (var i = 0; i < StarterPreviews; i++)
        {
            // The slots are made however few ids there are, at x = 40, 200 and 360, so 150 wide
            // slots keep gaps of 10.
            var slot = ShellUi.Rect(root.Transform, "Preview" + i, new Vector2(40f + i * 160f, 20f), new Vector2(150f, 150f)).GameObject;
            var live = slot.AddComponent<LiveMibTexture>();
            (live.IsSelectedMib, live.RawImage) = (false, slot.AddComponent<RawImage>());
            live.RawImage.RaycastTarget = false;
            box.LiveMibTextures.Add(live);
        }
    }

    /// <summary>The box button laid out across the column: the box at the left, its name and price at the right.</summary>
    private static T Wide<T>(GameObject root) where T : StoreButtonMysteryBox, new()
    {
        var box = StoreTabTemplates.BuildBoxButton<T>(root, ArtNames.Panel);
        root.GetComponent<RectTransform>()!.SizeDelta = WideCell;
        // BuildBoxButton has already added this element with a height but no width; the section's
        // column needs the width to lay the button out at 960.
        var element = root.GetComponent<LayoutElement>()!;
        (element.PreferredWidth, element.MinWidth) = (WideCell.X, WideCell.X);
        Place(box.BoxImage!.GameObject, new Vector2(-250f, 20f), new Vector2(360f, 360f));
        Place(box.NameText!.GameObject, new Vector2(200f, 180f), new Vector2(520f, 80f));
        Place(box.Cost!.GameObject, new Vector2(200f, -190f), new Vector2(300f, 90f));
        return box;
    }

    private static void Place(GameObject gameObject, Vector2 offset, Vector2 size)
    {
        var rect = gameObject.GetComponent<RectTransform>()!;
        (rect.AnchoredPosition, rect.SizeDelta) = (offset, size);
    }
}
