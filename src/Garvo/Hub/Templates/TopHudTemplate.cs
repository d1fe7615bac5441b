/*
 * Builds the hub's top bar and connects its parts to the TopHudController it returns. Coins,
 * Hearts and Stars each start from Counter, which makes a panel with an icon and a number, and add
 * their own component to that panel. Configure then gives the coin and heart counters their
 * ticking number and the settings for icons that fly to them. Those icons come from two small
 * templates built by FlyToIconTemplate.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Hub.Settings.Templates;
using Garvo.Hub.TopHud;
using Garvo.Engine.Maths;
using Garvo.Rewards.StarLevel;
using Garvo.Rewards.StarLevel.Templates;
using Garvo.Rewards.Templates;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.Widgets;
using FlyToIcon = Garvo.UiKit.FlyTo.FlyTo;

namespace Garvo.Hub.Templates;

/// <summary>The top bar: coins, hearts with the time to the next one, the star level and the settings button.</summary>
public static class TopHudTemplate
{
    public const float Height = 170f;
    public const string CoinCounterName = "CoinCounter";
    public const string HeartCounterName = "HeartCounter";
    public const string StarCounterName = "StarCounter";

    /// <summary>
    /// Both fly-to templates run the same builder; the lambda adds the sprite, the one thing in
    /// which they differ besides the name.
    /// </summary>
    public static Template CoinFlyTo { get; } = new("HubCoinFlyTo", root => FlyToIconTemplate(root, ArtNames.Coin));

    public static Template HeartFlyTo { get; } = new("HubHeartFlyTo", root => FlyToIconTemplate(root, ArtNames.Heart));

    /// <param name="spawnPoint">Where earned coins and hearts fly from when no origin is given.</param>
    public static TopHudController Build(Transform canvas, Transform spawnPoint)
    {
        var bar = HubUi.Band(canvas, "TopHud", true, Height);
        bar.GameObject.AddComponent<CanvasGroup>();
        bar.GameObject.AddComponent<UiKit.Tooltips.TooltipKeepOut>();
        var background = bar.GameObject.AddComponent<Image>();
        background.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.PanelDark);
        background.Type = ImageType.Sliced;
        var top = bar.GameObject.AddComponent<TopHudController>();
        // The four parts are centred at x = −385, −100, 150 and 400 with widths 260, 280, 200 and
        // 220, so they run from −515 to 510 without overlapping. Widening one means moving its
        // neighbours.
        top.SoftCurrencyHudUi = Coins(bar.Transform, spawnPoint);
        top.HeartsHudDisplay = Hearts(bar.Transform, spawnPoint);
        (top.PlayerStarLevelUi, top.StarLevelMiniUi) = Stars(bar.Transform);
        top.StarLevelUpSequenceHelper = bar.GameObject.AddComponent<StarLevelUpSequenceHelper>();
        top.StarLevelUpSequenceHelper.PlayerStarLevelUpSequenceTemplate = StarLevelTemplates.LevelUpSequence;
        // The button comes from the settings' own template, and its place and size are overridden
        // to fit the bar. If its root has no rect, it stays as the template made it.
        var settings = bar.World.Instantiate(SettingsPopupTemplates.SettingsOpenButton, bar.Transform).GetComponent<RectTransform>();
        if (settings is not null) (settings.AnchoredPosition, settings.SizeDelta) = (new Vector2(400f, 0f), new Vector2(220f, 100f));
        return top;
    }

    private static SoftCurrencyHudUi Coins(Transform bar, Transform spawnPoint)
    {
        var (panel, icon, amount) = Counter(bar, CoinCounterName, ArtNames.Coin, -385f, 260f);
        var counter = panel.AddComponent<SoftCurrencyHudUi>();
        Configure(counter, icon, amount, spawnPoint, CoinFlyTo, (8, 12));
        counter.DontSetupCallbacksInStart = true;
        counter.Button = panel.AddComponent<Button>();
        return counter;
    }

    private static HeartsHudDisplay Hearts(Transform bar, Transform spawnPoint)
    {
        var (panel, icon, amount) = Counter(bar, HeartCounterName, ArtNames.Heart, -100f, 280f);
        var display = panel.AddComponent<HeartsHudDisplay>();
        Configure(display, icon, amount, spawnPoint, HeartFlyTo, (1, 1));
        display.Button = panel.AddComponent<Button>();
        // Sits in the lower part of the panel, under the amount, which Counter raises by 12 to
        // make room.
        display.HeartsRegenTimeText = ShellUi.AdaptedLabel(panel.Transform, "RegenTime", new Vector2(45f, -38f), new Vector2(170f, 40f), 28f, ShellUi.DarkInk);
        return display;
    }

    /// <summary>The star badge with its level, and under it the bar of progress to the next milestone step, drawn above the scrim when asked.</summary>
    private static (PlayerStarLevelUi Badge, StarLevelMiniUi Bar) Stars(Transform bar)
    {
        // The star panel needs a level text of its own kind, so the amount label is left empty and
        // its reference dropped.
        var (panel, icon, _) = Counter(bar, StarCounterName, ArtNames.Star, 150f, 200f, withAmount: false);
        var badge = panel.AddComponent<PlayerStarLevelUi>();
        badge.LevelText = ShellUi.AdaptedLabel(panel.Transform, "Stars", new Vector2(30f, 12f), new Vector2(120f, 70f), 52f, ShellUi.DarkInk);
        // The icon, not the panel, is the badge's centre, and the icon lies to the left of the
        // panel's middle.
        badge.Center = icon.Transform;
        badge.Canvas = panel.AddComponent<Canvas>();
        badge.Confetti = RewardContainerTemplates.Sparks(panel, "Confetti", [new Color(1f, 0.84f, 0.3f), Color.White], 24, 700f);
        var track = ShellUi.Panel(panel.Transform, "StarLevelBar", new Vector2(0f, -40f), new Vector2(180f, 30f), ArtNames.PanelDark);
        var fill = ShellUi.BarFill(track, new Color(1f, 0.84f, 0.3f));
        // The track beneath carries the button added below, so the fill must let touches through
        // to it.
        fill.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<AnimatedSlider>();
        slider.FillTransform = fill.RectTransform;
        // Covers the whole track and is made after the fill, so the count is drawn over it.
        slider.CountTexts = [ShellUi.AdaptedLabel(track.Transform, "Count", Vector2.Zero, new Vector2(180f, 30f), 22f, ShellUi.Ink)];
        // The bar is a child of the badge's panel but gets a canvas and a button of its own, so it
        // can be raised in the drawing order and pressed apart from the badge.
        var mini = track.GameObject.AddComponent<StarLevelMiniUi>();
        (mini.Canvas, mini.Slider, mini.PlayerStarLevelUi, mini.Button) = (track.GameObject.AddComponent<Canvas>(), slider, badge, track.GameObject.AddComponent<Button>());
        return (badge, mini);
    }

    /// <summary>
    /// Holds what the coin and heart counters share through their common base class; the callers
    /// differ only in the template, the spawn count and the widgets passed in.
    /// </summary>
    private static void Configure(UiKit.FlyTo.FlyToCounterUi counter, Image icon, UiText amount, Transform spawnPoint, Template flyTo, (int, int) count)
    {
        counter.TickingIntTextField = amount.GameObject.AddComponent<TickingIntTextField>();
        // The ticking field sits on the label's own object and writes the running number into that
        // label.
        counter.TickingIntTextField.Display = amount;
        counter.FlyToTemplate = flyTo;
        counter.SpawnCount = count;
        counter.DelayBetweenFlyTos = 0.04f;
        // Each counter gets its own start object under the shared spawn point, named after the
        // counter, such as CoinCounterSpawn. As a child it moves along with the spawn point.
        counter.SpawnPosition = spawnPoint.GameObject.World.CreateObject(counter.GameObject.Name + "Spawn", spawnPoint).Transform;
        // Icons fly to the counter's icon and not to the middle of its panel.
        counter.FlyToTarget = icon.Transform;
        counter.RadialStageEnabled = true;
        counter.Radius = 110f;
        counter.Strength = 260f;
        counter.TargetDirection = new Vector3(0f, 1f, 0f);
        counter.TargetStrength = 220f;
    }

    private static (GameObject Panel, Image Icon, UiText Amount) Counter(Transform bar, string name, string sprite, float x, float width, bool withAmount = true)
    {
        var panel = ShellUi.Panel(bar, name, new Vector2(x, 0f), new Vector2(width, 120f), ArtNames.Panel);
        // With the 90 wide icon this leaves 10 at the left edge. At width 260 the icon is centred
        // at −75 and ends at −30, exactly where the amount's 150 wide box begins; the box ends at
        // 120, again 10 from the edge. Both follow the width, so this holds for each counter.
        var icon = HubUi.Icon(panel.Transform, "Icon", sprite, new Vector2(-width / 2f + 55f, 0f), 90f);
        // The label is made even without an amount, empty and not raised, so the returned tuple
        // has no null part.
        var amount = ShellUi.Label(panel.Transform, "Amount", withAmount ? "0" : string.Empty, new Vector2(45f, withAmount ? 12f : 0f), new Vector2(width - 110f, 80f), 52f, ShellUi.DarkInk);
        return (panel.GameObject, icon, amount);
    }

    private static void FlyToIconTemplate(GameObject root, string sprite)
    {
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(80f, 80f);
        root.AddComponent<Image>().Sprite = ArtLibrary.Shared.GetSprite(sprite);
        var icon = root.AddComponent<FlyToIcon>();
        // The first, short stage: the icon grows from about a third of its size while it bursts
        // out around the start.
        icon.RadialSegment = new FlyToIcon.SegmentData
        {
            TravelTime = new Vector2(0.18f, 0.26f), MinScale = new Vector2(0.3f, 0.5f), MaxScale = new Vector2(1f, 1.2f),
            MinAngle = new Vector2(-30f, 30f), MaxAngle = new Vector2(-10f, 10f),
        };
        // The second stage takes the icon to its target while it shrinks and straightens. Its Min
        // values repeat the Max values of the first stage, scale 1 to 1.2 and angle −10 to 10, so
        // the icon does not jump between the two; change them together.
        icon.SetTravelSegment(new FlyToIcon.SegmentData
        {
            TravelTime = new Vector2(0.55f, 0.8f), MinScale = new Vector2(1f, 1.2f), MaxScale = new Vector2(0.7f, 0.8f),
            MinAngle = new Vector2(-10f, 10f), MaxAngle = Vector2.Zero,
        });
    }
}
