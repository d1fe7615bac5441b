/*
 * Builds the debug popups and their list rows in code. A popup builder asks PopupFrame for the
 * component and its panel, lays widgets on the panel at fixed offsets and stores them in the
 * component's properties. No click handlers are attached here, so behaviour belongs to the
 * components that receive the widgets. Rows are templates of their own, handed to the popups that
 * list them. The Popups property gathers the popup templates for registration.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;

namespace Garvo.App.Debug.Templates;

/// <summary>The debug settings popup, the transaction viewer with its rows, the notifications page and the soak run's settings popup.</summary>
public static class DebugMenuTemplates
{
    /// <summary>
    /// Fields and side buttons form two columns. Around FieldX a field covers -450 to 110, and
    /// around SideX a button covers 130 to 470, which leaves 20 units between them; change widths
    /// and centres together.
    /// </summary>
    private static readonly Vector2 FieldSize = new(560f, 84f);
    private static readonly Vector2 SideButtonSize = new(340f, 84f);
    private const float FieldX = -170f;
    private const float SideX = 300f;

    /// <summary>
    /// Names taken with nameof follow the component's class name, so renaming the class also
    /// renames its template.
    /// </summary>
    public static Template DebugSettingsMenu { get; } = new(nameof(DebugSettingsMenuPopupUi), BuildMenu);
    public static Template TransactionViewer { get; } = new(nameof(TransactionViewerUi), BuildTransactionViewer);
    public static Template TransactionRow { get; } = new(nameof(TransactionItemUi), BuildTransactionRow);
    public static Template TagRow { get; } = new("TagElement", BuildTagRow);
    public static Template AutomatedTesting { get; } = new(nameof(AutomatedTestingPopupUi), BuildAutomatedTesting);
    public static Template Notifications { get; } = new(nameof(NotificationsDebugUi), BuildNotifications);

    /// <summary>
    /// Holds the popups but not TransactionRow or TagRow, which are list rows rather than popups. A
    /// new popup needs an entry here to be part of this set. The sequence is created anew on each
    /// read.
    /// </summary>
    public static IEnumerable<PopupTemplate> Popups =>
    [
        PopupTemplate.For<DebugSettingsMenuPopupUi>(DebugSettingsMenu),
        PopupTemplate.For<TransactionViewerUi>(TransactionViewer),
        PopupTemplate.For<AutomatedTestingPopupUi>(AutomatedTesting),
        PopupTemplate.For<NotificationsDebugUi>(Notifications),
    ];

    private static void BuildMenu(GameObject root)
    {
        // The panel is 1860 high, so content has to stay within 930 units above and below its
        // centre; the title at 850 reaches up to 895.
        var (menu, panel) = PopupTemplates.PopupFrame<DebugSettingsMenuPopupUi>(root, new Vector2(1040f, 1860f));
        var frame = panel.Transform;
        ShellUi.Label(frame, "Title", "Debug settings", new Vector2(0f, 850f), new Vector2(700f, 90f), 56f, ShellUi.DarkInk);
        BuildLogin(frame, menu, 740f);
        menu.ToggleServerTimeButton = LocalizedUi.TickBox(frame, "DeviceTimeToggle", new Vector2(FieldX, 640f), FieldSize, false);
        // Parented to the tick box, so it moves with it. Its 440 units centred on 50 cover -170 to
        // 270 of the box's -280 to 280, leaving the left end free.
        ShellUi.Label(menu.ToggleServerTimeButton.Transform, "Label", "Use debug device time", new Vector2(50f, 0f), new Vector2(440f, 80f), 34f, ShellUi.DarkInk);
        menu.TimeDisplayText = ShellUi.AdaptedLabel(frame, "Time", new Vector2(SideX, 640f), SideButtonSize, 30f, ShellUi.DarkInk);
        // This button and the next use a split of their own: 470 wide at -255 and 255, they cover
        // -490 to -20 and 20 to 490.
        menu.AddCoinsButton = DebugWidgets.Button(frame, "AddCoinsButton", "Server +10000 coins", new Vector2(-255f, 540f), new Vector2(470f, 84f));
        menu.UnlockAllScoreRoadRewardsButton = DebugWidgets.Button(frame, "UnlockScoreRoadButton", "Collect score road", new Vector2(255f, 540f), new Vector2(470f, 84f));
        (menu.SetMibHighScoreInputField, menu.SetMibHighScoreButton) = FieldRow(frame, "HighScore", "High score", "Set high score", 440f);
        (menu.SendEventField, menu.SendEventButton) = FieldRow(frame, "Event", "Event id", "Send event", 340f);
        (menu.SendBucketField, menu.SendBucketButton) = FieldRow(frame, "SendBucket", "Bucket", "Add to bucket", 240f);
        (menu.RemoveBucketField, menu.RemoveBucketButton) = FieldRow(frame, "RemoveBucket", "Bucket", "Remove bucket", 140f);
        (menu.AddTagField, menu.AddTagButton) = FieldRow(frame, "AddTag", "Tag", "Add tag", 40f);
        (menu.RemoveTagField, menu.RemoveTagButton) = FieldRow(frame, "RemoveTag", "Tag", "Remove tag", -60f);
        menu.RefreshTagsButton = DebugWidgets.Button(frame, "RefreshTagsButton", "Refresh tags", new Vector2(SideX, -160f), SideButtonSize);
        menu.TagLayoutTransform = DebugWidgets.RowsList(frame, "Tags", new Vector2(FieldX, -250f), new Vector2(560f, 260f));
        // Only the template is handed over; the menu's tag rows are not created here. The
        // notifications page uses the same template, so a change to BuildTagRow shows in both.
        menu.TagElementTemplate = TagRow;
        // Starts empty, like the user name in BuildLogin, because its text is not known while the
        // popup is being built.
        menu.CohortGroups = DebugWidgets.Label(frame, "Cohorts", string.Empty, new Vector2(SideX, -480f), new Vector2(340f, 560f), 15f, ShellUi.DarkInk);
        menu.RefreshCurrentEventButton = DebugWidgets.Button(frame, "RefreshEventButton", "Refresh event", new Vector2(FieldX, -460f), FieldSize);
        menu.AutomatedTestingButton = DebugWidgets.Button(frame, "AutomatedTestingButton", "Automated testing", new Vector2(FieldX, -560f), FieldSize);
        menu.TransactionViewerButton = DebugWidgets.Button(frame, "TransactionViewerButton", "Transactions", new Vector2(FieldX, -660f), FieldSize);
        menu.NotificationsButton = DebugWidgets.Button(frame, "NotificationsButton", "Notifications", new Vector2(FieldX, -760f), FieldSize);
    }

    private static void BuildLogin(Transform frame, DebugSettingsMenuPopupUi menu, float y)
    {
        // The logged-out and logged-in groups lie on the same rectangle, so just one of them
        // should be active at a time. The popup receives both objects to be able to switch between
        // them.
        var loggedOut = ShellUi.Rect(frame, "LoggedOut", new Vector2(0f, y), new Vector2(960f, 100f)).GameObject;
        menu.LoggedOutObject = loggedOut;
        menu.FacebookLoginButton = DebugWidgets.Button(loggedOut.Transform, "LoginButton", "Social login", Vector2.Zero, new Vector2(500f, 90f), ArtNames.ButtonPrimary);
        var loggedIn = ShellUi.Rect(frame, "LoggedIn", new Vector2(0f, y), new Vector2(960f, 100f)).GameObject;
        menu.LoggedInObject = loggedIn;
        menu.ProfileImage = ShellUi.Rect(loggedIn.Transform, "ProfileImage", new Vector2(-420f, 0f), new Vector2(90f, 90f)).GameObject.AddComponent<Image>();
        menu.UsernameText = ShellUi.Label(loggedIn.Transform, "Username", string.Empty, new Vector2(-90f, 0f), new Vector2(500f, 90f), 40f, ShellUi.DarkInk);
        menu.LogoutButton = DebugWidgets.Button(loggedIn.Transform, "LogoutButton", "Logout", new Vector2(330f, 0f), new Vector2(280f, 90f), ArtNames.ButtonDanger);
        // Hidden last, when its widgets have been created and stored, so the popup opens in the
        // logged-out state with all references in place.
        loggedIn.SetActive(false);
    }

    /// <summary>
    /// Returns the pair in the order the callers deconstruct it, field first. The name is a prefix:
    /// "AddTag" gives the objects "AddTagField" and "AddTagButton". Callers step y by 100, which
    /// leaves 16 units between rows 84 high.
    /// </summary>
    private static (Engine.Ui.Widgets.InputField, Engine.Ui.Widgets.Button) FieldRow(Transform frame, string name, string placeholder, string caption, float y) =>
        (DebugWidgets.Field(frame, name + "Field", placeholder, new Vector2(FieldX, y), FieldSize),
            DebugWidgets.Button(frame, name + "Button", caption, new Vector2(SideX, y), SideButtonSize));

    private static void BuildTagRow(GameObject root)
    {
        DebugWidgets.Row(root, 44f);
        // The text has to sit on the root, because NotificationsDebugUi fetches it with
        // GetComponent on the new row and uses it unchecked.
        var label = root.AddComponent<UiText>();
        label.FontSize = 30f;
        label.Color = ShellUi.Ink;
        label.Alignment = Alignment.MiddleLeft;
        // The text is there to be read, so it is kept out of pointer hit tests.
        label.RaycastTarget = false;
    }

    private static void BuildTransactionViewer(GameObject root)
    {
        var (viewer, panel) = PopupTemplates.PopupFrame<TransactionViewerUi>(root, new Vector2(1040f, 1760f));
        ShellUi.Label(panel.Transform, "Title", "Transactions", new Vector2(0f, 800f), new Vector2(700f, 90f), 56f, ShellUi.DarkInk);
        viewer.TransactionItemListTransform = DebugWidgets.RowsList(panel.Transform, "Rows", new Vector2(0f, -60f), new Vector2(980f, 1560f));
        // The list gets its parent above and its row template here; both are needed before rows
        // can be made.
        viewer.TransactionItemUiTemplate = TransactionRow;
    }

    private static void BuildNotifications(GameObject root)
    {
        var (page, panel) = PopupTemplates.PopupFrame<NotificationsDebugUi>(root, new Vector2(1040f, 1760f));
        ShellUi.Label(panel.Transform, "Title", "Notifications", new Vector2(0f, 800f), new Vector2(700f, 90f), 56f, ShellUi.DarkInk);
        // Left empty for NotificationsDebugUi.Start, which writes either the counts or the message
        // that there is no service.
        page.SummaryText = DebugWidgets.Label(panel.Transform, "Summary", string.Empty, new Vector2(0f, 710f), new Vector2(960f, 60f), 28f, ShellUi.DarkInk);
        page.RowsTransform = DebugWidgets.RowsList(panel.Transform, "Rows", new Vector2(0f, -90f), new Vector2(980f, 1500f));
        // Fits because AddRow writes a single line of text into a UiText on the row's root, which
        // is what this template offers.
        page.RowTemplate = TagRow;
    }

    private static void BuildTransactionRow(GameObject root)
    {
        DebugWidgets.Row(root, 40f);
        var row = root.AddComponent<TransactionItemUi>();
        // Cells are placed by centre and width, and must not run into each other: Item covers -470
        // to -190, Affector -170 to 90, Delta 95 to 205 and Date 210 to 490. The last edge is also
        // half of the list's width of 980, so a wider cell has to take its room from another.
        row.InventoryTypeIdText = Cell(root.Transform, "Item", -330f, 280f);
        row.AffectorText = Cell(root.Transform, "Affector", -40f, 260f);
        row.DeltaText = Cell(root.Transform, "Delta", 150f, 110f);
        row.DateText = Cell(root.Transform, "Date", 350f, 280f);
    }

    private static UiText Cell(Transform row, string name, float x, float width)
    {
        var cell = ShellUi.Label(row, name, string.Empty, new Vector2(x, 0f), new Vector2(width, 40f), 24f, ShellUi.Ink);
        // Left alignment makes the values of a column start at the same x whatever their length.
        cell.Alignment = Alignment.MiddleLeft;
        return cell;
    }

    /// <summary>
    /// The fields are prefilled, so a run can be started without typing. The values are plain text
    /// that the popup has to interpret.
    /// </summary>
    private static void BuildAutomatedTesting(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<AutomatedTestingPopupUi>(root, new Vector2(900f, 900f));
        var frame = panel.Transform;
        ShellUi.Label(frame, "Title", "Automated testing", new Vector2(0f, 360f), new Vector2(700f, 90f), 56f, ShellUi.DarkInk);
        popup.GamesToPlay = LabelledField(frame, "GamesToPlay", "Games to play", "3", 200f);
        // The default comes from AiController, so the form follows a change made there. Invariant
        // formatting puts a point in a fraction whatever the device's culture, and code reading
        // the field has to expect that.
        popup.DelayBetweenMoves = LabelledField(frame, "DelayBetweenMoves", "Seconds between moves",
            AiController.DefaultTimePerMove.ToString(System.Globalization.CultureInfo.InvariantCulture), 80f);
        popup.GameSpeed = LabelledField(frame, "GameSpeed", "Game speed", "4", -40f);
        popup.StartButton = DebugWidgets.Button(frame, "StartButton", "Start", new Vector2(0f, -280f), new Vector2(380f, 120f), ArtNames.ButtonPrimary);
    }

    /// <summary>
    /// The caption serves twice, as the label and as the field's placeholder. The label covers -410
    /// to 10 and the field 40 to 400, so a long caption has 420 units before it reaches the gap.
    /// </summary>
    private static Engine.Ui.Widgets.InputField LabelledField(Transform frame, string name, string caption, string value, float y)
    {
        ShellUi.Label(frame, name + "Label", caption, new Vector2(-200f, y), new Vector2(420f, 84f), 34f, ShellUi.DarkInk);
        var field = DebugWidgets.Field(frame, name, caption, new Vector2(220f, y), new Vector2(360f, 84f));
        field.Text = value;
        return field;
    }
}
