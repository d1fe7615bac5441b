using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Performance;
using Garvo.Player.Trackers;
using Garvo.UiKit.Popups;

namespace Garvo.Analytics.Debug;

/// <param name="ShowConsentSwitches">Shows the two switches that stand in for the terms popup and the age gate; a build without cheats never shows them.</param>
public sealed record AnalyticsLogParams(bool ShowConsentSwitches);

/// <summary>
/// The analytics debug view: the terms and age state, what each gate holds, and the last 100 records of the
/// chosen channel with their keys, refreshed four times a second. Its switches accept or withdraw the terms
/// and answer the age question, and the age state follows at once; they exist in cheat builds only, so a
/// player's build can never answer the terms or the age for the player.
/// </summary>
public sealed class AnalyticsLogPopup : PopupUiWithInitialization<AnalyticsLogParams>
{
    public const float RefreshSeconds = 0.25f;

    private float _sinceRefresh = RefreshSeconds;

    public UiText? StatusText { get; set; }
    public UiText? RowsText { get; set; }
    public UiText? ChannelText { get; set; }
    public Button? TermsSwitch { get; set; }
    public Button? AgeSwitch { get; set; }
    public IReadOnlyList<(AnalyticsChannel Channel, Button Button)> ChannelButtons { get; set; } = [];

    public AnalyticsChannel Channel { get; private set; } = AnalyticsChannel.Backend;

    public bool ConsentSwitchesShown { get; private set; }

    public override void Initialize(AnalyticsLogParams parameters)
    {
        ConsentSwitchesShown = parameters.ShowConsentSwitches && BuildInfo.CheatsEnabled;
        TermsSwitch?.GameObject.SetActive(ConsentSwitchesShown);
        AgeSwitch?.GameObject.SetActive(ConsentSwitchesShown);
    }

    public void ShowChannel(AnalyticsChannel channel)
    {
        Channel = channel;
        Refresh();
    }

    /// <summary>Accepts the terms, or withdraws them (new events are then held again).</summary>
    public void ToggleTerms()
    {
        if (!ConsentSwitchesShown) return;
        var tracker = PlayerProgressTracker.Instance;
        tracker.HasPassedTermsOfService = !tracker.HasPassedTermsOfService;
        AnalyticsConsent.Apply();
        Refresh();
    }

    /// <summary>Answers the age question the other way; the age gate counts from here on.</summary>
    public void ToggleAge()
    {
        if (!ConsentSwitchesShown) return;
        var tracker = PlayerProgressTracker.Instance;
        var adult = tracker.IsAdult;
        PlayerProgressTracker.AgeGateEnabled = true;
        tracker.HasPassedAgeGateRequirement = !adult;
        AnalyticsConsent.Apply();
        Refresh();
    }

    protected override void Start()
    {
        base.Start();
        TermsSwitch?.OnClick.AddListener(ToggleTerms);
        AgeSwitch?.OnClick.AddListener(ToggleAge);
        foreach (var (channel, button) in ChannelButtons) button.OnClick.AddListener(() => ShowChannel(channel));
        Refresh();
    }

    protected override void Update()
    {
        _sinceRefresh += Time.UnscaledDeltaTime;
        if (_sinceRefresh >= RefreshSeconds) Refresh();
    }

    private void Refresh()
    {
        _sinceRefresh = 0f;
        if (StatusText is not null) StatusText.Text = AnalyticsLogLines.Status();
        if (ChannelText is not null) ChannelText.Text = Channel + " channel";
        if (RowsText is not null) RowsText.Text = AnalyticsLogLines.Rows(Channel);
    }
}
