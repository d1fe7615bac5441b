/*
 * Builds the shop tab and the templates of its buttons. BuildTab makes a viewport with one
 * scrolling column, fills it from top to bottom and stores on StoreUi the parents, headers and
 * button templates from which the store's buttons are made later. The button templates share
 * Frame, which makes the clickable background, and put their pictures and texts on it.
 * StoreBoxButtonTemplates reuses BuildBoxButton for the two wide boxes. The purchase failure popup
 * is built separately, on the common popup frame.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Widgets;
using Garvo.Hub.Store;
using Garvo.Hub.Store.DailyDeals.Templates;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Templates;

/// <summary>
/// The shop tab's content and its buttons, built in code on the 1080 × 1920 reference canvas: the daily deals
/// (hidden while locked), the lucky box, the starter box, the boxes sold for coins, the coin packs and the hidden
/// special section, one scrolling column.
/// </summary>
public static class StoreTabTemplates
{
    public const string LuckyBoxHeaderKey = "StoreLuckyBoxHeader";
    public const string StarterBoxHeaderKey = "StoreStarterBoxHeader";
    public const string MysteryBoxHeaderKey = "StoreMysteryBoxHeader";
    public const string CoinsHeaderKey = "StoreCoinsHeader";
    public const string SpecialSectionKey = "StoreSpecialSectionHeader";

    /// <summary>
    /// The canvas width less the column's side padding: 1080 − 40 − 40 = 1000. Two grid cells with
    /// their gap, 480 + 24 + 480 = 984, fit inside it.
    /// </summary>
    private const float ColumnWidth = 1000f;
    private static readonly Vector2 BoxCell = new(480f, 560f);
    private static readonly Vector2 CoinCell = new(480f, 520f);

    public static Template StoreTab { get; } = new(nameof(StoreUi), BuildTab);

    public static Template CoinPackButton { get; } = new(nameof(SoftCurrencyPurchaseButton), BuildCoinPackButton);

    /// <summary>
    /// The lambda supplies the sprite, which a template's build method has no parameter for, and
    /// fixes the plain box type.
    /// </summary>
    public static Template MysteryBoxButton { get; } = new(nameof(StoreButtonMysteryBox), root => BuildBoxButton<StoreButtonMysteryBox>(root, ArtNames.Panel));

    public static Template StarterBoxButton { get; } = new(nameof(StoreButtonStarterMysteryBox), StoreBoxButtonTemplates.BuildStarterBoxButton);

    public static Template LuckyBoxButton { get; } = new(nameof(StoreButtonLuckyMysteryBox), StoreBoxButtonTemplates.BuildLuckyBoxButton);

    /// <summary>
    /// Named by the constant on StoreCoinsButton and not by the popup's type, as the other
    /// templates here are.
    /// </summary>
    public static Template PurchaseFailed { get; } = new(StoreCoinsButton.PurchaseFailedPopupName, BuildPurchaseFailed);

    /// <summary>For the popup stack's bank.</summary>
    public static IEnumerable<PopupTemplate> Popups => [PopupTemplate.For<PurchaseFailedPopup>(PurchaseFailed)];

    private static void BuildTab(GameObject root)
    {
        ShellUi.Stretch(root);
        var store = root.AddComponent<StoreUi>();
        var viewport = ShellUi.Stretch(root.World.CreateObject("Viewport", root.Transform));
        // Clips the parts of the column that are scrolled out of the viewport.
        viewport.GameObject.AddComponent<RectMask>();
        // The gaps between cards and sections take drags and the wheel too.
        viewport.GameObject.AddComponent<RaycastArea>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Viewport = viewport;
        viewport.GameObject.AddComponent<Tabs.DisableScrollRectWhileSwiping>().ScrollRect = scroll;
        var content = Column(viewport.Transform);
        scroll.Content = content;
        (store.StoreScrollRect, store.ContentRect) = (scroll, content);
        // The deals section is instantiated at once, unlike the box and coin buttons, which
        // StoreUi only gets as templates. From here on the order of the calls is the order down
        // the page, since the column stacks its children as they were added.
        store.DailyMibDeals = root.World.Instantiate(DailyMibDealTemplates.Section, content.Transform);
        Sized(store.DailyMibDeals, 420f);
        // Section returns the section's own transform, so buttons put under it land below the
        // header that is already its first child.
        store.LuckyBoxParentTransform = Section(content.Transform, "LuckyBoxSection", LuckyBoxHeaderKey);
        store.LuckyBoxButtonTemplate = LuckyBoxButton;
        store.StarterMysteryBoxParentTransform = Section(content.Transform, "StarterMysteryBoxSection", StarterBoxHeaderKey);
        store.StarterMysteryBoxButtonTemplate = StarterBoxButton;
        // The coin boxes and coin packs need two columns, so their header and grid are separate
        // children of the main column, and StoreUi holds the header on its own as well as the
        // grid.
        store.MysteryBoxHeader = Header(content.Transform, "MysteryBoxHeader", MysteryBoxHeaderKey);
        store.MysteryBoxParentTransform = Grid(content.Transform, "MysteryBoxContainer", BoxCell);
        store.MysteryBoxButtonTemplate = MysteryBoxButton;
        store.CoinsHeader = Header(content.Transform, "CoinsHeader", CoinsHeaderKey);
        store.CoinsParentTransform = Grid(content.Transform, "CoinsContainer", CoinCell);
        store.SoftCurrencyPurchaseTemplate = CoinPackButton;
        var special = Section(content.Transform, "SpecialSectionA", SpecialSectionKey).GameObject;
        // Built with the rest but switched off, so it takes no room in the column until something
        // activates it. StoreUi finds it by the enum value it is registered with.
        special.SetActive(false);
        store.SpecialSections.Add(new StoreUi.SpecialSectionInfo(StoreUiSpecialSection.SpecialSectionA, special));
    }

    /// <summary>
    /// Makes the scrolled content, whose height comes from its children: the layout group adds them
    /// up and the size fitter applies the sum, which gives the scroll rect its range.
    /// </summary>
    private static RectTransform Column(Transform parent)
    {
        var content = ShellUi.Rect(parent, "Content", Vector2.Zero, Vector2.Zero);
        // Stretched across the viewport's width and pinned by its top edge, so the column grows
        // downwards as sections fill and its start stays in place.
        content.SetAll(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(40, 40, 200, 80);
        column.Spacing = 24f;
        column.ChildAlignment = Alignment.UpperCenter;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        // Spare height is not shared out among the sections; each keeps the height it asks for.
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    /// <summary>A header with the buttons made under it centred below.</summary>
    private static Transform Section(Transform parent, string name, string headerKey)
    {
        // The height of 0 is only a start: the main column controls its children's heights and
        // takes this one from the section's layout group.
        var section = ShellUi.Rect(parent, name, Vector2.Zero, new Vector2(ColumnWidth, 0f));
        var column = section.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 16f;
        column.ChildAlignment = Alignment.UpperCenter;
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        // Children keep their own width and are centred, instead of being spread across the
        // section.
        column.ChildForceExpandWidth = false;
        Header(section.Transform, "Header", headerKey);
        return section.Transform;
    }

    private static GameObject Header(Transform parent, string name, string key)
    {
        var header = LocalizedUi.Label(parent, name, key, Vector2.Zero, new Vector2(ColumnWidth, 100f), 60f, ShellUi.Ink);
        // The label's rect is 100 high already, but the columns control their children's heights,
        // so the same value has to be given as a layout height too.
        Sized(header.GameObject, 100f);
        return header.GameObject;
    }

    /// <summary>
    /// Makes a two-column grid that gets its height from its rows. With cells 560 high, three
    /// buttons fill two rows: 560 + 24 + 560 = 1144.
    /// </summary>
    private static Transform Grid(Transform parent, string name, Vector2 cell)
    {
        var rect = ShellUi.Rect(parent, name, Vector2.Zero, new Vector2(ColumnWidth, 0f));
        var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(24f, 24f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = Alignment.UpperCenter;
        return rect.Transform;
    }

    private static void Sized(GameObject gameObject, float height)
    {
        var element = gameObject.AddComponent<LayoutElement>();
        // Preferred and minimum are equal, so a layout group short of room cannot squeeze the
        // object.
        element.PreferredHeight = height;
        element.MinHeight = height;
    }

    /// <summary>A box's button in its grid cell: art, name and price.</summary>
    internal static T BuildBoxButton<T>(GameObject root, string sprite) where T : StoreButtonMysteryBox, new()
    {
        // Frame returns the root's own transform, so the widgets below are direct children of the
        // button. Wide relies on BoxImage, NameText and Cost all being set here when it moves
        // them.
        var panel = Frame(root, BoxCell, sprite);
        var box = root.AddComponent<T>();
        box.BoxImage = ShellUi.Rect(panel, "BoxImage", new Vector2(0f, 70f), new Vector2(280f, 280f)).GameObject.AddComponent<Image>();
        box.BoxImage.PreserveAspect = true;
        box.NameText = ShellUi.AdaptedLabel(panel, "Name", new Vector2(0f, -120f), new Vector2(440f, 80f), 44f, ShellUi.DarkInk);
        var cost = ShellUi.Panel(panel, "CostPanel", new Vector2(0f, -215f), new Vector2(300f, 90f), ArtNames.ButtonPrimary);
        box.Cost = cost.GameObject.AddComponent<CostWidget>();
        box.Cost.CostText = ShellUi.AdaptedLabel(cost.Transform, "Cost", Vector2.Zero, new Vector2(280f, 80f), 44f, ShellUi.Ink);
        // Lets the price contain markup and inline sprites from the UI atlas, which a plain label
        // would not draw.
        RichText(box.Cost.CostText);
        return box;
    }

    private static void BuildCoinPackButton(GameObject root)
    {
        // Follows the same plan as BuildBoxButton with the lower coin cell, but the price is a
        // plain text without the cost widget or inline sprites.
        var panel = Frame(root, CoinCell, ArtNames.Panel);
        var pack = root.AddComponent<SoftCurrencyPurchaseButton>();
        pack.IconImage = ShellUi.Rect(panel, "Icon", new Vector2(0f, 90f), new Vector2(240f, 240f)).GameObject.AddComponent<Image>();
        pack.IconImage.PreserveAspect = true;
        pack.QuantityText = ShellUi.AdaptedLabel(panel, "Quantity", new Vector2(0f, -80f), new Vector2(440f, 90f), 60f, ShellUi.DarkInk);
        var price = ShellUi.Panel(panel, "PricePanel", new Vector2(0f, -190f), new Vector2(320f, 96f), ArtNames.ButtonPrimary);
        pack.PriceText = ShellUi.AdaptedLabel(price.Transform, "Price", Vector2.Zero, new Vector2(300f, 86f), 46f, ShellUi.Ink);
    }

    /// <summary>The button's clickable panel filling its grid cell.</summary>
    private static Transform Frame(GameObject root, Vector2 size, string sprite)
    {
        // A root that already has a rect keeps it, and one without gets it here, before anything
        // reads its size.
        var rect = root.GetOrAddComponent<RectTransform>();
        rect.SizeDelta = size;
        var image = root.AddComponent<Image>();
        image.Sprite = ArtLibrary.Shared.GetSprite(sprite);
        // Slicing keeps the sprite's borders at their own size when the frame is stretched to
        // cells of different shapes.
        image.Type = ImageType.Sliced;
        root.AddComponent<Button>().TargetGraphic = image;
        // A grid gives its cells their size itself; this height serves the buttons in a section's
        // column, such as the lucky box.
        Sized(root, size.Y);
        return root.Transform;
    }

    /// <summary>
    /// Works on the text component beside the adapter, and leaves the label as it is when there is
    /// none.
    /// </summary>
    internal static void RichText(ZanrowTextAdapter adapter)
    {
        if (adapter.GameObject.GetComponent<Engine.Ui.Text.UiText>() is not { } text) return;
        text.RichText = true;
        text.SpriteAtlas = ArtLibrary.Shared.UiAtlas;
    }

    private static void BuildPurchaseFailed(GameObject root)
    {
        // The popup component needs nothing more than the frame gives it, so only the panel is
        // used.
        var (_, panel) = PopupTemplates.PopupFrame<PurchaseFailedPopup>(root, new Vector2(860f, 640f));
        LocalizedUi.Label(panel.Transform, "Title", ErrorMessageParameters.PurchaseErrorHeadingKey, new Vector2(0f, 200f), new Vector2(700f, 110f), 64f, ShellUi.DarkInk);
        var body = LocalizedUi.Label(panel.Transform, "Message", ErrorMessageParameters.PurchaseErrorBodyKey, new Vector2(0f, -40f), new Vector2(740f, 340f), 42f, ShellUi.DarkInk);
        // The message is a long text in a 740 wide box, so it has to break into lines.
        body.WordWrap = true;
    }
}
