/*
 * Tests the debug row of the pause popup with BuildInfo.CheatsEnabled on and off. One test opens
 * the real popup and looks for the row; the others attach PauseMenuDebugUi to a bare object and
 * call its click handlers directly. The flag is static, so Dispose switches it off for the tests
 * that follow.
 */
using Garvo.Foundation.Performance;
using Garvo.Hub.Popups;
using Garvo.Level.Debug;
using Garvo.Level.Timing;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Level.Debug;

/// <summary>The pause popup's debug row: placed and acting only in a build with cheats on.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class PauseMenuDebugUiTests : IDisposable
{
    private readonly LevelTestWorld _world = new();

    public void Dispose()
    {
        BuildInfo.CheatsEnabled = false;
        _world.Dispose();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheRowIsPlacedOnThePausePopupOnlyWithCheatsOn(bool cheats, bool placed)
    {
        BuildInfo.CheatsEnabled = cheats;
        var level = _world.StartLevel();

        level.OnPauseButtonClick();
        _world.Host.Step(2);

        Assert.IsType<PausePopupUi>(_world.Shell.Popups.CurrentPopup);
        Assert.Equal(placed, _world.World.FindObjectOfType<PauseMenuDebugUi>() is not null);
    }

    /// <summary>
    /// With cheats on, 1.5 s doubles to 3 and two halvings bring it to 0.75, while one slow-down
    /// takes the speed from 1 to 0.9. Zero stays zero under both operations. With cheats off
    /// nothing moves.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5f, 3f, 0.75f, 0.9f)]
    [InlineData(true, 0f, 0f, 0f, 0.9f)]
    [InlineData(false, 1.5f, 1.5f, 1.5f, 1f)]
    public void TheButtonsScaleTheTimeLeftAndStepTheSpeedOnlyWithCheatsOn(bool cheats, float timeLeft, float doubled, float halvedBack, float speed)
    {
        var level = _world.StartLevel();
        var menu = _world.World.CreateObject("Menu").AddComponent<PauseMenuDebugUi>();
        BuildInfo.CheatsEnabled = cheats;
        // Stops the countdown so that only the buttons can change TimeLeft, which is compared
        // exactly.
        level.TimeController.IsTimerActive = false;
        level.TimeController.TimeLeft = timeLeft;

        menu.OnAddTimeClicked();
        var afterDouble = level.TimeController.TimeLeft;
        menu.OnSubtractTimeClicked();
        menu.OnSubtractTimeClicked();
        menu.OnSlowDownClicked();

        Assert.Equal(doubled, afterDouble);
        Assert.Equal(halvedBack, level.TimeController.TimeLeft);
        Assert.Equal(speed, TimeScaleManager.PlaySpeed);
    }

    [Fact]
    public void ForcingAReshuffleReshufflesTheQuietBoard()
    {
        BuildInfo.CheatsEnabled = true;
        var level = _world.StartLevel();
        var reshuffled = false;
        // Subscribed before the click, so a reshuffle that starts at once is not missed.
        level.GameBoard!.BoardReshuffled += () => reshuffled = true;

        _world.World.CreateObject("Menu").AddComponent<PauseMenuDebugUi>().OnForceReshuffleClicked();
        _world.StepUntil(() => reshuffled, 3f);
    }
}
