/*
 * Builds the footer band along the canvas's bottom edge, with a button for each tab, and connects
 * it to the hub's click handlers and the scroller. The tab's enum value picks its name key, its
 * icon and its click handler from three separate lists, so all three must keep the enum's order
 * and length.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Hub.Tabs;

namespace Garvo.Hub.Templates;

/// <summary>The footer: one icon per tab, its name beneath, and the highlighter that follows the strip.</summary>
public static class FooterTemplate
{
    public const float Height = 210f;
    public const float IconSpacing = ShellUi.ReferenceWidth / 5f;

    /// <summary>The tab names' keys, in tab order.</summary>
    public static IReadOnlyList<string> TabNameKeys { get; } = ["HubTabShop", "HubTabPlay", "HubTabCollection", "HubTabSocial", "HubTabEvents"];

    /// <summary>
    /// The button object's name, for example "TabPlay" for MainHubTab.Play.
    /// </summary>
    public static string IconName(MainHubTab tab) => "Tab" + tab;

    public static MainHubFooterUi Build(Transform canvas, MainHubUi hub, MainHubTabScroller scroller)
    {
        var band = HubUi.Band(canvas, "Footer", false, Height);
        band.GameObject.AddComponent<CanvasGroup>();
        var background = band.GameObject.AddComponent<Image>();
        background.Color = new Color(0.1f, 0.09f, 0.18f, 0.95f);
        var highlighter = HubUi.Icon(band.Transform, "Highlighter", HubArt.Highlighter, new Vector2(0f, 10f), 190f);
        highlighter.Color = highlighter.Color.WithAlpha(0.85f);
        var icons = ShellUi.Rect(band.Transform, "Icons", Vector2.Zero, new Vector2(ShellUi.ReferenceWidth, Height));
        Action[] clicks = [hub.OnShopTabClick, hub.OnPlayTabClick, hub.OnCollectionTabClick, hub.OnSocialTabClick, hub.OnEventsTabClick];
        foreach (var tab in Enum.GetValues<MainHubTab>())
        {
            var index = (int)tab;
            // Subtracting 2 centres five columns: tab 0 sits two spacings to the left, tab 2 in
            // the middle and tab 4 two to the right. Another number of tabs needs a new middle
            // index and a new IconSpacing.
            var button = ShellUi.Rect(icons.Transform, IconName(tab), new Vector2((index - 2) * IconSpacing, 0f), new Vector2(IconSpacing, Height));
            var hit = button.GameObject.AddComponent<Image>();
            // Fully transparent, but it gives the button its whole column to be hit on, since the
            // icon takes no raycasts.
            hit.Color = Color.White.WithAlpha(0f);
            HubUi.Icon(button.Transform, "Icon", HubArt.TabIcons[index], new Vector2(0f, 22f), 110f);
            LocalizedUi.Label(button.Transform, "Name", TabNameKeys[index], new Vector2(0f, -72f), new Vector2(IconSpacing, 50f), 30f, ShellUi.Ink);
            button.GameObject.AddComponent<Button>().OnClick.AddListener(clicks[index]);
        }

        var footer = band.GameObject.AddComponent<MainHubFooterUi>();
        footer.TabScroller = scroller;
        footer.IconsContainer = icons.Transform;
        footer.Highlighter = highlighter.Transform;
        footer.DetectionRange = 10f;
        return footer;
    }
}
