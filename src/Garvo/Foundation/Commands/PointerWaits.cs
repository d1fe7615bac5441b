using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;

namespace Garvo.Foundation.Commands;

/// <summary>The shared "wait a moment, then for a fresh press" routine of the pointer-driven steps.</summary>
internal static class PointerWaits
{
    /// <summary>
    /// Waits <paramref name="minimumWaitTime"/> scaled seconds, then until a frame in which the
    /// primary pointer went down (a pointer merely held does not count), then calls <paramref name="then"/>.
    /// </summary>
    public static IEnumerator WaitForFreshPress(Component host, float minimumWaitTime, Action then)
    {
        yield return new WaitForSeconds(minimumWaitTime);
        while (!host.World.Input.PointerPressed) yield return null;
        then();
    }
}
