/*
 * Connects the menu's widgets to the game's services. Start looks up the sign-in service, fills
 * the labels and binds each button to a public handler, which calls a service, the player tracker
 * or the popup manager directly. While the popup is enabled it also listens to the static debug
 * clock, and Update polls the login state and the time display. Handlers that take typed names
 * pass them through CheckedText or CheckedBucket, which warn and answer null to stop the action.
 */
using Garvo.Analytics;
using Garvo.Backend.Cohorts;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.Social;
using Garvo.Backend.Time;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Data;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.App.Debug;

/// <summary>
/// The developer menu over the hub: social login, the debug clock, player tags, A/B cohorts, analytics test events,
/// server coins, the score road, the figure's high score, the event refresh, and the entries to the automatic
/// player and the transaction viewer. A missing optional widget only switches its feature off.
/// </summary>
public sealed partial class DebugSettingsMenuPopupUi : GenericPopupUi
{
    public const int DebugCoinsAmount = 10000;
    public const string BlankFieldWarning = "No text field specified or text field was blank";
    public const string EventSpaceWarning = "Test event cannot have any white space in it";
    public const string BucketSpaceWarning = "Test bucket cannot have any white space in it";
    public const string NoCohortServiceWarning = "Could not find ClemmetCohortService";

    /// <summary>
    /// Real seconds since the clock text was last written; RefreshTimeDisplay sets it back to 0,
    /// whoever calls it.
    /// </summary>
    private float _secondsSinceTimeDisplayUpdate;

    public Button? AutomatedTestingButton { get; set; }
    public Button? FacebookLoginButton { get; set; }
    public Button? LogoutButton { get; set; }
    public GameObject? LoggedInObject { get; set; }
    public GameObject? LoggedOutObject { get; set; }
    public UiText? UsernameText { get; set; }
    public Image? ProfileImage { get; set; }
    public Button? AddCoinsButton { get; set; }
    public Toggle? ToggleServerTimeButton { get; set; }
    public ZanrowTextAdapter? TimeDisplayText { get; set; }
    public Button? UnlockAllScoreRoadRewardsButton { get; set; }
    public Button? SetMibHighScoreButton { get; set; }
    public InputField? SetMibHighScoreInputField { get; set; }
    public Button? SendBucketButton { get; set; }
    public InputField? SendBucketField { get; set; }
    public Button? RemoveBucketButton { get; set; }
    public InputField? RemoveBucketField { get; set; }
    public Button? SendEventButton { get; set; }
    public InputField? SendEventField { get; set; }
    public UiText? CohortGroups { get; set; }
    public Button? RefreshCurrentEventButton { get; set; }
    public Button? TransactionViewerButton { get; set; }
    public Button? NotificationsButton { get; set; }

    /// <summary>
    /// The server is asked first, and the device gets the same amount only in the callback, so the
    /// two balances move together. DebugUi's coin buttons share the transaction name but skip the
    /// server.
    /// </summary>
    public void DebugAddCoins() =>
        ServiceLocator.Get<IGarvoServerApi>()?.AddDebugCoins(DebugCoinsAmount, () =>
            PlayerProgressTracker.Instance.GivePlayerCoins(DebugCoinsAmount, Affector.Cheat,
                StartTransactionEvent(TransactionEventName.Debug, DebugUi.AddCoinsTransaction, TransactionType.Debug)), null);

    public void ToggleDebugServerTime(bool value)
    {
        TimeService.DebugUseDeviceTime = value;
        // Shows the newly chosen clock at once instead of at the next one-second step.
        RefreshTimeDisplay();
    }

    /// <summary>
    /// Moves the last collected score straight to what the last static milestone requires, instead
    /// of claiming the rewards one by one.
    /// </summary>
    public void UnlockAllScoreRoadRewards() =>
        PlayerProgressTracker.Instance.LastScoreRoadRewardScoreCollected = ScoreRoadMilestoneService.Instance.GetScoreRequirementForLastStaticMilestone();

    public void SetMibHighScore()
    {
        var text = SetMibHighScoreInputField?.Text;
        // Input that is no int is dropped without a warning: "1500" sets 1500, while "12.5" or
        // "3000000000", which overflows, leaves the score as it was.
        if (string.IsNullOrWhiteSpace(text) || !int.TryParse(text, out var value)) return;
        PlayerProgressTracker.Instance.SetSelectedMibHighScore(value);
    }

    public void RefreshCurrentEvent() => ServiceLocator.Get<IGarvoEventService>()?.TryUpdateCurrentEvent();

    public void SendEvent()
    {
        // "level_up" is sent; "level up" only gives the warning.
        if (CheckedText(SendEventField, EventSpaceWarning) is { } name) GarvoAnalytics.SendDebugEvent(name);
    }

    public void SendBucket()
    {
        if (CheckedBucket(SendBucketField) is { } target) target.Cohorts.DebugAddUserToBucket(target.Bucket);
    }

    public void RemoveBucket()
    {
        if (CheckedBucket(RemoveBucketField) is { } target) target.Cohorts.DebugRemoveUserFromBucket(target.Bucket);
    }

    public void ShowAutomatedTestingPoup() => Popups.PopupManager.Instance?.ShowPopup<AutomatedTestingPopupUi>(false);

    public void OnTransactionViewerButtonClick() => Popups.PopupManager.Instance?.ShowPopup<TransactionViewerUi>(false);

    public void OnNotificationsButtonClick() => Popups.PopupManager.Instance?.ShowPopup<NotificationsDebugUi>(false);

