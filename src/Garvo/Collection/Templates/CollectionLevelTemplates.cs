/*
 * Builds the object trees for the fandom card, the collection level popup and its small
 * information popup, each wrapped in a static template that pairs a name with a build method. A
 * build method receives an empty root, adds the component that runs it, then creates labels,
 * meters and icons and stores them in that component's fields. Fixed captions come from the
 * localisation keys below, while changing values get plain labels for the component to fill.
 * Popups gathers the two popup entries, which CollectionPopupTemplates adds to its own list; the
 * fandom card is not a popup and stays out of it.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Collection.Fandoms;
using Garvo.Collection.Grid;
using Garvo.Collection.Level;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Rewards.Templates;
using Garvo.UiKit.Popups;

namespace Garvo.Collection.Templates;

/// <summary>The fandom card, the collection level popup and its information popup.</summary>
public static class CollectionLevelTemplates
{
    /// <summary>
    /// The keys are passed to LocalizedUi, never shown as they stand. TitleKey heads both the level
    /// popup and the information popup, so a change to its text shows in both.
    /// </summary>
    public const string TitleKey = "CollectionLevelTitle";
    public const string BonusKey = "CollectionLevelBonus";
    public const string StarsKey = "CollectionLevelStars";
    public const string MibsKey = "CollectionLevelMibs";
    public const string NextKey = "CollectionLevelNext";
    public const string GetStarsKey = "CollectionLevelGetStars";
    public const string InfoBodyKey = "CollectionLevelInfoBody";

    public static readonly Vector2 FandomCardSize = new(920f, 420f);

    public static Template FandomCard { get; } = new(nameof(FandomDisplayCardUi), BuildFandomCard);

    public static Template Popup { get; } = new(nameof(CollectionLevelPopupUi), BuildPopup);

    public static Template MiniPopup { get; } = new(CollectionLevelPopupUi.CollectionLevelMiniPopup, BuildMiniPopup);

    /// <summary>
    /// The small popup has no component type of its own: its entry names GenericPopupUi, which must
    /// stay the type that BuildMiniPopup puts in its frame. The entries are made anew on each read,
    /// around the same two templates.
    /// </summary>
    public static IEnumerable<PopupTemplate> Popups => [PopupTemplate.For<CollectionLevelPopupUi>(Popup), new PopupTemplate(MiniPopup, typeof(GenericPopupUi))];

    private static void BuildFandomCard(GameObject root)
    {
        // SetAll replaces the stretched layout with a centred one of fixed size, so the card keeps
        // 920 by 420 whatever its parent measures.
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, FandomCardSize);
        var card = root.AddComponent<FandomDisplayCardUi>();
        var panel = ShellUi.Panel(root.Transform, "Panel", Vector2.Zero, FandomCardSize);
        (panel.Color, panel.RaycastTarget) = (CollectionPanelTemplates.PanelColor, false);
        card.FandomText = ShellUi.AdaptedLabel(root.Transform, "FandomName", new Vector2(-80f, 160f), new Vector2(700f, 80f), 48f, ShellUi.Ink);
        var reward = ShellUi.Rect(root.Transform, "Reward", new Vector2(380f, 150f), new Vector2(120f, 120f));
        reward.Transform.LocalScale = new Vector3(0.6f);
        (card.RewardTransform, card.RewardIconsBank) = (reward.Transform, RewardIconTemplates.Bank);
        // The row is laid out at full card size and then shrunk: 1960 units at a scale of 0.45
        // come to 882, which fits the 920-wide card. Change the width and the scale together.
        var row = ShellUi.Rect(root.Transform, "Row", new Vector2(0f, -10f), new Vector2(1960f, MibCardTemplates.CardSize.Y));
        row.Transform.LocalScale = new Vector3(0.45f);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.ChildForceExpandWidth) = (24f, Alignment.MiddleCenter, false);
        // The container gets the card template and the scaled row as parent, so cards placed there
        // take on the row's spacing and its 0.45 scale.
        var container = root.AddComponent<MibItemHorizontalContainerUi>();
        (container.MibItemUiTemplate, container.MibCardParent) = (MibCardTemplates.Card, row.Transform);
        card.mibItemHorizontalContainer = container;
        card.MibCompletionSlider = RewardPrizeTemplates.Meter(root.Transform, "Completion", new Vector2(0f, -160f), new Vector2(760f, 50f));
    }

    private static void BuildPopup(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<CollectionLevelPopupUi>(root, new Vector2(900f, 1200f));
        var p = panel.Transform;
        LocalizedUi.Label(p, "Title", TitleKey, new Vector2(0f, 500f), new Vector2(700f, 100f), 60f, ShellUi.DarkInk);
        var star = ShellUi.Rect(p, "StarBadge", new Vector2(0f, 340f), new Vector2(200f, 200f)).GameObject.AddComponent<Image>();
        (star.Sprite, star.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Star), false);
        // The level is a child of the star, so it stays centred on the badge if the badge moves.
        popup.LevelText = ShellUi.AdaptedLabel(star.Transform, "Level", Vector2.Zero, new Vector2(160f, 90f), 64f, ShellUi.DarkInk);
        LocalizedUi.Label(p, "NextCaption", NextKey, new Vector2(-120f, 170f), new Vector2(520f, 60f), 36f, ShellUi.DarkInk);
        popup.MeterLevelText = ShellUi.AdaptedLabel(p, "MeterLevel", new Vector2(200f, 170f), new Vector2(120f, 60f), 44f, ShellUi.DarkInk);
        // The scale brings the 100-unit prize box down to 55 units, beside the level number on the
        // caption's line.
        popup.PrizeTransform = ShellUi.Rect(p, "Prize", new Vector2(330f, 170f), new Vector2(100f, 100f)).Transform;
        popup.PrizeTransform.LocalScale = new Vector3(0.55f);
        popup.AnimatedSlider = RewardPrizeTemplates.Meter(p, "StarMeter", new Vector2(0f, 80f), new Vector2(720f, 60f));
        popup.BonusIncrease = ShellUi.AdaptedLabel(p, "BonusIncrease", new Vector2(0f, 0f), new Vector2(400f, 60f), 40f, new Color(0.2f, 0.55f, 0.25f));
        // The three rows step down by 90 units and are 70 tall, which leaves 20 between them. A
        // further row at the same step would sit at -380.
        popup.CollectionBonusValueText = Row(p, "CollectionBonus", BonusKey, -110f);
        popup.StarsCollectedValueText = Row(p, "StarsCollected", StarsKey, -200f);
        popup.MibsCollectedValueText = Row(p, "MibsCollected", MibsKey, -290f);
        popup.RewardIconsBank = RewardIconTemplates.Bank;
        // Both listeners are bound to this popup instance, so the frame has to exist before the
        // buttons are wired.
        LocalizedUi.Button(p, "GetStarsButton", GetStarsKey, new Vector2(-150f, -470f), new Vector2(400f, 120f)).OnClick.AddListener(popup.OnGetStarsButtonClick);
        ShellUi.Button(p, "InfoButton", "?", new Vector2(300f, -470f), new Vector2(120f, 120f), ArtNames.ButtonSecondary).OnClick.AddListener(popup.OnInfoButtonClick);
    }

    /// <summary>A caption on the left and its value on the right.</summary>
    private static Garvo.UiKit.Text.ZanrowTextAdapter Row(Transform panel, string name, string key, float y)
    {
        // The caption spans -390 to 110 and the value 120 to 380, so a long caption has only 10
        // units to spare before the number. Only the value label is returned, as the caption never
        // changes after this.
        LocalizedUi.Label(panel, name + "Caption", key, new Vector2(-140f, y), new Vector2(500f, 70f), 38f, ShellUi.DarkInk);
        return ShellUi.AdaptedLabel(panel, name + "Value", new Vector2(250f, y), new Vector2(260f, 70f), 44f, ShellUi.DarkInk);
    }

    /// <summary>
    /// The frame's component is discarded because nothing here needs wiring: both texts are
    /// localised labels.
    /// </summary>
    private static void BuildMiniPopup(GameObject root)
    {
        var (_, panel) = PopupTemplates.PopupFrame<GenericPopupUi>(root, new Vector2(820f, 620f));
        LocalizedUi.Label(panel.Transform, "Title", TitleKey, new Vector2(0f, 200f), new Vector2(640f, 100f), 56f, ShellUi.DarkInk);
        LocalizedUi.Label(panel.Transform, "Body", InfoBodyKey, new Vector2(0f, -40f), new Vector2(720f, 360f), 36f, ShellUi.DarkInk);
    }
}
