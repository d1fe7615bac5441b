/*
 * Builds the social tab's page, the badge picker popup and two reusable controls for choosing a
 * badge and a required score. The page and the picker are templates filled from a root object,
 * while the two controls are built straight under a given parent and returned as wired components.
 * The picker receives the badge button as a template, and TeamBadgeSelectorPopup instantiates it
 * for each badge when it is initialized. Icon makes the images for the page, the selector and the
 * badge button.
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

namespace Garvo.Hub.Social.Templates;

/// <summary>The social tab's page, the team badge picker and the team pieces a teams screen will use.</summary>
public static class SocialHubTemplates
{
    public const string TitleKey = "TeamsTitle";
    public const string ComingSoonKey = "TeamsComingSoon";
    public const string PickerTitleKey = "TeamBadgePickerTitle";
    public const string RequiredScoreKey = "TeamRequiredScore";
    public static readonly Color HighlightColor = new(1f, 0.84f, 0.3f);

    /// <summary>The tab's page: teams are coming soon, with a few of their badges.</summary>
    public static Template SocialHub { get; } = new("SocialHub", BuildHub);

    public static Template BadgePicker { get; } = new(nameof(TeamBadgeSelectorPopup), BuildPicker);

    /// <summary>
    /// Not listed in Popups because it is one cell of the picker, not a popup.
    /// </summary>
    public static Template BadgeButton { get; } = new(nameof(TeamBadgeSelectionButton), BuildBadgeButton);

    public static IEnumerable<PopupTemplate> Popups => [PopupTemplate.For<TeamBadgeSelectorPopup>(BadgePicker)];

    /// <summary>
    /// Both references are set here because BadgeSelector.Start attaches its click listener to the
    /// button and shows the badge in the image, and skips whichever is missing.
    /// </summary>
    public static BadgeSelector BadgeSelector(Transform parent, Vector2 offset)
    {
        var button = ShellUi.Button(parent, "BadgeSelector", string.Empty, offset, new Vector2(200f, 200f), ArtNames.ButtonSecondary);
        var selector = button.GameObject.AddComponent<BadgeSelector>();
        selector.BadgeSelectionButton = button;
        selector.BadgeImage = Icon(button.Transform, "Badge", 160f);
        return selector;
    }

    /// <summary>
    /// Stepper and selector sit on the same row object. No maximum is set here:
    /// RequiredHighScoreSelector.Start derives it from its Values, so the six default entries give
    /// steps 0 to 5. Until then the stepper's maximum is 0 and it cannot leave its first step.
    /// </summary>
    public static RequiredHighScoreSelector RequiredHighScore(Transform parent, Vector2 offset)
    {
        var row = ShellUi.Rect(parent, "RequiredHighScore", offset, new Vector2(700f, 200f));
        LocalizedUi.Label(row.Transform, "Label", RequiredScoreKey, new Vector2(0f, 60f), new Vector2(700f, 70f), 38f, ShellUi.Ink);
        var stepper = row.GameObject.AddComponent<NumericStepper>();
        stepper.DecreaseButton = ShellUi.Button(row.Transform, "Decrease", "-", new Vector2(-260f, -40f), new Vector2(110f, 100f), ArtNames.ButtonSecondary);
        stepper.IncreaseButton = ShellUi.Button(row.Transform, "Increase", "+", new Vector2(260f, -40f), new Vector2(110f, 100f), ArtNames.ButtonSecondary);
        var selector = row.GameObject.AddComponent<RequiredHighScoreSelector>();
        selector.Stepper = stepper;
        selector.ValueText = ShellUi.AdaptedLabel(row.Transform, "Value", new Vector2(0f, -40f), new Vector2(380f, 100f), 48f, ShellUi.Ink);
        return selector;
    }

    private static void BuildHub(GameObject root)
    {
        ShellUi.Stretch(root);
        root.AddComponent<SocialHubUi>();
        LocalizedUi.Label(root.Transform, "Title", TitleKey, new Vector2(0f, 520f), new Vector2(900f, 140f), 96f, ShellUi.Ink);
        LocalizedUi.Label(root.Transform, "ComingSoon", ComingSoonKey, new Vector2(0f, 300f), new Vector2(860f, 260f), 44f, ShellUi.Ink.WithAlpha(0.85f));
        for (var i = 0; i < 3; i++)
        {
            var badge = Icon(root.Transform, "Badge" + i, 220f);
            // Gives x positions -260, 0 and 260; icons 220 wide leave 40 between them.
            badge.RectTransform.AnchoredPosition = new Vector2((i - 1) * 260f, -40f);
            // Picks entries 0, 4 and 8, so TeamBadgeArt.Names needs at least nine. The names come
            // from the art class and not from the config, so the page does not depend on a
            // GameConfig instance.
            badge.Sprite = TeamBadgeArt.GetSprite(TeamBadgeArt.Names[i * 4]);
        }
    }

    private static void BuildPicker(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<TeamBadgeSelectorPopup>(root, new Vector2(900f, 1100f));
        LocalizedUi.Label(panel.Transform, "Title", PickerTitleKey, new Vector2(0f, 450f), new Vector2(760f, 110f), 58f, ShellUi.DarkInk);
        var grid = ShellUi.Rect(panel.Transform, "Badges", new Vector2(0f, 40f), new Vector2(760f, 640f));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Matches the size BuildBadgeButton gives its root, so change both together. Four cells
        // across take 4 * 170 + 3 * 20 = 740 of the grid's 760, and three rows take 550 of its
        // 640; a fourth row would need 740.
        layout.CellSize = new Vector2(170f, 170f);
        layout.Spacing = new Vector2(20f, 20f);
        popup.BadgeLayoutTransform = grid.Transform;
        // Hands over the template itself; the cells are created later, in the popup's Initialize,
        // once the number of badges is known.
        popup.BadgeImageTemplate = BadgeButton;
        popup.ConfirmSelectionButton = LocalizedUi.Button(panel.Transform, "ConfirmButton", "Button_Ok", new Vector2(0f, -420f), new Vector2(380f, 130f));
    }

    private static void BuildBadgeButton(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(170f, 170f);
        var hit = root.AddComponent<Image>();
        // A transparent image that covers the cell and catches the clicks. Highlight and icon have
        // RaycastTarget off, so they do not intercept them.
        hit.Color = Color.Clear;
        // Created before the icon, so it comes first among the children and is drawn behind the
        // badge.
        var highlight = ShellUi.Fill(root.Transform, "Highlight", HighlightColor);
        highlight.RaycastTarget = false;
        var badge = root.AddComponent<TeamBadgeSelectionButton>();
        badge.SelectedHighlight = highlight;
        badge.Button = root.AddComponent<Button>();
        badge.Button.TargetGraphic = hit;
        // Selection is shown by the highlight alone, so the button must not change the look of its
        // transparent target.
        badge.Button.Transition = SelectableTransition.None;
        badge.TeamIconImage = Icon(root.Transform, "Icon", 150f);
    }

    /// <summary>
    /// The image starts at offset zero, and a caller that wants it elsewhere moves it, as BuildHub
    /// does. The size is a square limit: PreserveAspect keeps a sprite of another shape undistorted
    /// inside it.
    /// </summary>
    private static Image Icon(Transform parent, string name, float size)
    {
        var image = ShellUi.Rect(parent, name, Vector2.Zero, new Vector2(size, size)).GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