    public override void Dismiss(bool shouldDestroy)
    {
        base.Dismiss(shouldDestroy);
        // A tag load can outlast the popup, so its callback is cut off here.
        ForgetTagLoad();
    }

    protected override void Start()
    {
        base.Start();
        // Must come before RefreshLoginSection, which treats a missing service as logged out.
        _facebookAuthenticationService = ServiceLocator.Get<IFacebookAuthenticationService>();
        // The clock choice is static and outlives the popup, so the toggle takes it over here,
        // without notifying, as nothing has changed.
        ToggleServerTimeButton?.SetIsOnWithoutNotify(TimeService.DebugUseDeviceTime);
        RefreshTags();
        RefreshCohortLabel();
        RefreshLoginSection();
        RefreshTimeDisplay();
        Bind(AutomatedTestingButton, ShowAutomatedTestingPoup);
        Bind(AddCoinsButton, DebugAddCoins);
        Bind(UnlockAllScoreRoadRewardsButton, UnlockAllScoreRoadRewards);
        Bind(SetMibHighScoreButton, SetMibHighScore);
        Bind(SendBucketButton, SendBucket);
        Bind(RemoveBucketButton, RemoveBucket);
        Bind(SendEventButton, SendEvent);
        Bind(AddTagButton, AddTagToPlayer);
        Bind(RemoveTagButton, RemoveTagFromPlayer);
        Bind(RefreshTagsButton, RefreshTags);
        Bind(RefreshCurrentEventButton, RefreshCurrentEvent);
        Bind(TransactionViewerButton, OnTransactionViewerButtonClick);
        Bind(NotificationsButton, OnNotificationsButtonClick);
        ToggleServerTimeButton?.OnValueChanged.AddListener(ToggleDebugServerTime);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The event is static and would hold on to this popup, so OnDisable must remove exactly
        // this handler; a hidden menu then no longer reacts to clock changes.
        TimeService.DebugTimeChanged += OnDebugTimeChanged;
    }

    protected override void OnDisable()
    {
        TimeService.DebugTimeChanged -= OnDebugTimeChanged;
        base.OnDisable();
    }

    protected override void Update()
    {
        if (_facebookAuthenticationService?.IsAuthenticated == true) return;
        // Polled each frame while nobody is signed in, which is how the section returns to the
        // login button after a logout.
        RefreshLoginSection();
        if (TimeDisplayText is null) return;
        // Unscaled, so the text keeps its pace when the game speed is changed. With frames of 0.25
        // seconds, every fourth one rewrites it.
        _secondsSinceTimeDisplayUpdate += Time.UnscaledDeltaTime;
        if (_secondsSinceTimeDisplayUpdate >= 1f) RefreshTimeDisplay();
    }

    private void OnDebugTimeChanged(int offsetSeconds)
    {
        // A shifted debug clock switches device time on. The toggle is set silently and the
        // handler called directly, so the switch happens once, and also when there is no toggle
        // widget.
        if (!TimeService.DebugUseDeviceTime)
        {
            ToggleServerTimeButton?.SetIsOnWithoutNotify(true);
            ToggleDebugServerTime(true);
        }

        // Needed for the case where device time was already on; the offset itself is not used, as
        // the time is read anew from TimeService.
        RefreshTimeDisplay();
    }

    private void RefreshTimeDisplay()
    {
        _secondsSinceTimeDisplayUpdate = 0f;
        if (TimeDisplayText is not null) TimeDisplayText.Text = TimeService.GetTime().ToString();
    }

    /// <summary>
    /// Called from Start, so the label shows the cohorts as they were then. It has one line per
    /// cohort type in numeric order, with the default group when there is no cohort service.
    /// </summary>
    private void RefreshCohortLabel()
    {
        if (CohortGroups is null) return;
        var cohorts = ServiceLocator.Get<ICohortService>();
        var text = new System.Text.StringBuilder("Current cohorts:");
        foreach (var type in Enum.GetValues<CohortType>().OrderBy(t => (int)t))
            text.AppendFormat("\n{0} : {1}", type, cohorts?.GetCohort(type) ?? CohortGroup.Default);
        CohortGroups.Text = text.ToString();
    }

    /// <summary>The field's text when it is set, not blank and has no space; otherwise warns and answers none.</summary>
    private string? CheckedText(InputField? field, string spaceWarning)
    {
        var text = field?.Text;
        // A missing field gives null and counts as blank; text of spaces alone also gets this
        // warning, not the one about spaces.
        if (string.IsNullOrWhiteSpace(text))
        {
            Scribbet.Warn(BlankFieldWarning, this);
            return null;
        }

        if (text.Contains(' '))
        {
            Scribbet.Warn(spaceWarning, this);
            return null;
        }

        return text;
    }

    /// <summary>
    /// Checks the text before the service, so a failure gives one warning only. The debug bucket
    /// calls are made on the concrete ClemmetCohortService, so any other registered cohort service
    /// is answered like a missing one.
    /// </summary>
    private (ClemmetCohortService Cohorts, string Bucket)? CheckedBucket(InputField? field)
    {
        if (CheckedText(field, BucketSpaceWarning) is not { } bucket) return null;
        if (ServiceLocator.Get<ICohortService>() is ClemmetCohortService cohorts) return (cohorts, bucket);
        Scribbet.Warn(NoCohortServiceWarning, this);
        return null;
    }

    /// <summary>
    /// A button that is not set is passed over, which leaves its feature without an entry but the
    /// rest working.
    /// </summary>
    private static void Bind(Button? button, Action handler) => button?.OnClick.AddListener(handler);
}
