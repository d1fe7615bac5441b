using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;

namespace Garvo.Hub.Purchasing;

/// <summary>
/// Starts the purchase service once the engine starts this component, and again after every failed start on a
/// growing schedule in real time (60, 120, 180 … s, at most 900 s). Lives for the whole run; the service's
/// routines run on it.
/// </summary>
public abstract class BasePurchaseServiceInitializer : Component
{
    public static BasePurchaseServiceInitializer? Instance { get; protected set; }

    public int secondsToWait = 60;

    public abstract string[] Skus { get; }

    public abstract string AndroidIapKey { get; }

    public abstract IReceiptValidator ReceiptValidator { get; }

    public abstract IAnalyticsService AnalyticsService { get; }

    protected override void Start()
    {
        World.KeepAcrossLoads(GameObject);
        InitService();
    }

    public void HandleInitResult(bool success)
    {
        if (success)
        {
            Scribbet.Log("Success initializing IAP!", this);
            return;
        }

        Scribbet.Error("Error initializing IAP.", this);
        StartRoutine(WaitThenAttemptInitializingAgain());
    }

    private IEnumerator WaitThenAttemptInitializingAgain()
    {
        Scribbet.Log("Waiting " + secondsToWait + " before attempting IAP initialization again.", this);
        yield return new WaitForSecondsRealtime(secondsToWait);
        secondsToWait = Math.Clamp(secondsToWait + 60, 10, 900);
        Scribbet.Log("Attempting IAP initialization again.", this);
        InitService();
    }

    private void InitService() =>
        PurchaseService.Instance?.InitService(Skus, AndroidIapKey, ReceiptValidator, AnalyticsService, false, HandleInitResult, this);
}
