/*
 * Builds the event's widgets for the hub in code and hands each piece to the component that drives
 * it later. The public methods are the entry points for the events tab, the play tab, the star
 * sequence's slot and the transition banners; the private ones each build one widget and fill its
 * component's fields. The events tab and the play tab share the two card builders, whose
 * withFigures flag chooses a large card with a figure row or a compact one without. Siblings made
 * later are drawn over earlier ones, so the order of the calls is part of the layout.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Collection.Grid;
using Garvo.Collection.Templates;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Events.Screens.Hub;
using Garvo.Events.Screens.Widgets;
using Garvo.Hub.Play;
using Garvo.Rewards.Templates;
using Garvo.Tutorial;
using Garvo.UiKit.ProgressBars;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Events.Templates;

/// <summary>
/// The event's parts in the hub (1080×1920 tabs): the events tab's locked panel and, once unlocked, the event's name,
/// timer, background, both cards and the banner; on the play tab, the event's background and its small card.
/// </summary>
public static class EventHubTemplates
{
    public const string TimerKey = "EventTimeLeft";
    public const string StartsInKey = "EventStartsIn";
    public const string ClaimKey = "EventFandomClaim";
    public const float CardScale = 0.45f;
    public const float StarSequenceCardScale = 0.75f;
    public static readonly Color CardInk = new(1f, 0.95f, 0.82f);

    /// <summary>Fills the events tab under <paramref name="tab"/>'s root.</summary>
    public static EventsHubUi EventsTab(EventsHubUi tab)
    {
        var root = tab.Transform;
        var locked = ShellUi.Rect(root, "Locked", Vector2.Zero, new Vector2(900f, 600f));
        // Both panels stay active as built; the tab receives a reference to each and neither is
        // hidden here.
        tab.LockedEventHubUi = locked.GameObject;
        tab.LockedEventText = ShellUi.AdaptedLabel(locked.Transform, "Text", Vector2.Zero, new Vector2(900f, 300f), 56f, CardInk);
        var unlocked = HubUiStretch(root, "Unlocked");
        tab.UnlockedEventHubUi = unlocked.GameObject;
        // Must come first under the unlocked panel, or it would cover the name, timer, cards and
        // banner.
        Background(unlocked.Transform);
        var name = ShellUi.AdaptedLabel(unlocked.Transform, "EventName", new Vector2(0f, 415f), new Vector2(900f, 100f), 72f, CardInk);
        name.GameObject.AddComponent<ActiveEventNameText>();
        // Between the name and the card's top edge, clear of the card drawn after it.
        Timer(unlocked.Transform, new Vector2(0f, 335f), TimerKey, false);
        tab.FtueStarter = tab.GameObject.AddComponent<FtueStarter>();
        EventTutorialsTemplate.Add(tab, name.GameObject.GetComponent<RectTransform>());
        // The two cards have the same size and place, so they cover each other while both are
        // active; the switch gets a reference to each. At 560 high and centred on 20 they reach
        // from -260 to 300, which leaves the timer (from 305 up) and the banner (from -290 down)
        // uncovered.
        var cards = unlocked.GameObject.AddComponent<EventCardSwitch>();
        cards.GameplayCard = GameplayCard(unlocked.Transform, new Vector2(0f, 20f), withFigures: true);
        cards.FandomCard = FandomCard(unlocked.Transform, new Vector2(0f, 20f), withFigures: true);
        Banner(unlocked.Transform, new Vector2(0f, -420f));
        return tab;
    }

    /// <summary>The play tab's event background; made first, so it lies behind the tab's parts.</summary>
    public static void PlayTabBackground(Transform tab)
    {
        // The stretched holder is also the spawner's container, so spawned content lands directly
        // under a rect as large as the tab.
        var background = HubUiStretch(tab, "EventBackground");
        background.GameObject.AddComponent<PlayHubEventBackgroundSpawner>().ContentContainer = background.Transform;
    }

    /// <summary>The play tab's small event cards, one per kind, and the timer, in the tab's event slot.</summary>
    public static void PlayTabCards(PlayHubUi play)
    {
        // A tab without an event slot gets no cards and no timer, and its two display card fields
        // keep whatever they held.
        if (play.EventCardSlot is not { } slot) return;
        // Both compact cards lie on the slot's centre. No EventCardSwitch is added here as on the
        // events tab; the play tab gets each card in a field of its own.
        play.GameplayDisplayCard = GameplayCard(slot, Vector2.Zero, withFigures: false);
        play.FotwDisplayCard = FandomCard(slot, Vector2.Zero, withFigures: false);
        Timer(slot, new Vector2(0f, -85f), TimerKey, false);
    }

    /// <summary>The event card a box's new lucky figure unlocks on, shrunk to the star sequence's card slot; hidden until chosen.</summary>
    public static GameplayEventDisplayCardUi StarSequenceCard(Transform slot)
    {
        var card = GameplayCard(slot, Vector2.Zero, withFigures: true);
        // Shrinks the full 960×560 card to 720×420 without a second layout.
        card.Transform.LocalScale = new Vector3(StarSequenceCardScale, StarSequenceCardScale, 1f);
        card.SetActive(false);
        // GameplayCard adds this component to the object it returns, so the lookup finds it even
        // though the object is now inactive. To show the card, the caller must activate the
        // component's object.
        return card.GetComponent<GameplayEventDisplayCardUi>()!;
    }

    /// <summary>The start and completion banners over the hub, each a text that swells in and away.</summary>
    public static GarvoEventsTransition Transition(Transform canvas)
    {
        // The holder has no size and only groups the two banners. Each is 200 high, so at scale 1
        // they fill 200 to 400 and 0 to 200 and meet without overlapping.
        var holder = ShellUi.Rect(canvas, "EventsTransition", Vector2.Zero, Vector2.Zero);
        var transition = holder.GameObject.AddComponent<GarvoEventsTransition>();
        transition.EventStartedAnimation = TransitionBanner(holder.Transform, "Started", new Vector2(0f, 300f));
        transition.EventCompletedAnimation = TransitionBanner(holder.Transform, "Completed", new Vector2(0f, 100f));
        return transition;
    }

    /// <summary>
    /// Builds a banner that is hidden by its scale and not by being inactive: it starts at zero,
    /// and the clip ends at zero again, so nothing has to switch it off after playing.
    /// </summary>
    private static Engine.Animation.Clips.ClipPlayer TransitionBanner(Transform parent, string name, Vector2 offset)
    {
        var banner = ShellUi.Panel(parent, name, offset, new Vector2(960f, 200f), ArtNames.PanelDark);
        // The banner lies over the hub, so it must not catch touches meant for what is below.
        banner.RaycastTarget = false;
        banner.Transform.LocalScale = Vector3.Zero;
        ShellUi.AdaptedLabel(banner.Transform, "Text", Vector2.Zero, new Vector2(900f, 180f), 56f, CardInk);
        var clips = banner.GameObject.AddComponent<Engine.Animation.Clips.ClipPlayer>();
        // The banner would otherwise show as soon as it is built; it has to be played through the
        // player this method returns.
        clips.PlayAutomatically = false;
        // The scale rises from 0 to 1.1 at time 0.3, settles to 1 at 0.45, holds until 2.2 and
        // falls to 0 at 2.6. The last key equals the clip's length, so change both together or the
        // banner may not shrink away fully.
        clips.DefaultClip = new Engine.Animation.AnimationClip("Show", 2.6f).UniformScale("",
            Engine.Animation.Curves.AnimationCurve.Smooth((0f, 0f), (0.3f, 1.1f), (0.45f, 1f), (2.2f, 1f), (2.6f, 0f)));
        clips.AddClip(clips.DefaultClip);
        return clips;
    }

    /// <summary>
    /// Makes a rect that follows its parent's size: the anchors lie on opposite corners, and
    /// position and size delta are zero. The zero size given to ShellUi.Rect is therefore not what
    /// it ends up with.
    /// </summary>
    private static RectTransform HubUiStretch(Transform parent, string name)
    {
        var rect = ShellUi.Rect(parent, name, Vector2.Zero, Vector2.Zero);
        rect.SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        return rect;
    }

    /// <summary>
    /// Lays a tinted fill at the bottom and an empty stretched holder over it. EventBackground gets
    /// the holder as the place to spawn into and the fill as its default, so spawned art covers the
    /// fill.
    /// </summary>
    private static void Background(Transform parent)
    {
        var fallback = ShellUi.Fill(parent, "DefaultBackground", new Color(0.12f, 0.09f, 0.24f, 0.6f));
        fallback.RaycastTarget = false;
        var holder = HubUiStretch(parent, "Background");
        holder.GameObject.AddComponent<CanvasGroup>();
        var background = holder.GameObject.AddComponent<EventBackground>();
        background.EventBackgroundSpawnTransform = holder.Transform;
        background.DefaultBackground = fallback.GameObject;
    }

    /// <summary>
    /// Adds the countdown to the label's own object. The key becomes its base string and untilStart
    /// its IsTimeUntilEventStarts; both calls in this class pass TimerKey and false.
    /// </summary>
    private static void Timer(Transform parent, Vector2 offset, string key, bool untilStart)
    {
        var timer = ShellUi.AdaptedLabel(parent, "Timer", offset, new Vector2(700f, 60f), 38f, CardInk.WithAlpha(0.85f)).GameObject.AddComponent<EventTimerUi>();
        (timer.BaseString, timer.IsTimeUntilEventStarts) = (key, untilStart);
        // The chain above ends in the EventTimerUi and not in the label, so the text adapter is
        // looked up again on the shared object.
        timer.CountdownTimerText = timer.GetComponent<UiKit.Text.ZanrowTextAdapter>();
    }

    /// <summary>
    /// The row is laid out wider than it appears, because its scale shrinks it again: 900 / 0.45
    /// gives 2000 units, and 2000 × 0.45 shows as 900. Dividing by CardScale keeps the visible
    /// width at 900 whatever the scale is.
    /// </summary>
    private static MibItemHorizontalContainerUi FigureRow(Transform parent, Vector2 offset)
    {
        // The collection's cards, shrunk as one row.
        var row = ShellUi.Rect(parent, "Figures", offset, new Vector2(900f / CardScale, MibCardTemplates.CardSize.Y));
        // Scaling the row also shrinks the spacing between cards: 10 units show as 4.5. The cards
        // keep their own width, as the layout neither controls nor expands it.
        row.Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.ChildForceExpandWidth, layout.ChildControlWidth) = (10f, Alignment.MiddleCenter, false, false);
        var cards = row.GameObject.AddComponent<MibItemHorizontalContainerUi>();
        cards.MibItemUiTemplate = MibCardTemplates.Card;
        return cards;
    }

    /// <summary>
    /// Builds the card with ribbon, badges and meter, 960×560 with figures or 420×130 without. The
    /// compact card leaves MibItemHorizontalContainer unassigned, so code that fills figures must
    /// allow for that.
    /// </summary>
    private static GameObject GameplayCard(Transform parent, Vector2 offset, bool withFigures)
    {
        var size = withFigures ? new Vector2(960f, 560f) : new Vector2(420f, 130f);
        var panel = ShellUi.Panel(parent, "GameplayEventCard", offset, size, ArtNames.PanelDark);
        var card = panel.GameObject.AddComponent<GameplayEventDisplayCardUi>();
        if (withFigures) card.MibItemHorizontalContainer = FigureRow(panel.Transform, new Vector2(0f, 60f));
        // The ribbon and the badges share this height. Sideways they are kept apart: on the large
        // card the 60 wide badge covers -470 to -410, and the ribbon starts at -400.
        var ribbonY = withFigures ? 220f : 25f;
        card.RibbonText = ShellUi.AdaptedLabel(panel.Transform, "Ribbon", new Vector2(30f, ribbonY), new Vector2(size.X - 100f, 60f), withFigures ? 36f : 26f, CardInk);
        // Both badges take the same spot and stay active here, so the second covers the first
        // until one of them is hidden through the card's fields.
        card.BonusBadge = Badge(panel.Transform, "BonusBadge", new Vector2(-size.X / 2f + 40f, ribbonY), EventSlideTemplates.Purple);
        card.NoBonusBadge = Badge(panel.Transform, "NoBonusBadge", new Vector2(-size.X / 2f + 40f, ribbonY), new Color(0.45f, 0.45f, 0.55f));
        card.LuckyMibsCompletionMeter = Meter(panel.Transform, new Vector2(0f, withFigures ? -200f : -30f), new Vector2(size.X - 60f, 40f));
        return panel.GameObject;
    }

    /// <summary>
    /// Builds the card with a theme meter and a claimable reward. It has the same two sizes as
    /// GameplayCard, so either kind fits the same slot.
    /// </summary>
    private static GameObject FandomCard(Transform parent, Vector2 offset, bool withFigures)
    {
        var size = withFigures ? new Vector2(960f, 560f) : new Vector2(420f, 130f);
        var panel = ShellUi.Panel(parent, "FandomEventCard", offset, size, ArtNames.PanelDark);
        var card = panel.GameObject.AddComponent<FandomOfTheWeekEventDisplayCardUi>();
        if (withFigures) card.MibItemHorizontalContainer = FigureRow(panel.Transform, new Vector2(0f, 90f));
        // The meter is moved left to make room for the reward group. On the large card it ends at
        // 250 and the group starts at 260; on the compact one it ends at 70 and the group, 110
        // wide after scaling, starts at 85.
        card.ThemeCompletionMeter = Meter(panel.Transform, withFigures ? new Vector2(-100f, -150f) : new Vector2(-60f, 0f),
            new Vector2(withFigures ? 700f : 260f, 40f));
        var group = ShellUi.Rect(panel.Transform, "RewardGroup", withFigures ? new Vector2(360f, -170f) : new Vector2(140f, 0f), new Vector2(200f, 200f));
        // The group is built at one size for both cards; 200 × 0.55 is 110, which fits the compact
        // card's height of 130.
        if (!withFigures) group.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        // Reward, claim button and spinner are all children of this group, so hiding it hides them
        // together.
        card.RewardMeterGroup = group.GameObject;
        card.RewardTransform = ShellUi.Rect(group.Transform, "Reward", new Vector2(0f, 20f), new Vector2(120f, 120f)).Transform;
        card.RewardIconsBank = RewardIconTemplates.Bank;
        card.RewardButton = LocalizedUi.Button(group.Transform, "ClaimButton", ClaimKey, new Vector2(0f, -70f), new Vector2(200f, 70f));
        // The click goes straight to the card on the same panel, so a button put in its place
        // needs this listener too.
        card.RewardButton.OnClick.AddListener(card.OnRewardCollectButtonClick);
        card.TransactionSpinner = HubIcon(group.Transform, "Spinner", ArtNames.Star, Vector2.Zero, 80f);
        return panel.GameObject;
    }

    /// <summary>
    /// Puts three pictures on the same spot at the left: the exclusive figure, a trio of event
    /// figures and a plain icon. All are left active, and the banner component gets a reference to
    /// each. The name ribbon starts at -130, to the right of them.
    /// </summary>
    private static void Banner(Transform parent, Vector2 offset)
    {
        var panel = ShellUi.Panel(parent, "ComingSoonBanner", offset, new Vector2(960f, 260f), ArtNames.PanelDark);
        var banner = panel.GameObject.AddComponent<ComingSoonEventBannerUi>();
        var exclusive = ShellUi.Rect(panel.Transform, "Exclusive", new Vector2(-300f, 0f), new Vector2(220f, 220f));
        exclusive.GameObject.AddComponent<EventExclusiveMibSpawner>().SpawnTransform = exclusive.Transform;
        banner.ExclusiveRewardContainer = exclusive.GameObject;
        var figures = ShellUi.Rect(panel.Transform, "EventFigures", new Vector2(-300f, 0f), new Vector2(220f, 220f));
        // The index serves both as the figure's place in the row and as the MibIndex it shows.
        for (var i = 0; i < 3; i++) LiveFigure(figures.Transform, i);
        banner.EventMibsContainer = figures.GameObject;
        var fallback = HubIcon(panel.Transform, "FallbackFigures", ArtNames.Puff, new Vector2(-300f, 0f), 200f);
        banner.FallbackMibsContainer = fallback;
        var ribbon = ShellUi.AdaptedLabel(panel.Transform, "Ribbon", new Vector2(150f, 0f), new Vector2(560f, 200f), 44f, CardInk);
        ribbon.GameObject.AddComponent<ActiveEventNameText>();
        banner.Ribbon = ribbon.GameObject;
    }

    /// <summary>
    /// Builds one figure of the banner's trio. Indexes 0, 1 and 2 stand at -80, 0 and 80, so the
    /// 160 wide figures overlap by half. Subtracting 1 centres the row for three figures only;
    /// another count needs another offset.
    /// </summary>
    private static void LiveFigure(Transform parent, int index)
    {
        var figure = ShellUi.Rect(parent, "Figure" + index, new Vector2((index - 1) * 80f, 0f), new Vector2(160f, 160f)).GameObject;
        var live = figure.AddComponent<UiKit.LiveFigures.LiveMibTexture>();
        (live.IsSelectedMib, live.RawImage) = (false, figure.AddComponent<RawImage>());
        live.RawImage.RaycastTarget = false;
        figure.AddComponent<EventMibLiveTexture>().MibIndex = index;
    }

    private static GameObject Badge(Transform parent, string name, Vector2 offset, Color colour)
    {
        var badge = HubIcon(parent, name, ArtNames.Star, offset, 60f);
        // Relies on the icon's object carrying an Image; without one this throws while the card is
        // being built.
        badge.GetComponent<Image>()!.Color = colour;
        return badge;
    }

    private static GameObject HubIcon(Transform parent, string name, string sprite, Vector2 offset, float size) =>
        Garvo.Hub.Templates.HubUi.Icon(parent, name, sprite, offset, size).GameObject;

    /// <summary>
    /// Builds a track with a fill the slider moves and a count on top. The count is made after the
    /// fill so that it stays readable over it, and its font size follows the height: a 40 high
    /// meter gets 28.
    /// </summary>
    private static AnimatedSlider Meter(Transform parent, Vector2 offset, Vector2 size)
    {
        var track = ShellUi.Panel(parent, "Meter", offset, size, ArtNames.PanelDark);
        var fill = ShellUi.BarFill(track, EventMilestoneTemplates.Fill);
        var slider = track.GameObject.AddComponent<AnimatedSlider>();
        slider.FillTransform = fill.RectTransform;
        slider.CountTexts = [ShellUi.AdaptedLabel(track.Transform, "Count", Vector2.Zero, size, size.Y * 0.7f, CardInk)];
        return slider;
    }
}
