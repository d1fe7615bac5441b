using System.Reflection;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Animation;

/// <summary>Shared rules for events and signals met during playback.</summary>
internal static class PlaybackMessages
{
    /// <summary>Whether playback from <paramref name="from"/> to <paramref name="to"/> passed <paramref name="time"/>.</summary>
    public static bool Passed(float time, float from, float to, bool includeFrom) =>
        (time > from || (includeFrom && time == from)) && time <= to;

    /// <summary>
    /// Calls the named method on the receiver's components; a method that throws is reported
    /// and the frame goes on. Answers whether any component had the method.
    /// </summary>
    public static bool Send(GameObject receiver, string method, object? argument, string context)
    {
        try
        {
            return receiver.SendMessage(method, argument);
        }
        catch (TargetInvocationException exception)
        {
            receiver.World.ReportException(exception.InnerException ?? exception, $"{context} on '{receiver.Name}'");
            return true;
        }
    }
}
