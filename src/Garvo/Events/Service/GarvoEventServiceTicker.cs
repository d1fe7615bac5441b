using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;

namespace Garvo.Events.Service;

/// <summary>
/// Runs the event service's state check 1 s after it starts and 1 s after each run, in real time (a paused
/// game still learns that an event ended), whatever the run did.
/// </summary>
public sealed class GarvoEventServiceTicker : Component
{
    public GarvoEventService? Service { get; set; }

    protected override void Start() => StartRoutine(Tick());

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(GarvoEventService.UpdateEverySeconds);
            try
            {
                Service?.Update();
            }
            catch (Exception exception)
            {
                Scribbet.Error("The event state check failed: " + exception.Message, this);
            }
        }
    }
}
