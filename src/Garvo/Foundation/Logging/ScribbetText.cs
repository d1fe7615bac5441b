using System.Globalization;
using System.Text;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Foundation.Logging;

/// <summary>The text pieces of log lines: reporter names, colour hex and channel labels.</summary>
public static class ScribbetText
{
    public const string NullReporterName = "null";

    /// <summary>The text of a text reporter, else its type's full name; in either case only what follows the last dot.</summary>
    public static string GetClassName(object? reporter)
    {
        if (reporter is null) return NullReporterName;
        var name = reporter as string ?? reporter.GetType().ToString();
        var dot = name.LastIndexOf('.');
        return dot < 0 ? name : name[(dot + 1)..];
    }

    /// <summary>Eight upper-case hex digits RRGGBBAA; channels are scaled by 255 and rounded half to even.</summary>
    public static string GetHexColorString(Color color)
    {
        // A builder per call: any thread may log.
        var builder = new StringBuilder(8);
        foreach (var channel in new[] { color.R, color.G, color.B, color.A })
        {
            var value = (int)Math.Clamp(MathF.Round(channel * 255f, MidpointRounding.ToEven), 0f, 255f);
            builder.Append(value.ToString("X2", CultureInfo.InvariantCulture));
        }
        return builder.ToString();
    }

    public static string Colorize(string message, Color color) => "<color=#" + GetHexColorString(color) + ">" + message + "</color>";

    public static string ChannelLabel(int channel, Color color) =>
        "<b><color=#" + GetHexColorString(color) + ">DevChannel" + channel.ToString(CultureInfo.InvariantCulture) + ":</color></b> ";

    /// <summary>"ClassName: message" with a reporter, the bare message without one.</summary>
    public static string Line(string? message, object? reporter) =>
        reporter is null ? message ?? string.Empty : GetClassName(reporter) + ": " + message;

    /// <summary>Scene objects and components are passed to the platform log as the entry's context.</summary>
    public static object? ContextOf(object? reporter) => reporter is GameObject or Component ? reporter : null;
}
