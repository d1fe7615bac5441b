/*
 * Builds the collection tab and the entries of its fandom list in code, as two templates. BuildTab
 * lays out a browser page and a fandom page, puts them behind two grouped toggles that call
 * GotoTab on the layout, and hands the list the Entry template to create its rows from. BuildEntry
 * makes one such row: background, diorama, slot layouts for different figure counts, completion
 * bar, reward area and connecting pipes, each assigned to a CollectionListItemUi. The builders set
 * only the starting look; content and visibility are left to the components they fill in.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Collection.Fandoms;
using Garvo.Collection.Hub;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Widgets;
using Garvo.Rewards.Templates;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Collection.Templates;

/// <summary>The collection tab: its two pages behind toggles, the fandom list with its entries, their figure slots on the diorama.</summary>
public static class CollectionHubTemplates
{
    public const string MyCollectionKey = "CollectionTabMyCollection";
    public const string FandomsKey = "CollectionTabFandoms";
    public const string MoreComingKey = "CollectionTabMoreComing";
    public const string GetKey = "CollectionTabGet";
    /// <summary>
    /// Slot layouts are built for 1 up to this many figures, so a larger fandom has no layout of
    /// its own among them.
    /// </summary>
    public const int BuiltInLayouts = 8;

    public static readonly Vector2 EntrySize = new(960f, 600f);

    /// <summary>
    /// The tab lies between the hub's top bar and footer (1540 units at the reference size): the sub-tab toggles at its
    /// top, the pages from under them to its bottom.
    /// </summary>
    private const float TogglesY = 700f;
    /// <summary>
    /// Measured from the tab's centre, the 1540 units run from 770 to -770. Pages 1410 high and
    /// shifted by -65 cover 640 down to -770, while toggles 100 high at y = 700 reach down to 650,
    /// leaving a gap of 10.
    /// </summary>
    private static readonly Vector2 PagesOffset = new(0f, -65f);
    private static readonly Vector2 PagesSize = new(1080f, 1410f);

    /// <summary>
    /// The template takes the build method itself, which fills in the root object it is given.
    /// </summary>
    public static Template Tab { get; } = new(nameof(CollectionHubUi), BuildTab);

    public static Template Entry { get; } = new(nameof(CollectionListItemUi), BuildEntry);

    private static void BuildTab(GameObject root)
    {
        ShellUi.Stretch(root);
        var tab = root.AddComponent<CollectionHubUi>();
        var layout = root.AddComponent<CollectionLayoutUi>();
        tab.ActiveLayout = layout;
        var pages = ShellUi.Rect(root.Transform, "Pages", PagesOffset, PagesSize);
        // The browser page comes from its own template; the layout keeps the component found on
        // the new instance.
        layout.MibContainer = root.World.Instantiate(CollectionPanelTemplates.Browser, pages.Transform).GetComponent<CollectionBrowserUi>();
        var fandoms = ShellUi.Rect(pages.Transform, "FandomsPage", Vector2.Zero, PagesSize);
        layout.FandomsContainer = FandomList(fandoms.Transform);
        // Both toggles join this group, which makes them exclusive: turning one on turns the other
        // off.
        var group = root.AddComponent<ToggleGroup>();
        layout.MyCollectionToggle = SubTab(root.Transform, "MyCollectionToggle", MyCollectionKey, -250f, group, true);
        layout.FandomsToggle = SubTab(root.Transform, "FandomsToggle", FandomsKey, 250f, group, false);
        // A switch changes both toggles, so reacting only to "on" gives one GotoTab call. The
        // listeners are added after the toggles have their starting state, so building the tab
        // does not navigate.
        layout.MyCollectionToggle.OnValueChanged.AddListener(on => { if (on) layout.GotoTab(CollectionHubTab.MyCollection); });
        layout.FandomsToggle.OnValueChanged.AddListener(on => { if (on) layout.GotoTab(CollectionHubTab.Fandoms); });
        Badge(layout.FandomsToggle.Transform);
        // Matches the toggles' starting state, with My Collection on. It comes last, after the
        // page and its list are complete.
        fandoms.GameObject.SetActive(false);
    }

    private static Toggle SubTab(Transform parent, string name, string key, float x, ToggleGroup group, bool on)
    {
        // The tabs stand on the hub's dark background, not on a popup's light panel.
        var toggle = LocalizedUi.Toggle(parent, name, key, new Vector2(x, TogglesY), new Vector2(460f, 100f), on, ShellUi.Ink);
        toggle.Group = group;
        return toggle;
    }

    private static void Badge(Transform toggle)
    {
        // The toggle is 460 by 100, so an offset of (210, 40) puts the badge over its upper right
        // corner.
        var holder = ShellUi.Rect(toggle, "NewUnlockablesBadge", new Vector2(210f, 40f), new Vector2(70f, 70f));
        var badge = holder.GameObject.AddComponent<NewUnlockablesBadgeUi>();
        var disc = ShellUi.Panel(holder.Transform, "Disc", Vector2.Zero, new Vector2(70f, 70f), ArtNames.ButtonDanger);
        // Keeps the disc from catching taps meant for the toggle beneath it.
        disc.RaycastTarget = false;
        // The badge component sits on the holder and controls the disc below it, so hiding the
        // disc does not deactivate the component.
        badge.Badge = disc.GameObject;
        badge.TextField = ShellUi.AdaptedLabel(disc.Transform, "Count", Vector2.Zero, new Vector2(60f, 60f), 36f, ShellUi.Ink);
    }

    private static MibFandomCollectionLayout FandomList(Transform page)
    {
        var content = ShellUi.VerticalScroll(page, "FandomScroll", Vector2.Zero, new Vector2(1000f, PagesSize.Y), new RectOffset(20, 20, 0, 0), 30f);
        // The scroll helper returns the content. Its parent is the viewport, which carries the
        // ScrollRect and also receives the list and snap components.
        var viewport = content.Transform.Parent!;
        var scroll = viewport.GameObject.GetComponent<ScrollRect>()!;
        var list = viewport.GameObject.AddComponent<MibFandomCollectionLayout>();
        (list.FandomItem, list.LayoutTransform, list.FandomScrollRect) = (Entry, content.Transform, scroll);
        // Lies inside the scrolled content beside the entries, and the list gets a reference to it
        // for placing it among them.
        var more = ShellUi.Rect(content.Transform, "MoreComing", Vector2.Zero, new Vector2(960f, 200f));
        LocalizedUi.Label(more.Transform, "Text", MoreComingKey, Vector2.Zero, new Vector2(900f, 160f), 48f, ShellUi.Ink);
        list.FandomItemMoreComing = more.Transform;
        var snap = viewport.GameObject.AddComponent<CollectionVerticalScrollSnap>();
        (snap.MibFandomCollectionLayout, snap.ViewPort) = (list, viewport.GameObject.GetComponent<RectTransform>());
        return list;
    }

    private static void BuildEntry(GameObject root)
    {
        // Replaces the stretched anchors with centred ones and a fixed size, so an entry stays 960
        // by 600 whatever its parent's size.
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, EntrySize);
        var entry = root.AddComponent<CollectionListItemUi>();
        var main = ShellUi.Panel(root.Transform, "MainContainer", Vector2.Zero, EntrySize);
        main.Color = CollectionPanelTemplates.PanelColor;
        entry.MainContainer = main.GameObject;
        // The whole background is the button. Images laid over it that are not meant to be tapped
        // have their raycasts switched off.
        entry.ClickButton = main.GameObject.AddComponent<Button>();
        var diorama = ShellUi.Rect(root.Transform, "Diorama", new Vector2(0f, 20f), new Vector2(900f, 450f)).GameObject.AddComponent<Image>();
        // A dark panel stands where the fandom's picture goes until it has loaded.
        (diorama.RaycastTarget, diorama.Sprite, diorama.Type) = (false, ArtLibrary.Shared.GetSprite(ArtNames.PanelDark), ImageType.Sliced);
        entry.FandomBg = diorama;
        // Has the same offset and size as the diorama, so slot positions correspond to places on
        // the picture.
        var slots = ShellUi.Rect(root.Transform, "FandomTransform", new Vector2(0f, 20f), new Vector2(900f, 450f));
        entry.FandomTransform = slots;
        // The layout for n figures is at index n - 1: three figures use SpawnLayouts[2].
        entry.SpawnLayouts = Enumerable.Range(1, BuiltInLayouts).Select(n => SlotLayout(slots.Transform, n)).ToArray();
        // Four places, of which only the first two have an image. Code that goes through the array
        // has to allow for null.
        entry.FandomImages = [Logo(root.Transform, new Vector2(-380f, 230f)), Logo(root.Transform, new Vector2(380f, 230f)), null, null];
        entry.CollectionCompletion = ShellUi.AdaptedLabel(root.Transform, "Completion", new Vector2(-300f, -250f), new Vector2(200f, 70f), 44f, ShellUi.Ink);
        var track = ShellUi.Panel(root.Transform, "CompletionTrack", new Vector2(-20f, -250f), new Vector2(320f, 40f), ArtNames.PanelDark);
        track.RaycastTarget = false;
        // A horizontally filled image shows a share of its width, so progress is drawn through the
        // fill amount and the rectangle keeps its size.
        var fill = ShellUi.Rect(track.Transform, "Fill", Vector2.Zero, new Vector2(320f, 40f)).GameObject.AddComponent<Image>();
        (fill.Sprite, fill.Type, fill.FillMethod, fill.Color, fill.RaycastTarget) =
            (ArtLibrary.Shared.GetSprite(ArtNames.Panel), ImageType.Filled, FillMethod.Horizontal, new Color(0.35f, 0.85f, 0.45f), false);
        entry.CollectionCompletionFill = fill;
        // The fill is a child of the track, so hiding the track hides the whole bar.
        entry.PrizeProgressContainer = track.GameObject;
        var reward = ShellUi.Rect(root.Transform, "Reward", new Vector2(330f, -240f), new Vector2(120f, 120f));
        // Shrinks the 120-unit reward area to 72 units, along with the icon placed in it.
        reward.Transform.LocalScale = new Vector3(0.6f);
        (entry.RewardTransform, entry.RewardIconBank) = (reward.Transform, RewardIconTemplates.Bank);
        // Both markers, the reward and the glow share the position (330, -240), as different
        // states of one prize spot.
        entry.MysteryBox = Marker(root.Transform, "MysteryBoxMarker", "?");
        entry.ExclusiveMib = Marker(root.Transform, "ExclusiveMibMarker", "★");
        var glow = ShellUi.Rect(root.Transform, "PrizeAvailable", new Vector2(330f, -240f), new Vector2(200f, 200f)).GameObject.AddComponent<Image>();
        (glow.Sprite, glow.Color, glow.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Puff), new Color(1f, 0.9f, 0.4f, 0.8f), false);
        entry.PrizeAvailable = glow.GameObject;
        entry.GetText = LocalizedUi.Label(root.Transform, "GetText", GetKey, new Vector2(180f, -250f), new Vector2(160f, 70f), 44f, new Color(1f, 0.85f, 0.3f)).GameObject;
        // The entry's edges are at y = 300 and -300. A pipe 60 high at 320 covers 290 to 350, so
        // it overlaps the edge by 10 and sticks out by 50 towards the neighbouring item.
        entry.FirstItemPipe = Pipe(root.Transform, "FirstItemPipe", 320f);
        // The even and odd pipes are built alike and in the same place under the entry; they
        // differ only in name and in the field they fill.
        entry.EvenItemPipe = Pipe(root.Transform, "EvenItemPipe", -320f);
        entry.OddItemPipe = Pipe(root.Transform, "OddItemPipe", -320f);
        entry.TransactionSpinner = ShellUi.Label(root.Transform, "Spinner", "…", new Vector2(0f, 0f), new Vector2(200f, 120f), 96f, ShellUi.Ink).GameObject;
        var animator = root.AddComponent<Animator>();
        // Its clips animate the child named "Diorama", so that name must stay the same in both
        // places.
        animator.Controller = EntryAnimations();
        entry.Anim = animator;
    }

    /// <summary>Built-in layout for <paramref name="count"/> figures: slots along a shallow arc on the diorama.</summary>
    private static GameObject SlotLayout(Transform parent, int count)
    {
        var layout = ShellUi.Rect(parent, "Layout" + count, Vector2.Zero, new Vector2(900f, 450f)).GameObject;
        // Up to three figures get the full 260; from four on, 880 is shared out, giving 220 each
        // for four and 110 for eight.
        var size = MathF.Min(260f, 880f / count);
        for (var i = 0; i < count; i++)
        {
            // Spreads the slots evenly from -0.5 to 0.5. A single figure is set to the middle,
            // because count - 1 would make this 0 / 0.
            var t = count == 1 ? 0f : i / (count - 1f) - 0.5f;
            // For four figures of size 220, x is about -340, -113, 113 and 340, so the outer slots
            // end exactly at the 900-wide edge. The squared term bends the row: the outer slots
            // lie at y = -60, the inner ones at about -42.
            var slot = ShellUi.Rect(layout.Transform, "Slot" + i, new Vector2(t * (900f - size), -40f - 80f * t * t), new Vector2(size, size * 1.3f)).GameObject;
            slot.AddComponent<CollectionLayoutSlotUi>();
            // Invisible, but gives the button an area to be tapped.
            slot.AddComponent<Image>().Color = Color.Clear;
            slot.AddComponent<Button>();
            var figure = ShellUi.Rect(slot.Transform, "Figure", Vector2.Zero, new Vector2(size, size * 1.3f)).GameObject;
            var live = figure.AddComponent<LiveMibTexture>();
            (live.IsSelectedMib, live.RawImage) = (false, figure.AddComponent<RawImage>());
            // The figure covers its slot, so it must let taps through to the slot's button.
            live.RawImage.RaycastTarget = false;
            figure.AddComponent<Animator>().Controller = CollectionPopupTemplates.Darkening();
            // An empty slot shows no figure. The object is switched off last, with all its
            // components already in place.
            figure.SetActive(false);
        }

        return layout;
    }

    private static Image Logo(Transform parent, Vector2 offset)
    {
        var logo = ShellUi.Rect(parent, "Logo", offset, new Vector2(150f, 110f)).GameObject.AddComponent<Image>();
        // Shown once the fandom's logo has loaded.
        (logo.PreserveAspect, logo.RaycastTarget, logo.Enabled) = (true, false, false);
        return logo;
    }

    private static GameObject Marker(Transform parent, string name, string glyph) =>
        ShellUi.Label(parent, name, glyph, new Vector2(330f, -240f), new Vector2(120f, 120f), 80f, new Color(1f, 0.85f, 0.3f)).GameObject;

    private static GameObject Pipe(Transform parent, string name, float y)
    {
        // Centred horizontally, so pipes of entries stacked in the list line up.
        var pipe = ShellUi.Panel(parent, name, new Vector2(0f, y), new Vector2(40f, 60f), ArtNames.PanelDark);
        pipe.RaycastTarget = false;
        return pipe.GameObject;
    }

    /// <summary>The entry swells slightly while "Open" is on.</summary>
    private static AnimatorController EntryAnimations()
    {
        var controller = new AnimatorController("FandomEntry").AddBool(CollectionListItemUi.OpenBool);
        var layer = controller.AddLayer("Base");
        // The zero-length clip holds the resting scale of 0.96.
        var closed = layer.AddState("Closed", new AnimationClip("Closed", 0f).UniformScale("Diorama", AnimationCurve.Constant(0f, 0f, 0.96f)));
        // Begins at the closed scale of 0.96, so opening starts without a jump, and grows to 1.04
        // over 0.3.
        var open = layer.AddState("Open", new AnimationClip("Open", 0.3f).UniformScale("Diorama", AnimationCurve.EaseInOut(0f, 0.96f, 0.3f, 1.04f)));
        // Both transitions test the same bool, so the entry stays in either state for as long as
        // the value holds.
        closed.AddTransition(open).If(CollectionListItemUi.OpenBool);
        open.AddTransition(closed).IfNot(CollectionListItemUi.OpenBool);
        return controller;
    }
}
