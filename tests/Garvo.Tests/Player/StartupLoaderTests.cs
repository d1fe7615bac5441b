/*
 * Drives PlayfabPlayerDataLoader against a FakeBackendClient whose first login fails and whose
 * later ones succeed. The constructor scripts the answers and registers the server API, device
 * identity and data loader that the loading path uses. Each test then moves two things by hand:
 * the backend world, stepped until a condition holds, and the popups' own clock, moved by Advance.
 * The retry hangs on that second clock, so stepping the backend alone does not bring it about.
 */
using Garvo.Backend.Loading;
using Garvo.Backend.Requests;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Player.Save;
using Garvo.Tests.Backend;
using Garvo.UiKit.Audio;

namespace Garvo.Tests.Player;

/// <summary>The start-up loader over a scripted backend: wiping until the terms are accepted, and the login retry.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class StartupLoaderTests : IDisposable
{
    /// <summary>
    /// Only Coins is asserted later; 77 reaching the tracker shows that the save answer was applied
    /// after the login.
    /// </summary>
    private const string SaveAnswer = """
        { "userData": { "Result": 0, "Data": { "Coins": 77, "ServerTime": "2026-03-14T12:00:00Z",
          "HeartRegenerationTime": { "RechargeMax": 5, "RechargeTime": "2026-03-14T12:10:00Z" },
          "HeartRechargeRatePerDay": 48, "DailySpinRechargeRatePerDay": 1, "MibDatabase": {} } } }
        """;

    private readonly PlayerTestWorld _world = new();
    /// <summary>
    /// Starting logged out makes the loader go through the login handler.
    /// </summary>
    private readonly FakeBackendClient _backend = new() { LoggedIn = false };
    private readonly BackendWorld _backendWorld;
    private int _logins;

    public StartupLoaderTests()
    {
        _backendWorld = new BackendWorld(_backend);
        AudioManager.DefaultWorld = _world.Host.World;
        _backend.On("LoginWithCustomID", _ =>
        {
            // The count rises before the test, so call 1 returns the error and call 2 onwards logs
            // in.
            if (++_logins == 1)
            {
                return BackendError.Local(BackendErrorCode.ServiceUnavailable, "down");
            }

            // Set only on success, so the client stays logged out after the failed attempt.
            _backend.LoggedIn = true;
            return new LoginResult("T", "P1", false, null, null, null);
        });
        _backend.On("GetTitleData", _ => new GetTitleDataResult(new Dictionary<string, string>()));
        _backend.OnScript(_ => SaveAnswer);
        ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(_backend, "0.8.0", BackendMainThread.Deliver));
        ServiceLocator.Set<IDeviceIdentity>(new Device("device-7"));
        ServiceLocator.Set<IPlayerDataLoader>(new TrackerPlayerDataLoader(_world.Tracker));
    }

    public void Dispose()
    {
        _backendWorld.Dispose();
        BackendTeardown.Tear();
        _world.Dispose();
    }

    [Fact]
    public void AFailedLoginShowsTheConnectionErrorAndRetriesTwoSecondsAfterItClosed()
    {
        // Without accepted terms the load would wipe the preferences, and the value stored next
        // would be lost.
        _world.Tracker.HasPassedTermsOfService = true;
        _world.Preferences.SetString("kept", "yes");
        var loader = new PlayfabPlayerDataLoader(_world.Tracker);
        var completions = 0;
        loader.Completed += (_, _) => completions++;

        loader.Load();
        _backendWorld.StepUntil(() => _world.Popups.Shown.Count == 1);
        _world.Popups.PressProceed();
        _world.Popups.Advance(1.5f);
        // At 1.5 seconds after the popup was dismissed the retry is not yet due, so these steps
        // must leave the count at 1. The further 0.5 below reaches two seconds.
        _backendWorld.Host.Step(3);
        Assert.Equal(1, _logins);
        _world.Popups.Advance(0.5f);
        _backendWorld.StepUntil(() => loader.IsDone);

        Assert.Equal(("ConnectionError", "ConnectErrorReason"), (_world.Popups.Shown[0].TitleLocKey, _world.Popups.Shown[0].MessageLocKey));
        // Completion is raised once for the whole load, not once per login attempt.
        Assert.Equal(1, completions);
        Assert.Equal(77, _world.Tracker.PlayerData!.NumCoins);
        Assert.Equal("yes", _world.Preferences.GetString("kept"));
    }

    [Fact]
    public void AnotherErrorPopupOnTopDelaysTheConnectionErrorInsteadOfDroppingTheRetry()
    {
        _world.Tracker.HasPassedTermsOfService = true;
        // This popup occupies the screen before the login fails, so the connection error has to
        // wait for it.
        _world.Popups.ShowErrorMessage(new("Other", "Other"), false, () => { }, null);
        var loader = new PlayfabPlayerDataLoader(_world.Tracker);

        loader.Load();
        _backendWorld.StepUntil(() => _logins == 1);
        // Extra steps give the failed login time to reach the popups; the count must still be one.
        _backendWorld.Host.Step(3);
        Assert.Single(_world.Popups.Shown);
        _world.Popups.PressProceed();
        _world.Popups.Advance(2);
        // The second entry is the delayed connection error; dismissing it and waiting two seconds
        // brings the second login.
        Assert.Equal(2, _world.Popups.Shown.Count);
        _world.Popups.PressProceed();
        _world.Popups.Advance(2);
        _backendWorld.StepUntil(() => loader.IsDone);

        Assert.Equal(2, _logins);
    }

    [Fact]
    public void UntilTheTermsAreAcceptedEveryStartWipesTheDevicePreferences()
    {
        _world.Preferences.SetString("kept", "yes");
        var loader = new PlayfabPlayerDataLoader(_world.Tracker);

        Assert.True(loader.ShouldResetPlayerData);
        loader.Load();

        // The wipe has happened by the time Load returns, since no backend step runs in between.
        Assert.False(_world.Preferences.HasKey("kept"));
    }

    private sealed record Device(string DeviceUniqueIdentifier) : IDeviceIdentity;
}
