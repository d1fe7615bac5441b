using System.Numerics;
using Garvo.Analytics;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.Time;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Player.Trackers;
using Garvo.UiKit.Audio;
using Garvo.UiKit.FlyTo;
using Garvo.UiKit.Popups;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Rewards.DailySpin;

/// <summary>The wheel popup's parameters: whether an ad paid for the spin, and the server's answer with the slice it drew.</summary>
public sealed record DailySpinParams(bool WasAdSpin, RequestDailySpinResult? RequestDailySpinResult);

/// <summary>
/// The prize wheel popup: it lays out the slices, spins onto a random angle inside the slice the server drew,
/// presents the server's prize through the reward service and closes.
/// </summary>
public sealed partial class DailySpinPopup : PopupUiWithInitialization<DailySpinParams>
{
    private RequestDailySpinResult? _result;
    private List<DailySpinPrizeRange> _slices = [];
    private bool _wasAdSpin;
    private PrizeWheelSlice? _winningSlice;

    public event Action<Reward?, PrizeWheelSlice?>? SpinCompleted;

    public float DelayBeforeSpin { get; set; } = 0.5f;
    public float FlyToRewardDelay { get; set; } = 0.5f;
    public float MysteryBoxRewardDelay { get; set; } = 0.25f;
    public float WheelDismissalDelay { get; set; } = 0.5f;
    public float PrizeSliceAngleBuffer { get; set; } = 5f;
    public PrizeWheel? PrizeWheel { get; set; }
    public Template? BoosterFlyTo { get; set; }

    /// <summary>The booster fly-to's travel time range, which times the wheel's closing behind a booster's flight.</summary>
    public Vector2 BoosterFlyToTravelTime { get; set; }
    public Vector2 OriginDirection { get; set; } = Vector2.UnitY;
    public float OriginStrength { get; set; } = 5f;
    public Vector2 DestinationDirection { get; set; }
    public float DestinationStrength { get; set; }
    public Sfx? PrizeWheelWin { get; set; }

    public PrizeWheelSlice? WinningSlice => _winningSlice;
    public bool Presented { get; private set; }

    public override void Initialize(DailySpinParams parameters)
    {
        _wasAdSpin = parameters.WasAdSpin;
        _result = parameters.RequestDailySpinResult;
    }

    /// <summary>Chooses the stop angle inside the drawn slice; an answer the wheel cannot show presents its prize without a spin.</summary>
    public void Spin()
    {
        var index = _result?.SliceIndex ?? -1;
        if (PrizeWheel is null || index < 0 || index >= _slices.Count || index >= (PrizeWheel.PrizeWheelSliceContainer?.Slices.Count ?? 0))
        {
            Scribbet.Error($"The daily spin answered slice {index}, but the wheel has {_slices.Count} slices; the prize is presented without a spin.", this);
            PresentPrize(null);
            return;
        }

        _winningSlice = PrizeWheel.PrizeWheelSliceContainer!.Slices[index];
        PrizeWheel.Spin(StopAngle(_slices[index], PrizeSliceAngleBuffer, World.Random.Range));
    }

    /// <summary>A uniform angle inside the slice kept clear of its edges; a slice narrower than twice the buffer stops at its middle.</summary>
    public static float StopAngle(DailySpinPrizeRange slice, float buffer, Func<float, float, float> range)
    {
        var span = PrizeWheelSliceContainer.Span(slice);
        var angle = span < 2f * buffer ? slice.minAngle + span / 2f : range(slice.minAngle + buffer, slice.minAngle + span - buffer);
        return PrizeWheel.Normalized(angle);
    }

    public void DismissDailySpin() => Dismiss(true);

    protected override void Start()
    {
        base.Start();
        ClosesOnBackNavigation = false;
        _slices = [.. DailySpinService.Instance.DailySpinPrizes];
        if (PrizeWheel is not null)
        {
            foreach (var slice in _slices) PrizeWheel.AddRewardToWheel(slice);
            if (_slices.Count > 0) PrizeWheel.FinishSetUp(_slices);
            PrizeWheel.SpinCompleted += OnWheelSpinCompleted;
        }

        Invoke(nameof(Spin), DelayBeforeSpin);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ClosesOnBackNavigation = false;
    }

    /// <summary>The win reads the drawn slice's own card, whatever slice the stop angle's lookup finds.</summary>
    private void OnWheelSpinCompleted(Reward? found, PrizeWheelSlice? foundSlice)
    {
        var slice = _winningSlice ?? foundSlice;
        PrizeWheelWin?.Play();
        SpinCompleted?.Invoke(slice?.Reward, slice);
        if (!_wasAdSpin)
        {
            var tracker = PlayerProgressTracker.Instance.DailySpinTracker;
            tracker.LastSpin = TimeService.GetTime();
            ServiceLocator.Get<IPrizeWheelNotifications>()?.SetupPrizeWheelReadyNotification(tracker.TimeUntilNextSpin.TotalMinutes);
        }

        if (slice?.Reward is { } reward && (RewardService.IsPreLevelBooster(reward.Type) || RewardService.IsCurrency(reward.Type)))
        {
            slice.PlayWinBurst();
            StartRoutine(PresentAfter(FlyToRewardDelay, slice));
            return;
        }

        StartRoutine(PresentAfter(MysteryBoxRewardDelay, slice));
    }

    private System.Collections.IEnumerator PresentAfter(float seconds, PrizeWheelSlice? slice)
    {
        yield return new Engine.Timing.WaitForSeconds(seconds);
        PresentPrize(slice);
    }
}
