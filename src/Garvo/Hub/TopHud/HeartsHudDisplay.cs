/*
 * Feeds the base counter with the heart count and its changes from HeartSystem, and refreshes the
 * regeneration text every frame. A heart change first reaches OnCurrencyChanged, which sets how
 * many icons spawn and where, then the stored callback, which tells the base handler whether it
 * was a purchase. The static suppression switch, shared by the instances, blocks that second step;
 * its release runs the callback for enabled counters.
 */
using Garvo.App.Popups;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.Hub.Popups;
using Garvo.Player.Hearts;
using Garvo.Tutorial;
using Garvo.UiKit.FlyTo;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Hub.TopHud;

/// <summary>
/// The hearts counter with the time to the next heart. Only purchased hearts fly in, one icon per heart; hearts
/// regenerated, given at start or spent just tick the number. Tapping it opens the hearts popup.
/// </summary>
public sealed class HeartsHudDisplay : FlyToCounterUi
{
    private static readonly FlyToSuppression Suppression = new();
    private Action<HeartChangeReason, Transform?>? _registeredCallback;
    private System.Numerics.Vector3 _homePosition;

    public static event Action? HeartFlyTosUnSuppressed
    {
        add => Suppression.Released += value;
        remove => Suppression.Released -= value;
    }

    public static bool HeartFlyTosSuppressed
    {
        get => Suppression.Suppressed;
        set => Suppression.Suppressed = value;
    }

    public override long PreviouslyAcknowledgedAmount { get; set; } = -1;

    public override long Value => HeartSystem.Instance.CurrentNumberOfHearts;

    public ZanrowTextAdapter? HeartsRegenTimeText { get; set; }

    public string MaxHeartsLocId { get; set; } = "Hearts_Full";

    public Button? Button { get; set; }

    public static void ResetForTests()
    {
        Suppression.Reset();
    }

    public void DisplayHeartsPopup()
    {
        if (!FtueSequence.FtueActive) PopupManager.Instance?.ShowPopup<PurchaseHeartsPopup>(true);
    }

    protected override void Start()
    {
        base.Start();
        Button?.OnClick.AddListener(DisplayHeartsPopup);
        if (HeartsRegenTimeText is null)
        {
            Scribbet.Error("_heartsRegenTimeText is null", this);
            Enabled = false;
        }
        else
        {
            UpdateRegenTimeText();
        }

        // Kept because OnCurrencyChanged moves SpawnPosition to a change's origin; a later change
        // without an origin returns here.
        if (SpawnPosition is not null) _homePosition = SpawnPosition.Position;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        HeartFlyTosUnSuppressed += OnUnSuppressed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        HeartFlyTosUnSuppressed -= OnUnSuppressed;
    }

    protected override void Update() => UpdateRegenTimeText();

    protected override void AddChangedCallback(Action<bool> handler)
    {
        _registeredCallback = (reason, _) =>
        {
            if (!HeartFlyTosSuppressed) handler(reason == HeartChangeReason.Purchase);
        };
        // Handlers run in subscription order, so the spawn count and position are set before the
        // callback reaches the base handler. Swapping these lines would leave it with the previous
        // change's values.
        HeartSystem.Instance.EventNumHeartsChanged += OnCurrencyChanged;
        HeartSystem.Instance.EventNumHeartsChanged += _registeredCallback;
    }

    protected override void RemoveChangedCallback()
    {
        HeartSystem.Instance.EventNumHeartsChanged -= OnCurrencyChanged;
        if (_registeredCallback is not null) HeartSystem.Instance.EventNumHeartsChanged -= _registeredCallback;
        // Cleared so that a release arriving after removal finds nothing to invoke.
        _registeredCallback = null;
    }

    /// <summary>One icon flies per heart gained, from the change's origin or the counter's home.</summary>
    private void OnCurrencyChanged(HeartChangeReason reason, Transform? origin)
    {
        // Going from 3 acknowledged hearts to 5 gives 2 icons; spending from 5 to 4 gives -1, held
        // at 0.
        var gained = (int)Math.Max(0, Value - PreviouslyAcknowledgedAmount);
        SpawnCount = (gained, gained);
        if (SpawnPosition is not null) SpawnPosition.Position = origin?.Position ?? _homePosition;
    }

    /// <summary>
    /// The switch is already off when Released is raised, so the callback passes its check. It
    /// reports a purchase whatever the held-back reasons were, and the spawn count and position
    /// stay as the last change set them, since OnCurrencyChanged is not run.
    /// </summary>
    private void OnUnSuppressed() => _registeredCallback?.Invoke(HeartChangeReason.Purchase, null);

    private void UpdateRegenTimeText()
    {
        if (HeartsRegenTimeText is null) return;
        var hearts = HeartSystem.Instance;
        HeartsRegenTimeText.Text = hearts.HasMaxHearts ? Localizer.GetText(MaxHeartsLocId) : hearts.TimeToNextHeartString;
    }
}
