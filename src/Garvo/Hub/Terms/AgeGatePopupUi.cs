/*
 * Asks the player's age before the terms. Each change of the text goes through
 * ProcessAgeInputChanged, which tidies the field and locks or unlocks continue. Continue then
 * parses the field again, stores the age in the player's tracker and opens the terms, passing on
 * the loading screen that Initialize received.
 */
using System.Globalization;
using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.App.Popups;
using Garvo.App.Title;
using Garvo.Engine.Ui.Widgets;
using Garvo.Player.Trackers;
using Garvo.UiKit.Popups;

namespace Garvo.Hub.Terms;

public sealed record AgeGatePopupUiParams(LoadingScreenUi? loadingScreen);

/// <summary>Asks the player's age; continue opens the terms in the adult form from 16, else the under-age form.</summary>
public sealed class AgeGatePopupUi : PopupUiWithInitialization<AgeGatePopupUiParams>
{
    public const int LowerAgeBound = 0;
    public const int UpperAgeBound = 150;
    private LoadingScreenUi? _loadingScreen;

    public InputField? InputField { get; set; }
    public Button? ContinueButton { get; set; }
    public ConditionalContinueButton? Continue { get; set; }

    /// <summary>No value for empty, blank or non-whole-number text; otherwise the number clamped to 0..150.</summary>
    public static int? ParseAndClampAgeString(string? text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var age) ? (int)Math.Clamp(age, LowerAgeBound, UpperAgeBound) : null;

    /// <summary>
    /// The popup makes no use of the loading screen itself and only keeps it for the terms popup.
    /// </summary>
    public override void Initialize(AgeGatePopupUiParams parameters) => _loadingScreen = parameters.loadingScreen;

    protected override void Start()
    {
        base.Start();
        // The template sets only Continue, so the button is taken from it. OnEnable can run before
        // this, which is why it has the same fallback.
        ContinueButton ??= Continue?.GetButton();
        // The question has to be answered, so neither back nor a touch outside the panel closes
        // it.
        ClosesOnBackNavigation = false;
        ScrimClosesPopup = false;
        Continue?.ChangeButtonLockState(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        InputField?.OnValueChanged.AddListener(ProcessAgeInputChanged);
        (ContinueButton ?? Continue?.GetButton())?.OnClick.AddListener(ProcessContinueClicked);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        InputField?.OnValueChanged.RemoveListener(ProcessAgeInputChanged);
        (ContinueButton ?? Continue?.GetButton())?.OnClick.RemoveListener(ProcessContinueClicked);
    }

    /// <summary>An age above 0 unlocks continue and shows the clamped number; anything else empties the field and locks it.</summary>
    public void ProcessAgeInputChanged(string text)
    {
        var age = ParseAndClampAgeString(text);
        // A missing number compares as false. So "abc" and "0" are invalid, "-5" is clamped to 0
        // and is invalid too, and "200" is valid as 150.
        var valid = age > 0;
        Continue?.ChangeButtonLockState(valid);
        // Writing the text with notification would raise the change event again and call this
        // method from within itself.
        InputField?.SetTextWithoutNotify(valid ? age!.Value.ToString(CultureInfo.InvariantCulture) : string.Empty);
    }

    public void ProcessContinueClicked()
    {
        // Text that gives no number ends here, with nothing stored and no popup opened.
        if (InputField is null || ParseAndClampAgeString(InputField.Text) is not { } age) return;
        var tracker = PlayerProgressTracker.Instance;
        tracker.UserAge = age;
        // The comparison includes the limit, so a player of exactly that age gets the adult form.
        var adult = age >= GameConfig.AgeGateAge;
        PopupManager.Instance?.ShowPopup<TermsOfServicePopupUi, TermsOfServicePopupParameters>(true, new TermsOfServicePopupParameters(adult, _loadingScreen));
        GarvoPlayerAnalytics.SendPlayerEvent(GarvoPlayerAnalytics.PlayerEventType.AgeGateCompleted);
    }
}
