using System.Globalization;
using Garvo.Engine.Scene;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.DailySpin;

/// <summary>The countdown to the next free spin, redrawn every frame wherever it is placed.</summary>
public sealed class DailySpinTimerText : Component
{
    private ZanrowTextAdapter? _text;

    public string DateFormatString { get; set; } = "{0:D2}:{1:D2}:{2:D2}";
    public string TextStringId { get; set; } = string.Empty;

    /// <summary>Hours, minutes and seconds of what is left; nothing left reads zeros.</summary>
    public static string Format(string format, TimeSpan left) =>
        left.TotalSeconds > 0
            ? string.Format(CultureInfo.InvariantCulture, format, (int)left.TotalHours, left.Minutes, left.Seconds)
            : string.Format(CultureInfo.InvariantCulture, format, 0, 0, 0);

    protected override void OnEnable() => _text = GetComponent<ZanrowTextAdapter>();

    protected override void Update()
    {
        if (_text is null) return;
        var time = Format(DateFormatString, PlayerProgressTracker.Instance.DailySpinTracker.TimeUntilNextSpin);
        _text.Text = string.IsNullOrEmpty(TextStringId) ? time : string.Format(CultureInfo.CurrentCulture, Localizer.GetText(TextStringId), time);
    }
}
