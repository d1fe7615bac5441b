/*
 * Holds a UTC time from the backend and carries it forward with the local real-time clock. Setup
 * makes one object that survives scene loads and asks for a refresh, which starts the Fetch
 * routine unless one is running. Fetch waits for sign-in and network, then stores the answer
 * together with the moment it arrived. Losing focus drops the time and regaining it fetches again,
 * so check HasValidServerTime before reading the clock.
 */
using System.Collections;
using Garvo.Backend.Requests;
using Garvo.Backend.SignIn;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Platform.Network;

namespace Garvo.Backend.Time;

/// <summary>A second server clock: fetched after sign-in and whenever the application regains focus.</summary>
public sealed class PlayfabServerTime : Component
{
    /// <summary>
    /// May still point at a destroyed object; Instance filters that out, which lets Setup build a
    /// new one.
    /// </summary>
    private static PlayfabServerTime? _instanceBacking;
    private DateTime? _serverUtcTime;
    /// <summary>
    /// Time.RealTime when the answer came in; it has meaning only together with _serverUtcTime, and
    /// the two are written side by side.
    /// </summary>
    private double _serverTimeReceivedAt;
    private Routine? _currentGetTimeRoutine;

    public static PlayfabServerTime? Instance => _instanceBacking is { IsDestroyed: false } instance ? instance : null;

    public bool HasValidServerTime => _serverUtcTime.HasValue;

    /// <summary>The application-load hook: makes the object on first use and fetches the time.</summary>
    public static PlayfabServerTime Setup(World world)
    {
        if (Instance is null)
        {
            var sceneObject = world.CreateObject("PlayfabServerTime");
            world.KeepAcrossLoads(sceneObject);
            _instanceBacking = sceneObject.AddComponent<PlayfabServerTime>();
            Scribbet.Log("Created " + sceneObject.Name, _instanceBacking);
        }

        Instance!.RefreshServerTime();
        return Instance;
    }

    public void RefreshServerTime()
    {
        // A running fetch is kept, even one still waiting for sign-in, so repeated calls do not
        // pile up requests.
        if (_currentGetTimeRoutine is not { IsRunning: true })
        {
            _currentGetTimeRoutine = StartRoutine(Fetch());
        }
    }

    public DateTime GetCurrentServerUtcDateTime()
    {
        if (_serverUtcTime is { } time)
        {
            // With 12:00:00 received at real time 100, a call at 130.5 returns 12:00:30.5.
            return time.AddSeconds(Time.RealTime - _serverTimeReceivedAt);
        }

        Scribbet.Error("No current valid server time", this);
        return DateTime.MinValue;
    }

    public void HandleGainFocus() => RefreshServerTime();

    public void HandleLoseFocus()
    {
        _serverUtcTime = null;
        StopRoutine(_currentGetTimeRoutine);
        _currentGetTimeRoutine = null;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            HandleGainFocus();
        }
        else
        {
            HandleLoseFocus();
        }
    }

    private IEnumerator Fetch()
    {
        yield return new WaitUntil(() => PlayFabAuthenticationService.Instance.IsLoggedIn);
        // A missing reachability service counts as reachable; the wait goes on only while a
        // service reports otherwise.
        yield return new WaitUntil(() => ServiceLocator.Get<INetworkReachability>() is not { IsReachable: false });
        Scribbet.Log("Fetching server time", this);
        var backend = ServiceLocator.Get<IBackendClient>();
        if (backend is null)
        {
            yield break;
        }

        // Set by both callbacks. Waiting for it at the end keeps the routine running until the
        // answer, which is what lets RefreshServerTime see a request in progress. A failure leaves
        // the stored time as it was and is not retried here.
        var answered = false;
        BackendMainThread.Answer(backend.GetTimeAsync(new GetTimeRequest()), result =>
        {
            answered = true;
            Scribbet.Log(string.Format("Server time received: {0}", result.Time), this);
            _serverUtcTime = result.Time.ToUniversalTime();
            _serverTimeReceivedAt = Time.RealTime;
        }, error =>
        {
            answered = true;
            Scribbet.Error("Failed to fetch server time: " + error.ErrorMessage, this);
        });
        yield return new WaitUntil(() => answered);
    }
}
