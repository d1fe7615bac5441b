using Garvo.UiKit.Localization;

namespace Garvo.Level.Hud;

/// <summary>The event meter's text: the resources still needed to fill it, or nothing once it is full.</summary>
public static class EventResourceMeterText
{
    public const string Key = "EventResourceMeterText";

    public static int Remaining(int requirement, float fraction) =>
        requirement - (int)MathF.Round(requirement * fraction, MidpointRounding.ToEven);

    public static string For(int requirement, float fraction)
    {
        var remaining = Remaining(requirement, fraction);
        return remaining <= 0 ? string.Empty : Localizer.GetText(Key).Replace("{0}", remaining.ToString(Localizer.DefaultCulture), StringComparison.Ordinal);
    }
}
