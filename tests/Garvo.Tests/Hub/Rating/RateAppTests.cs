/*
 * Checks when RateAppService may ask for a rating and what each way through the conversation
 * leaves behind. The constructor fixes the clock, turns the config switch on and gives the player
 * enough figures, so a test starts from an eligible player and changes conditions from there. The
 * conversation tests open the prompt, walk the popups with Press and Back, and then read the
 * completion count and RateAppState. Clock, config and services are static, so Dispose puts them
 * back for later tests.
 */
using Garvo.App.Config;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Hub.Rating;
using Garvo.Hub.Rating.Templates;
using Garvo.Hub.Settings;
using Garvo.Platform.Device;
using Garvo.Player.Data;
using Garvo.Tests.App.Popups;
using Garvo.Tests.Player;
using Garvo.Tutorial;

namespace Garvo.Tests.Hub.Rating;

/// <summary>The rule that allows the rating question, its pauses, and the conversation's five endings.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class RateAppTests : IDisposable
{
    /// <summary>
    /// A fixed instant lets the tests compare pause ends to the exact tick.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);
    private readonly PlayerTestWorld _player = new();
    private readonly GamePopupStack _popups = new(RateAppPopupTemplates.Popups);
    private readonly PlayerData _data;
    private int _completions;

    public RateAppTests()
    {
        GameConfig.SetForTests(GameConfig.Parse("""{ "_rateAppConfig": { "ShouldShowRateAppPopup": true } }"""));
        RateAppService.UtcNow = () => Now;
        _data = _player.NewPlayer();
        // Four figures are enough to be asked. The first test takes Kestrin away and shows that
        // the other three are not.
        _data.OwnedMibs.AddRange(["Kestrin", "Grolm", "Tuvimop", "Nightwyn"]);
    }

    public void Dispose()
    {
        GameConfig.ResetForTests();
        RateAppService.UtcNow = () => DateTime.UtcNow;
        ServiceLocator.Remove<ILinkOpener>();
        _popups.Dispose();
        _player.Dispose();
    }

    /// <summary>
    /// Turns an offset from the fixed clock into absolute ticks, the form in which RateAppState
    /// keeps the end of a pause.
    /// </summary>
    private static long Hours(double hours) => Now.AddHours(hours).Ticks;

    [Fact]
    public void AnEligiblePlayerIsAskedButNotWithFewStarsDuringATutorialOrWithTheSwitchOff()
    {
        Assert.True(RateAppService.CanShowRatePromptPopup());

        _data.OwnedMibs.RemoveAt(0);
        // Each answer is stored at once, because the condition behind it is undone before the next
        // one is tried.
        var fewStars = RateAppService.CanShowRatePromptPopup();
        _data.OwnedMibs.Add("Kestrin");
        var tutorial = _popups.World.CreateObject("Ftue").AddComponent<FtueSequence>();
        tutorial.Activate();
        var duringTutorial = RateAppService.CanShowRatePromptPopup();
        tutorial.Deactivate();
        // A config without the rating section leaves the switch off. The answer for this case is
        // read inside the assertion below.
        GameConfig.SetForTests(GameConfig.Parse("{}"));

        Assert.Equal((false, false, false), (fewStars, duringTutorial, RateAppService.CanShowRatePromptPopup()));
    }

    [Fact]
    public void APauseIsNeverShortenedAndTheQuestionWaitsUntilItEnds()
    {
        RateAppService.HideRatePopup(720f);
        // This pause would end 552 hours before the first one, so the later end has to stay.
        RateAppService.HideRatePopup(168f);
        var paused = RateAppService.CanShowRatePromptPopup();
        // At exactly 720 hours the question is still held back; one tick later it is allowed.
        RateAppService.UtcNow = () => Now.AddHours(720);
        var atTheEnd = RateAppService.CanShowRatePromptPopup();
        RateAppService.UtcNow = () => Now.AddHours(720).AddTicks(1);

        Assert.Equal(Hours(720), RateAppState.TimeToHideRatePopupUntilTicks);
        Assert.Equal((false, false, true), (paused, atTheEnd, RateAppService.CanShowRatePromptPopup()));
    }

    [Fact]
    public void ARatingOutlivesARecordThatNeverCarriedItAndARaisedVersionAsksAgain()
    {
        ServiceLocator.Set<ILinkOpener>(new Opener());
        RateAppService.ShowRatePromptPopup(() => _completions++);
        _popups.Settle();
        Press<RateAppInitialPromptPopup>(p => p.YesButton);
        Press<RateAppPositiveFeedbackPopup>(p => p.YesButton);
        Press<ConfirmOrCancelPopup>(p => p.YesButton);
        // The fresh record gets the same figures, so it meets the ownership rule and the refusal
        // below must come from the rating, which is kept outside the record.
        _player.NewPlayer().OwnedMibs.AddRange(_data.OwnedMibs);

        Assert.Equal(1, _completions);
        Assert.True(RateAppState.HasLeftAppRating);
        Assert.False(RateAppService.CanShowRatePromptPopup());
        // The rating already given doesn't count for version 2, so the player may be asked again.
        GameConfig.SetForTests(GameConfig.Parse("""{ "_rateAppConfig": { "ShouldShowRateAppPopup": true, "CurrentAppRatingVersion": 2 } }"""));
        Assert.True(RateAppService.CanShowRatePromptPopup());
    }

    /// <summary>
    /// Hours of pause for each ending. Refusing to rate after positive feedback costs 30 days
    /// (720), asking for support costs none, and the other endings cost 7 days (168).
    /// </summary>
    public static TheoryData<string, double> Endings => new()
    {
        { "positive no", 720 },
        { "positive later", 168 },
        { "leave cancelled", 168 },
        { "negative no", 168 },
        { "negative yes", 0 },
        { "initial back", 168 },
        { "positive back", 168 },
        { "negative back", 168 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void EveryEndingCompletesOnceAndPausesAsConfigured(string ending, double pauseHours)
    {
        var support = new Support();
        ServiceLocator.Set<ICustomerSupportController>(support);
        RateAppService.ShowRatePromptPopup(() => _completions++);
        _popups.Settle();
        // The exact "back" names are matched first, since "negative back" would also satisfy the
        // StartsWith test further down and press a button instead.
        if (ending == "initial back") Back();
        else if (ending == "positive back")
        {
            Press<RateAppInitialPromptPopup>(p => p.YesButton);
            Back();
        }
        else if (ending == "negative back")
        {
            Press<RateAppInitialPromptPopup>(p => p.NoButton);
            Back();
        }
        else if (ending.StartsWith("negative", StringComparison.Ordinal))
        {
            Press<RateAppInitialPromptPopup>(p => p.NoButton);
            Press<RateAppNegativeFeedbackPopup>(p => ending == "negative yes" ? p.YesButton : p.NoButton);
        }
        else
        {
            // Three endings are left here, and they all begin with a yes to the first question.
            // "leave cancelled" goes one popup further and declines at the confirmation.
            Press<RateAppInitialPromptPopup>(p => p.YesButton);
            if (ending == "leave cancelled")
            {
                Press<RateAppPositiveFeedbackPopup>(p => p.YesButton);
                Press<ConfirmOrCancelPopup>(p => p.NoButton);
            }
            else Press<RateAppPositiveFeedbackPopup>(p => ending == "positive no" ? p.NoButton : p.LaterButton);
        }

        Assert.Equal(1, _completions);
        // Without a pause the stored value stays 0. Hours(0) would be wrong here, as it gives the
        // ticks of Now.
        Assert.Equal(pauseHours == 0 ? 0 : Hours(pauseHours), RateAppState.TimeToHideRatePopupUntilTicks);
        Assert.Equal(ending == "negative yes" ? 1 : 0, support.Tickets);
        Assert.Null(_popups.Current);
        // Only this test registers the support controller, so it is removed here and not in
        // Dispose.
        ServiceLocator.Remove<ICustomerSupportController>();
    }

    private void Back()
    {
        _popups.Current!.HandleNavigationBack();
        _popups.Settle();
    }

    /// <summary>
    /// IsType wants exactly T, so a conversation that took a wrong turn fails here before the
    /// press. Settling afterwards lets the next popup become current for the following call.
    /// </summary>
    private void Press<T>(Func<T, Engine.Ui.Widgets.Button?> button) where T : class
    {
        button(Assert.IsType<T>(_popups.Current))!.OnClick.Invoke();
        _popups.Settle();
    }

    private sealed class Opener : ILinkOpener
    {
        /// <summary>
        /// Reports success without opening anything, which lets the confirmed rating run to its
        /// end.
        /// </summary>
        public bool Open(string url) => true;
    }

    private sealed class Support : ICustomerSupportController
    {
        public int Tickets { get; private set; }

        public void GoToFaq()
        {
        }

        public void GoToSupportTicket() => Tickets++;
    }
}
