using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Events.Screens.Milestones;
using Garvo.Events.Screens.Popups;
using Garvo.Player;
using Garvo.Player.Figures;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Events.Templates;

/// <summary>
/// Serves the shipped events' hub art at their hub art addresses: the background, the resource icon in its four
/// dresses, the exclusive-reward widget, the how-to-play steps with the event's sprites, the exclusive figure's large
/// and small reward widgets and the drop booster's sprite. A fandom of the week has no exclusive figure and no steps.
/// </summary>
public static class EventHubArtContent
{
    /// <summary>What each event's hub art is drawn from: its resource sprite, its exclusive figure and its colour.</summary>
    public sealed record HubArtLook(string ResourceSprite, string[] HowToPlaySprites, string? ExclusiveMibId, Color Tint);

    public static IReadOnlyDictionary<string, HubArtLook> Looks { get; } = new Dictionary<string, HubArtLook>(StringComparer.Ordinal)
    {
        [EventArtContent.DropArtKey] = new(EventArt.Ember, [EventArt.Ember, EventArt.EmberCollect, Featured("HazmatJessop")], "HazmatJessop",
            new Color(0.78f, 0.32f, 0.12f)),
        [EventArtContent.ObstacleArtKey] = new(EventArt.StormBolt, [EventArt.StormCloud, EventArt.StormBolt, Featured("SharkBitingHarrock")], "SharkBitingHarrock",
            new Color(0.2f, 0.36f, 0.7f)),
        ["SkyRaidersWeek"] = new(EventArt.Glow, [], null, new Color(0.25f, 0.5f, 0.8f)),
        ["DeepTideWeek"] = new(EventArt.Glow, [], null, new Color(0.1f, 0.4f, 0.5f)),
    };

    /// <summary>The last how-to page shows a featured figure, whose bonus it explains.</summary>
    private static string Featured(string figureId) => FigurePortraits.SpriteName(figureId, Engine.Graphics.Figures.FigureExpression.Happy);

    public static readonly Color BlueStroke = new(0.3f, 0.6f, 1f);
    public static readonly Color PurpleStroke = new(0.7f, 0.35f, 1f);

    public static void Register(AssetSystem assets)
    {
        foreach (var (key, look) in Looks)
        {
            var address = HubArtAddressOf(key);
            if (!assets.Code.TryGetEntry(address, out _)) assets.Code.Register(address, () => Art(key, look), EventArtContent.EventsLabel);
        }
    }

    public static string HubArtAddressOf(string artKey) => "Events/EventMainHubArt/" + artKey + "/TemplateBank.asset";

    public static EventMainHubArt Art(string key, HubArtLook look) => new()
    {
        Background = Background(key, look.Tint),
        CollectibleIconForPreLevelMeter = Badge(key, "PreLevelMeter", look.ResourceSprite, null),
        CollectibleBadgeIconBonusBlueStroke = Badge(key, "BonusBlue", look.ResourceSprite, BlueStroke),
        CollectibleBadgeIconBonusPurpleStroke = Badge(key, "BonusPurple", look.ResourceSprite, PurpleStroke),
        CollectibleBadgeIconNoBonusBlueStroke = Badge(key, "NoBonusBlue", look.ResourceSprite, BlueStroke.WithAlpha(0.5f)),
        EventExclusiveUi = look.ExclusiveMibId is { } exclusive ? Exclusive(key, exclusive) : null,
        HowToPlaySlides = [.. look.HowToPlaySprites.Select(name => new HowToPlayNode(EventArt.Atlas.GetSprite(name) ?? ArtLibrary.Shared.GetSprite(name)))],
        HowToPlayFontSpriteAsset = EventArt.Atlas,
        MibRewardUis = look.ExclusiveMibId is { } large ? [new KeyedEventMibRewardUi(large, MibReward(key, large, 260f))] : [],
        MiniMibRewardUis = look.ExclusiveMibId is { } small ? [new KeyedEventMibRewardUi(small, MibReward(key, small, 110f))] : [],
        EventDropPreLevelBoosterSprite = look.ResourceSprite == EventArt.Ember ? EventArt.Get(EventArt.Ember) : null,
    };

    /// <summary>The event's colour behind the hub's screens, its glow rising from the middle.</summary>
    private static Template Background(string key, Color tint) => new(key + "HubBackground", root =>
    {
        ShellUi.Stretch(root);
        var fill = root.AddComponent<Image>();
        (fill.Color, fill.RaycastTarget) = (tint.WithAlpha(0.85f), false);
        var glow = ShellUi.Rect(root.Transform, "Glow", Vector2.Zero, new Vector2(1000f, 1000f)).GameObject.AddComponent<Image>();
        (glow.Sprite, glow.Color, glow.RaycastTarget) = (EventArt.Get(EventArt.Glow), Color.White.WithAlpha(0.35f), false);
    });

    /// <summary>The resource icon, on a ring of the stroke's colour when it has one.</summary>
    private static Template Badge(string key, string dress, string sprite, Color? stroke) => new(key + "Badge" + dress, root =>
    {
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(96f, 96f);
        if (stroke is { } colour)
        {
            var ring = ShellUi.Rect(root.Transform, "Stroke", Vector2.Zero, new Vector2(96f, 96f)).GameObject.AddComponent<Image>();
            (ring.Sprite, ring.Color, ring.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Puff), colour, false);
        }

        var icon = ShellUi.Rect(root.Transform, "Icon", Vector2.Zero, new Vector2(80f, 80f)).GameObject.AddComponent<Image>();
        (icon.Sprite, icon.PreserveAspect, icon.RaycastTarget) = (EventArt.Get(sprite), true, false);
    });

    /// <summary>The exclusive figure under a glow: the mark of an event with an exclusive reward.</summary>
    private static Template Exclusive(string key, string mibId) => new(key + "Exclusive", root =>
    {
        ShellUi.Stretch(root);
        var glow = ShellUi.Rect(root.Transform, "Glow", Vector2.Zero, new Vector2(320f, 320f)).GameObject.AddComponent<Image>();
        (glow.Sprite, glow.Color, glow.RaycastTarget) = (EventArt.Get(EventArt.Glow), PurpleStroke, false);
        var figure = ShellUi.Rect(root.Transform, "Figure", Vector2.Zero, new Vector2(240f, 240f)).GameObject.AddComponent<Image>();
        (figure.Sprite, figure.PreserveAspect, figure.RaycastTarget) = (MibHelper.GetMibSprite(mibId, MibExpression.Happy), true, false);
    });

    private static Template MibReward(string key, string mibId, float size) => new(key + "MibReward" + size, root =>
    {
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(size, size);
        var widget = root.AddComponent<EventMibRewardUi>();
        var glow = ShellUi.Rect(root.Transform, "Glow", Vector2.Zero, new Vector2(size, size)).GameObject.AddComponent<Image>();
        (glow.Sprite, glow.Color, glow.RaycastTarget) = (EventArt.Get(EventArt.Glow), PurpleStroke, false);
        widget.MibImage = ShellUi.Rect(root.Transform, "Figure", Vector2.Zero, new Vector2(size * 0.85f, size * 0.85f)).GameObject.AddComponent<Image>();
        (widget.MibImage.Sprite, widget.MibImage.PreserveAspect, widget.MibImage.RaycastTarget) = (MibHelper.GetMibSprite(mibId, MibExpression.Happy), true, false);
        widget.AmountText = ShellUi.AdaptedLabel(root.Transform, "Amount", new Vector2(size * 0.3f, -size * 0.35f), new Vector2(size * 0.5f, size * 0.3f),
            size * 0.2f, ShellUi.Ink);
    });
}
