using System.Collections;
using Garvo.Engine.Scene;

namespace Garvo.Events.Gameplay;

/// <summary>Frame-stepped waits of the event sequences.</summary>
public static class EventWaits
{
    /// <summary>Waits a frame at a time while the condition holds, giving up once the frames' scaled time summed reaches the limit.</summary>
    public static IEnumerator WhileAtMost(World world, Func<bool> condition, float maxSeconds)
    {
        var waited = 0f;
        while (condition() && waited < maxSeconds)
        {
            yield return null;
            waited += world.Time.DeltaTime;
        }
    }
}
