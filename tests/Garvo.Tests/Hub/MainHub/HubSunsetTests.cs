/*
 * Checks that the sunset notice depends on the stored phase date, compared with a recorded time
 * that the constructor stores. The service and its preference keys outlive a test, so they are set
 * up before the hub loads and removed again in Dispose.
 */
using Garvo.App.Popups;
using Garvo.Backend.Sunset;
using Garvo.Foundation.Security;
using Garvo.Hub.Sunset;
using Garvo.Tests.Level;

namespace Garvo.Tests.Hub.MainHub;

/// <summary>The sunset notice once the hub's return sequence is over.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class HubSunsetTests : IDisposable
{
    private readonly HubTestWorld _world = new();

    public HubSunsetTests()
    {
        SunsetService.ResetForTests();
        SecurePlayerPrefs.SetString(SunsetService.LastRecordedTimeKey, "1700000000000");
        PopupManager.Instance!.AddPopupTemplates(Garvo.Hub.Sunset.Templates.SunsetPopupTemplates.Popups);
    }

    public void Dispose()
    {
        SecurePlayerPrefs.DeleteKey(SunsetService.SunsetPhaseKey);
        SecurePlayerPrefs.DeleteKey(SunsetService.LastRecordedTimeKey);
        SunsetService.ResetForTests();
        _world.Dispose();
    }

    /// <summary>
    /// The 2020 date counts as passed and the 2030 date does not. Tutorials are marked done so none
    /// takes the notice's place, and the sequence must be over in both cases.
    /// </summary>
    [Theory]
    [InlineData("2020/01/01 00:00:00", true)]
    [InlineData("2030/06/01 18:00:00", false)]
    public void APassedSunsetDateShowsItsNoticeOnceTheHubHasSettled(string phase, bool shows)
    {
        _world.Level.Player.Tracker.PlayerFtueTracker.SetCompletedFtues([.. _world.Level.Player.Tracker.PlayerData!.CompletedFtues, "FirstHub", .. HubTestWorld.HubTutorials]);
        SecurePlayerPrefs.SetString(SunsetService.SunsetPhaseKey, phase);

        var hub = _world.LoadHub();
        _world.StepSeconds(3f);

        Assert.False(hub.IsSequenceActive);
        Assert.Equal(shows, PopupManager.Instance!.CurrentPopup is SunsetPopupUi);
    }
}
