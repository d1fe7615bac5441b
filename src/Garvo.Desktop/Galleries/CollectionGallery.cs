/*
 * Builds a scene of buttons that open the collection tab, the box slides and the box openings for
 * a sample player. Build starts with the player and popups, completes one collection, adds the
 * slide manager and then lays out the buttons, whose handlers look up the tracker, services and
 * slide manager only when pressed. A press therefore acts on the player's state at that moment.
 * Slides go through SlideManager, while the collection tab gets its own canvas, which its Back
 * button destroys.
 */
using System.Numerics;
using Garvo.App.Slides;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Collection;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Rewards.Templates;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// The collection tab's and the boxes' screens over a sample player who owns every other figure and one whole collection:
/// box openings, new and duplicate, per rarity, the box slide and its contents.
/// </summary>
public static partial class CollectionGallery
{
    public const string SceneName = "collection-gallery";
    public const string BoxSlideButton = "BoxSlideButton";
    public const string ContentsButton = "BoxContentsButton";
    public const string TabButton = "CollectionTabButton";
    public const string TabName = "CollectionTab";

    private static readonly Vector2 ButtonSize = new(480f, 96f);
    /// <summary>
    /// The order sets the rows of the opening buttons, from Common at the top to Legendary in the
    /// fourth row.
    /// </summary>
    private static readonly Rarity[] Rarities = [Rarity.Common, Rarity.Rare, Rarity.Epic, Rarity.Legendary];

    public static void Build(GameObject root)
    {
        RewardGallery.Prepare(root, RewardGallery.Popups);
        // Needs the collection service and the player's data to exist, because it returns without
        // a change when either is missing, so it must stay after Prepare.
        OwnOneWholeCollection();
        AddSlides(root);
        var panel = root.World.CreateObject("CollectionPanel", root.Transform);
        ShellUi.Canvas(panel, 10);
        ShellUi.Label(panel.Transform, "Title", "Collection and boxes", new Vector2(0f, 880f), new Vector2(1000f, 100f), 64f, ShellUi.Ink);
        for (var i = 0; i < Rarities.Length; i++)
        {
            // Each handler needs its own copy: the loop shares one i between iterations, so a
            // lambda reading Rarities[i] would see i = 4 when pressed and run past the array.
            var rarity = Rarities[i];
            // Even slots fall in the left column and odd ones in the right, so each rarity has its
            // new and duplicate buttons side by side. Legendary, at i = 3, takes slots 6 and 7,
            // and the single buttons go on from 8.
            Button(panel.Transform, "OpenNew" + rarity, "New " + rarity, i * 2, () => OpenBox(rarity, true));
            Button(panel.Transform, "OpenDupe" + rarity, "Duplicate " + rarity, i * 2 + 1, () => OpenBox(rarity, false));
        }

        Button(panel.Transform, BoxSlideButton, "Basic box slide", 8, () => SlideManager.Instance?.ShowSlide<MysteryBoxSlideUi>(true, BasicBox()));
        Button(panel.Transform, ContentsButton, "Basic box contents", 9, ShowContents);
        Button(panel.Transform, TabButton, "Collection tab", 10, () => OpenTab(root.World));
        AddLuckyBoxButtons(panel.Transform, 12);
    }

    /// <summary>The hub's collection tab over the gallery, entered as the hub enters it.</summary>
    private static void OpenTab(World world)
    {
        var holder = world.CreateObject(TabName);
        // Order 15 puts the tab above the button panel at 10 and below the slides at 20, so a
        // slide opened from the tab still covers it.
        ShellUi.Canvas(holder, 15);
        ShellUi.Fill(holder.Transform, "Backdrop", new Engine.Maths.Color(0.1f, 0.08f, 0.18f));
        var tab = world.Instantiate(Collection.Templates.CollectionHubTemplates.Tab, holder.Transform).GetComponent<CollectionHubUi>()!;
        tab.OnEnter();
        // The button lives under the same holder as the tab and its backdrop, so destroying the
        // holder removes the whole screen, this button included.
        ShellUi.Button(holder.Transform, "CloseTabButton", "Back", new Vector2(-400f, 880f), new Vector2(220f, 90f), ArtNames.ButtonDanger)
            .OnClick.AddListener(() => world.Destroy(holder));
    }

    public static MysteryBoxUiParams BasicBox() => new(MysteryBoxType.BasicMystery, 250, CostType.Coin, "box_basic", "Basic Mystery Box");

