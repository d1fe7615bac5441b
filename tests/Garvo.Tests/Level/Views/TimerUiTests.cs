/*
 * Checks the two views of the level clock: TimerUi, with its text, animator cues and sorting
 * layer, and GameplayBgTimerUi, the line around the board. Both classes put an empty GameConfig in
 * place before a test and reset it after; that state is static, so they share one test collection
 * and do not run side by side. Tests feed in runs of times, because the cues depend on the
 * previous time as well as the current one.
 */
using Garvo.App.Config;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui.Text;
using Garvo.Level.Hud;
using Garvo.Level.Templates;

namespace Garvo.Tests.Level.Views;

/// <summary>The clock's text and cues for runs of times, read from its text, its animator's state and its sorting layer.</summary>
[Collection("GameConfig")]
public sealed class TimerUiTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TimerUi _timer;
    private readonly Animator _animator;
    private readonly SortingGroup _group;

    public TimerUiTests()
    {
        GameConfig.SetForTests(GameConfig.Parse("{}"));
        SortingLayers.Define(TimerUi.BoardLayer);
        SortingLayers.Define(TimerUi.InFrontOfBlocksLayer);
        var clock = _host.World.CreateObject("Clock");
        _timer = clock.AddComponent<TimerUi>();
        _timer.TimerText = clock.AddComponent<UiText>();
        _animator = clock.AddComponent<Animator>();
        _animator.Controller = LevelAnimators.Clock();
        _timer.Timer = _animator;
        _group = clock.AddComponent<SortingGroup>();
        _group.SortingLayerName = TimerUi.BoardLayer;
        _timer.SortingGroup = _group;
    }

    public void Dispose() => GameConfig.ResetForTests();

    /// <summary>
    /// Times above a minute read as minutes and seconds, while exactly 60 stays "60". Fractions
    /// round up, so 9.2 shows 10 and takes the even countdown. Falling from 6 to 5 gives the
    /// warning, but going on from 4 to 3 gives a plain countdown cue. A repeated 11 cues nothing. A
    /// rising time gives the uptick and lifts the clock in front of the blocks, and the next fall
    /// puts it back.
    /// </summary>
    [Theory]
    [InlineData("75", "1:15", "Idle", TimerUi.BoardLayer)]
    [InlineData("125", "2:05", "Idle", TimerUi.BoardLayer)]
    [InlineData("60", "60", "Idle", TimerUi.BoardLayer)]
    [InlineData("9.2", "10", "CountdownEven", TimerUi.BoardLayer)]
    [InlineData("9", "9", "CountdownOdd", TimerUi.BoardLayer)]
    [InlineData("6 5", "5", "Warning", TimerUi.BoardLayer)]
    [InlineData("4 3", "3", "CountdownOdd", TimerUi.BoardLayer)]
    [InlineData("11 11", "11", "Idle", TimerUi.BoardLayer)]
    [InlineData("4 5 6", "6", "Uptick", TimerUi.InFrontOfBlocksLayer)]
    [InlineData("4 5 6 5", "5", "Warning", TimerUi.BoardLayer)]
    public void TheClockShowsAndCuesEachRunOfTimes(string times, string text, string state, string layer)
    {
        foreach (var time in times.Split(' ').Select(float.Parse))
        {
            _timer.UpdateTime(time);
            // A zero-length update lets the animator act on this time's cue before the next time
            // arrives, without moving any animation forward.
            _animator.Update(0f);
        }

        Assert.Equal(text, _timer.TimerText!.Text);
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName(state), $"The clock is in {_animator.GetCurrentAnimatorStateInfo(0).Name}.");
        Assert.Equal(layer, _group.SortingLayerName);
    }

    [Fact]
    public void OnlyAGainOfTheMinimumShowsTheAddedTimeAndTheWarningHoldsWithinItsRange()
    {
        var cue = _host.World.CreateObject("Cue");
        _timer.AddTimeAnimator = cue.AddComponent<Animator>();
        _timer.AddTimeAnimator.Controller = LevelAnimators.Cue("AddedTime", _timer.AddTimeTextTriggerParamName);

        // The new time comes first and the old one second: this is a small drop, the next call a
        // gain of 1.4 s, and neither may show the added time. The later call from 4 to 14 gains 10
        // s and must.
        _timer.OnTimeChanged(4f, 4.02f);
        _timer.OnTimeChanged(5.4f, 4f);
        _timer.AddTimeAnimator.Update(0f);
        var smallGainShown = !_timer.AddTimeAnimator.GetCurrentAnimatorStateInfo(0).IsName("Hidden");
        _timer.OnTimeChanged(14f, 4f);
        _timer.AddTimeAnimator.Update(0f);

        Assert.False(smallGainShown);
        Assert.True(_timer.AddTimeAnimator.GetCurrentAnimatorStateInfo(0).IsName(_timer.AddTimeTextTriggerParamName));
        Assert.False(_animator.GetBool("IsWarning"));
        // The warning flag is off after the jump to 14 and comes on at 3, so it follows the
        // current time in both directions.
        _timer.UpdateTime(3f);
        Assert.True(_animator.GetBool("IsWarning"));
    }
}

/// <summary>The board's timer line: one shock per entry into the warning range.</summary>
[Collection("GameConfig")]
public sealed class GameplayBgTimerUiTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GameplayBgTimerUiTests() => GameConfig.SetForTests(GameConfig.Parse("{}"));

    public void Dispose() => GameConfig.ResetForTests();

    /// <summary>
    /// Stopping at 6 never enters the range. Running from 5 down to 2 is one entry however many
    /// times follow. In the last row the jump to 14 leaves the range, so the 5 after it counts as a
    /// second entry.
    /// </summary>
    [Theory]
    [InlineData("10 8 6", 0)]
    [InlineData("6 5 4 3 2", 1)]
    [InlineData("6 5 4 14 12 5 1", 2)]
    public void TheBoardIsShockedOncePerEntryIntoTheWarningRange(string times, int shocks)
    {
        var timer = _host.World.CreateObject("Line").AddComponent<GameplayBgTimerUi>();

        // No LineRenderer is assigned here, so the shock count must work without one.
        foreach (var time in times.Split(' ').Select(float.Parse)) timer.UpdateGameTime(time);

        Assert.Equal(shocks, timer.ShockCount);
    }

    /// <summary>The line is drawn red in the last seconds and cleared once the clock is out, so none frames the results.</summary>
    [Theory]
    [InlineData(8f, false)]
    [InlineData(2f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    public void TheLineIsRedInTheLastSecondsAndGoneOnceTheClockIsOut(float timeLeft, bool drawn)
    {
        var line = _host.World.CreateObject("Line");
        var timer = line.AddComponent<GameplayBgTimerUi>();
        timer.LineRenderer = line.AddComponent<Engine.Graphics.Lines.LineRenderer>();

        timer.UpdateGameTime(timeLeft);

        Assert.Equal(drawn, timer.LineRenderer.Enabled);
        // The alpha check matters because an enabled line could still be too faint to see.
        if (drawn) Assert.True(timer.LineRenderer.StartColor.A > 0.9f, $"alpha {timer.LineRenderer.StartColor.A}");
    }
}
