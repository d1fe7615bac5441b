using Garvo.Backend.Time;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.LuckyBox;

/// <summary>The time left until the lucky box ends, as days, hours, minutes and seconds (arguments 0 to 3 of its text), every frame.</summary>
public sealed class LuckyBoxTimerUi : Component
{
    private ILuckyBoxService? _luckyBoxService;

    public ZanrowTextAdapter? CountdownTimerText { get; set; }
    public string CountdownTimerLocKey { get; set; } = string.Empty;

    public DateTime CountdownTargetTime { get; private set; }

    protected override void OnEnable()
    {
        _luckyBoxService = ServiceLocator.Get<ILuckyBoxService>();
        _luckyBoxService?.AddLuckyBoxChangedListener(SetTarget);
        SetTarget();
    }

    protected override void OnDisable() => _luckyBoxService?.RemoveLuckyBoxChangedListener(SetTarget);

    protected override void Update() => Refresh();

    private void SetTarget()
    {
        CountdownTargetTime = _luckyBoxService?.LuckyBoxEndTime ?? DateTime.MinValue;
        Refresh();
    }

    private void Refresh()
    {
        if (CountdownTimerText is null) return;
        // Without a box on sale the target is the smallest date: the countdown reads zero, not a negative age.
        var span = CountdownTargetTime - TimeService.GetTime();
        if (span < TimeSpan.Zero) span = TimeSpan.Zero;
        CountdownTimerText.Text = Localizer.GetFormattedText(CountdownTimerLocKey, span.Days, span.Hours, span.Minutes, span.Seconds);
    }
}