    /// <summary>
    /// Places a button in a two-column grid and colours it by row. The integer division comes
    /// before the multiplication, so slot 5 lies in row 2 at x = 260, y = 760 - 2 * 112 = 536, and
    /// 5 % 4 = 1 makes it primary; slots 2 and 3 are secondary.
    /// </summary>
    private static void Button(Transform panel, string name, string caption, int index, Action action) =>
        ShellUi.Button(panel, name, caption, new Vector2(index % 2 == 0 ? -260f : 260f, 760f - index / 2 * 112f), ButtonSize,
            index % 4 < 2 ? ArtNames.ButtonPrimary : ArtNames.ButtonSecondary).OnClick.AddListener(action);

    /// <summary>The first listed collection whole, so its reward waits to be claimed.</summary>
    private static void OwnOneWholeCollection()
    {
        if (ServiceLocator.Get<IMibCollectionService>() is not { } collections || PlayerProgressTracker.Instance.PlayerData is not { } data) return;
        // A collection whose contents come back null counts as empty, and with no collections the
        // loop does nothing.
        foreach (var id in collections.GetListOfCollections().Take(1).SelectMany(c => collections.GetMibsInCollection(c) ?? []))
        {
            // Skipping owned figures avoids a second entry in the list and keeps the star level
            // they already have, which the lines below would set back to 1.
            if (data.OwnedMibs.Contains(id)) continue;
            data.OwnedMibs.Add(id);
            data.MibSuperLevels[id] = 1;
        }
    }

    private static void AddSlides(GameObject root)
    {
        var slidesObject = root.World.CreateObject("SlideManager", root.Transform);
        // This is the highest canvas order used by the panel, tab and slides, so an open slide
        // covers the other two.
        ShellUi.Canvas(slidesObject, 20);
        var slides = slidesObject.AddComponent<SlideManager>();
        var bank = new SlideTemplateBank();
        bank.templates.AddRange(MysteryBoxTemplates.Slides);
        (slides.SlideTemplateBank, slides.SlidesContainer) = (bank, slidesObject.Transform);
    }

    /// <summary>A new box gives a figure not owned; a duplicate gives an owned one enough copies to climb a star.</summary>
    private static void OpenBox(Rarity rarity, bool isNew)
    {
        var tracker = PlayerProgressTracker.Instance;
        // The inequality serves both cases: a new box needs IsMibOwned to be false and a duplicate
        // needs it to be true. The first match in database order is used, and the button does
        // nothing when no figure of that rarity fits.
        var figure = MibDatabase.Instance.GetAllMibDefinitions().FirstOrDefault(d => d.Rarity == rarity && tracker.IsMibOwned(d.MibId) != isNew);
        if (figure is null) return;
        var mibs = tracker.PlayerMibsTracker;
        var level = mibs.GetMibSuperLevel(figure.MibId);
        var dupes = mibs.GetNumMibDuplicates(figure.MibId);
        // The before and after values are worked out here for the sequence to show. A duplicate of
        // a figure at star 3 with 4 copies is shown going from star 3 to 4 and from 4 copies to 1,
        // while a new figure stays at star 1 with 0 copies after.
        MysteryBoxRewardSequenceSlide.TryPlaySequence(new MysteryBoxRewardSequenceSlideParams
        {
            AwardedMibId = figure.MibId,
            PreviousStarLevel = isNew ? 1 : level,
            NewMibStarLevel = isNew ? 1 : level + 1,
            PreviousDupes = dupes,
            NewDupes = isNew ? 0 : 1,
            MysteryBoxType = rarity switch
            {
                Rarity.Common => MysteryBoxType.BasicMystery,
                Rarity.Rare => MysteryBoxType.SilverMystery,
                Rarity.Epic => MysteryBoxType.GoldMystery,
                _ => MysteryBoxType.DiamondMystery,
            },
            TransactionData = RewardGallery.Record(),
            OverridePopupStack = true,
        }, out _);
    }

    private static void ShowContents()
    {
        // Without a drop service the slide still opens, using the first nine figures of the
        // database at 0.1 each. With one, the weight is divided by 100, so 25 becomes 0.25.
        var drops = ServiceLocator.Get<IMysteryBoxDropService>();
        var prizes = (drops?.GetMysteryBoxEligibleMibs(MysteryBoxType.BasicMystery) ?? MibDatabase.Instance.Ids.Take(9).ToList())
            .Select((id, i) => new PrizeInfo(i, id, drops is null ? 0.1f : (float)(drops.GetIndividualMibDropWeight(MysteryBoxType.BasicMystery, id) / 100m)))
            .ToList();
        SlideManager.Instance?.ShowSlide<MysteryBoxInfoSlideUi>(true, new MysteryBoxInfoParams(prizes));
    }
}
