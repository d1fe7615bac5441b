/*
 * Runs the load-retry and save-choice flows through a built PopupManager, in place of the
 * recording popups that PlayerTestWorld registers. The constructor builds the manager from shell
 * and player templates, then points the service locator at it and at a backend with set answers.
 * Tests alternate between stepping the shell, which moves popups and timers, and Drain, which runs
 * the script API's queued callbacks.
 */
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Templates;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.Social;
using Garvo.Foundation.Services;
using Garvo.Foundation.Threading;
using Garvo.Platform.Backend;
using Garvo.Player.Data;
using Garvo.Player.Save;
using Garvo.Tests.App;
using Garvo.Tests.Backend;

namespace Garvo.Tests.Player;

/// <summary>The save flows on the game's real popup stack: the error popup's proceed retries, the choice popup's buttons relink.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class PopupStackFlowTests : IDisposable
{
    private readonly PlayerTestWorld _world = new();
    private readonly ShellFixture _shell = new();
    private readonly FakeBackendClient _backend = new();
    private readonly Queue<Action> _pending = new();
    private readonly PopupManager _manager;
    private int _scriptCalls;

    public PopupStackFlowTests()
    {
        var bank = new PopupTemplateBank();
        bank.popupTemplates.AddRange(PopupTemplates.ShellPopups.Concat(PlayerPopupTemplates.Popups));
        var root = _shell.World.CreateObject(PopupTemplates.PopupManagerName);
        using (_shell.World.BeginBuild()) _manager = PopupTemplates.BuildPopupManager(root, bank);
        _shell.Step();
        // Registered after PlayerTestWorld has put its own popups in place, so that the flows
        // reach the manager built above.
        ServiceLocator.Set<ISaveFlowPopups>(new PopupStackSaveFlowPopups());
        ServiceLocator.Set<ISceneController>(_world.Scenes);
        _backend.On("GetTitleData", _ => new GetTitleDataResult(new Dictionary<string, string>()));
        // The first script call fails and later ones return a record with 9 coins. A test that
        // wants success straight away sets the counter to 1 beforehand.
        _backend.On("ExecuteCloudScript", _ => ++_scriptCalls == 1
            ? BackendError.Local(BackendErrorCode.ServiceUnavailable, "down")
            : new ExecuteCloudScriptResult("retrieveSaveData", 1, System.Text.Json.JsonDocument.Parse("""
                { "userData": { "Result": 0, "Data": { "Coins": 9, "HeartRechargeRatePerDay": 48, "DailySpinRechargeRatePerDay": 1, "MibDatabase": {} } } }
                """).RootElement.Clone(), [], 0, null));
        ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(_backend, "0.8.0", _pending.Enqueue));
    }

    public void Dispose()
    {
        BackendTeardown.Tear();
        ServiceLocator.Remove<ISaveFlowPopups>();
        ServiceLocator.Remove<ISceneController>();
        ServiceLocator.Remove<IAccountRelinker>();
        _shell.Dispose();
        _world.Dispose();
    }

    private void Drain()
    {
        // Checks the count again after each callback, so work queued by a callback runs in the
        // same drain.
        while (_pending.Count > 0)
        {
            _pending.Dequeue()();
        }
    }

    [Fact]
    public void TheErrorPopupsProceedRetriesTheLoadTwoSecondsLater()
    {
        PlayerData? loaded = null;
        _world.Tracker.LoadPlayerData(r => loaded = r, null);
        Drain();
        // Gives the popup time to open before it is read and pressed.
        _shell.StepSeconds(0.6f);
        var popup = Assert.IsType<ErrorMessagePopup>(_manager.CurrentPopup);

        popup.ProceedButton!.OnClick.Invoke();
        // At 1.5 seconds after the press the retry is not yet due, so the count stays 1; one more
        // second makes 2.5, past the two-second delay.
        _shell.StepSeconds(1.5f);
        Drain();
        Assert.Equal(1, _scriptCalls);
        _shell.StepSeconds(1f);
        Drain();

        Assert.Equal(2, _scriptCalls);
        Assert.Equal(9, loaded!.NumCoins);
    }

    [Fact]
    public void TheChoicePopupsCloudButtonLinksTheDevice()
    {
        _world.NewPlayer();
        _scriptCalls = 1;
        ServiceLocator.Set<IBackendClient>(_backend);
        ServiceLocator.Set<IAccountRelinker>(new BackendAccountRelinker(_backend));
        ThreadHelper.Initialize(_shell.World);
        // The social account is claimed by another player account, so the flow signs in there,
        // fetches that record and offers the choice.
        _backend.On("LinkFacebookAccount", _ => BackendError.Local(BackendErrorCode.LinkedAccountAlreadyClaimed, "claimed"));
        _backend.On("LoginWithFacebook", _ => new LoginResult("ticket-social", "P9", false, null, null, null));
        _backend.On("LinkCustomID", _ => new EmptyResult());

        _world.Social.Authenticate(new FacebookAuthenticationParams(null), null);
        // The link, login and script answers arrive one after another, hence several frames with a
        // drain after each.
        for (var i = 0; i < 4; i++)
        {
            _shell.Step();
            Drain();
        }

        _shell.StepSeconds(0.6f);
        var choice = Assert.IsType<SaveDataSelectUi>(_manager.CurrentPopup);
        choice.CloudButton!.OnClick.Invoke();
        _shell.Step(2);

        // Back navigation leaves the choice open, so the player has to pick a record.
        Assert.False(choice.ClosesOnBackNavigation);
        Assert.Equal(1, _backend.Count("LinkCustomID"));
        Assert.Equal(["Title"], _world.Scenes.Loaded);
    }
}
