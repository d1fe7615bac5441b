/*
 * Covers the prize wheel from slice geometry to the granted reward. The constructor gives consent,
 * fixes the clock, loads four slices and starts the shell with the wheel's templates, which Open
 * then instantiates. Open feeds the popup a ready server answer, after which the tests step the
 * host so that the spin plays out in simulated time. DailySpinService and TimeService are static,
 * so Dispose restores what was changed before it tears down the world.
 */
using Garvo.Analytics.Ads;
using Garvo.App.Startup;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.Time;
using Garvo.Engine.Assets;
using Garvo.Engine.Ui;
using Garvo.Foundation.Services;
using Garvo.Rewards;
using Garvo.Rewards.DailySpin;
using Garvo.Rewards.DailySpin.Templates;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;

namespace Garvo.Tests.Rewards.DailySpin;

/// <summary>The prize wheel: slice layout, the stop angle, the button's states, the spin itself and the countdown.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class DailySpinTests : IDisposable
{
    /// <summary>
    /// Columns Min and Max are degrees. The last slice runs from 350 to 10, across zero, which is
    /// the case that wrap-around handling has to cover.
    /// </summary>
    private const string Slices = "Type,Amount,Weight,Min,Max,Colour\nCoins,50,1,0,90,Blue\nBoostsStart,1,1,90,180,Purple\nGoldTreasureChest,1,1,180,350,Yellow\nHearts,2,1,350,10,Blue";

    private static readonly DateTime Now = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    private readonly AnalyticsTestWorld _world = new();
    private readonly Notifications _notifications = new();
    private readonly Ads _ads = new();
    /// <summary>
    /// Read when the field is initialised, before the constructor sets 24 hours, so that Dispose
    /// can put the earlier duration back.
    /// </summary>
    private readonly TimeSpan _wait = DailySpinService.Instance.DailySpinWaitDuration;

    public DailySpinTests()
    {
        _world.Consent(terms: true, adult: true);
        // With the clock fixed, a last spin can be compared with Now exactly.
        TimeService.DeviceUtcNow = () => Now;
        DailySpinService.Instance.ParseDailySpinCsv(Slices);
        DailySpinService.Instance.DailySpinWaitDuration = TimeSpan.FromHours(24);
        ServiceLocator.Set<IPrizeWheelNotifications>(_notifications);
        // Templates must be registered with the shell before Open or the button test instantiates
        // them.
        ShellStartup.Start(World, new AssetSystem(World, new AssetSystemConfig(null, null)), [DailySpinTemplates.Entry]);
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IPrizeWheelNotifications>();
        ServiceLocator.Remove<IAdService>();
        DailySpinService.Instance.DailySpinPrizes.Clear();
        DailySpinService.Instance.DailySpinWaitDuration = _wait;
        TimeService.DeviceUtcNow = () => DateTime.UtcNow;
        ShellWorldCleanup.Tear(_world.Player.Host);
        _world.Dispose();
    }

    private Engine.Scene.World World => _world.Player.Host.World;

    /// <summary>
    /// Only the angles matter to the callers; reward, weight and colour are fillers.
    /// </summary>
    private static DailySpinPrizeRange Range(float min, float max) => new(min, max, new Reward { Type = RewardType.Coins, Amount = 1 }, 1f, DailySpinPrizeRange.SliceColor.Blue);

    private DailySpinPopup Open(int sliceIndex, bool ad)
    {
        var popup = World.Instantiate(DailySpinTemplates.Popup).GetComponent<DailySpinPopup>()!;
        // The answer grants 50 coins whatever slice it names, so tests can tell the wheel's
        // picture from the reward paid.
        popup.Initialize(new DailySpinParams(ad, new RequestDailySpinResult { SliceIndex = sliceIndex, Rewards = [new Reward { Type = RewardType.Coins, Amount = 50 }], TransactionId = "t-1" }));
        _world.Player.Host.Step();
        return popup;
    }

    /// <summary>
    /// The fill is the span over the full circle: 90 / 360 = 0.25. From 350 to 10 the span is 20
    /// degrees, not -340.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0.25f)]
    [InlineData(350f, 10f, 20f / 360f)]
    public void ASliceFillsItsSpanOfTheWheelAndWrapsPast360(float min, float max, float fill)
    {
        var container = World.CreateObject("Slices").AddComponent<PrizeWheelSliceContainer>();
        (container.BlueSliceTemplate, container.SliceCardTemplate) = (DailySpinTemplates.BlueSlice, DailySpinTemplates.SliceCard);
        container.AddSlice(Range(min, max));

        Assert.Equal(fill, container.Transform.GetChild(0).GameObject.GetComponent<Image>()!.FillAmount, 4);
        // The upper edge belongs to the slice, also when the slice wraps.
        Assert.Same(container.Slices[0], container.GetSliceAtAngle(max));
    }

    /// <summary>
    /// The margin is 5 degrees per side, so 90 to 180 leaves 95 to 175. A span of 7 cannot hold two
    /// margins, so the middle, 93.5, is used. For 350 to 10 the top end is 365, brought back to 5.
    /// </summary>
    [Theory]
    [InlineData(90f, 180f, 0f, 95f)]
    [InlineData(90f, 180f, 1f, 175f)]
    [InlineData(90f, 97f, 0f, 93.5f)]
    [InlineData(350f, 10f, 0f, 355f)]
    [InlineData(350f, 10f, 1f, 5f)]
    public void TheWheelStopsInsideTheDrawnSliceClearOfItsEdges(float min, float max, float pick, float expected) =>
        Assert.Equal(expected, DailySpinPopup.StopAngle(Range(min, max), 5f, (a, b) => a + (b - a) * pick), 3);

    [Fact]
    public void AFreeSpinShowsFirstThenTheAdAndWithNeitherTheTimeLeft()
    {
        var button = World.Instantiate(new Engine.Scene.Template("Spin", root => DailySpinTemplates.Button(root.AddComponent<RectTransform>().Transform, default))).GetComponentInChildren<DailySpinButton>()!;
        ServiceLocator.Set<IAdService>(_ads);
        var tracker = _world.Tracker.DailySpinTracker;
        var states = new List<DailySpinButton.DailySpinButtonState> { button.GetButtonState(tracker) };
        // A spin made right now uses up the free one, leaving the ad as the next choice.
        tracker.LastSpin = Now;
        states.Add(button.GetButtonState(tracker));
        _ads.Available = false;
        states.Add(button.GetButtonState(tracker));
        // The button needs a frame to refresh its objects for the changed state before it is
        // clicked.
        _world.Player.Host.Step();
        button.OnClick();

        Assert.Equal([DailySpinButton.DailySpinButtonState.Available, DailySpinButton.DailySpinButtonState.AdAvailable, DailySpinButton.DailySpinButtonState.Unavailable], states);
        Assert.True(button.NothingAvailableObject!.ActiveSelf);
        Assert.NotNull(button.LastFloatingText);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSpinStopsTheDrawnSliceUnderThePointerAndOnlyAFreeSpinMovesTheLastSpin(bool ad)
    {
        var popup = Open(1, ad);
        Reward? won = null;
        popup.SpinCompleted += (reward, _) => won = reward;
        // Twelve simulated seconds cover the whole spin, the presentation and the popup's removal.
        _world.Player.Host.StepSeconds(12f);

        var wheel = popup.PrizeWheel!;
        Assert.Equal(PrizeWheel.SpinPhase.Centering, wheel.Phase);
        // Slice 1 spans 90 to 180; less 5 degrees at each side that gives this range.
        Assert.InRange(wheel.Angle, 95f, 175f);
        Assert.Equal(RewardType.BoostsStart, won!.Type);
        Assert.True(wheel.Ticks > 20);
        // An ad spin leaves the last spin untouched and schedules no notification, so watching an
        // ad does not delay the next free spin.
        Assert.Equal(ad ? DateTime.MinValue : Now, _world.Tracker.DailySpinTracker.LastSpin);
        Assert.Equal(ad ? [] : [24 * 60.0], _notifications.Minutes);
        Assert.True(popup.Presented);
        Assert.True(popup.IsDestroyed);
        // The drawn slice shows a booster, yet the coins go up: the payment follows the answer's
        // Rewards, not the slice.
        Assert.Equal(150, _world.Tracker.NumCoins);
    }

    /// <summary>
    /// Four slices are loaded, so 7 lies past the end and -1 before the start.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void AnAnswerTheWheelCannotShowPresentsTheServersPrizeWithoutASpin(int sliceIndex)
    {
        var popup = Open(sliceIndex, false);
        _world.Player.Host.StepSeconds(2f);

        Assert.Contains(_world.Log.Errors, e => e.Contains("without a spin"));
        Assert.Equal(PrizeWheel.SpinPhase.Pullback, popup.PrizeWheel!.Phase);
        // The same balance as after a real spin, so the player loses nothing when the wheel cannot
        // show the answer.
        Assert.Equal(150, _world.Tracker.NumCoins);
        Assert.True(popup.IsDestroyed);
    }

    /// <summary>
    /// 3723 seconds are 3600 + 120 + 3, hence 01:02:03. A negative remainder is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(3723, "01:02:03")]
    [InlineData(0, "00:00:00")]
    [InlineData(-5, "00:00:00")]
    public void TheCountdownReadsHoursMinutesAndSeconds(int seconds, string text) =>
        Assert.Equal(text, DailySpinTimerText.Format("{0:D2}:{1:D2}:{2:D2}", TimeSpan.FromSeconds(seconds)));

    private sealed class Notifications : IPrizeWheelNotifications
    {
        public List<double> Minutes { get; } = [];

        /// <summary>
        /// Rounding absorbs small fractions of a minute, so the list can be compared with exactly
        /// 1440.
        /// </summary>
        public void SetupPrizeWheelReadyNotification(double minutes) => Minutes.Add(Math.Round(minutes));
    }

    private sealed class Ads : IAdService
    {
        public bool Available { get; set; } = true;

        public string GetAdPartner() => "Test";

        public bool CanPlayAd() => Available;

        /// <summary>
        /// Completes at once and reports success, so no test has to wait for an ad.
        /// </summary>
        public void PlayAdvertisement(Action<bool>? onComplete) => onComplete?.Invoke(true);
    }
}
