/*
 * Builds the post-level command sequence for one figure's collectibles and books the result when
 * that sequence plays. GetCollectiblesSequence reads the tracker and sets up the cards and match
 * value at once, then queues the slide-in, a skippable inner sequence and the slide-out on the
 * caller's sequence. The inner sequence holds the tick-ups, the set completion and, after them,
 * CheckForItemSetLevelUp, which moves the completed count from the game flow controller into the
 * player data and upgrades the set. The fields _mibId and _currentMatchValue carry the figure and
 * its starting value between these steps.
 */
using Garvo.Collection.Collectibles;
using Garvo.Collection.Details;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Collection.PostLevel;

/// <summary>
/// After a level: a panel slides in with the figure, its current set's cards tick up by the collectibles found, each
/// completed item raises the match value, a completed set plays its completion and the next set's state; the set
/// level rises and the panel slides out.
/// </summary>
public sealed partial class CollectibleSequenceUi : Component
{
    /// <summary>
    /// The template's animator controllers register and test these same constants, so a trigger
    /// added here needs a matching transition there.
    /// </summary>
    public const string SlideInTrigger = "SlideIn";
    public const string SlideOutTrigger = "SlideOut";
    public const string SetCompleteTrigger = "isSetComplete";
    public const string SetsMaxedTrigger = "isSetsMaxed";
    public const string UnlockedTrigger = "isCollectiblesUnlocked";
    public const string LockedTrigger = "isCollectiblesLocked";

    /// <summary>One collectible's progress: owned before and after the level, and what the set needs.</summary>
    public readonly record struct CollectibleSequenceHelper(int CollectibleId, int PreRoundAmount, int PostRoundAmount, int LevelUpThreshold);

    /// <summary>
    /// Queued steps such as CheckForItemSetLevelUp read this when they run, not when they are
    /// queued, so it must still name the same figure at that point.
    /// </summary>
    private string _mibId = string.Empty;
    private int _currentMatchValue;

    public CollectionHubDetailsCollectibleCardDisplay? CollectibleCardsDisplay { get; set; }
    public CollectionHubMatchValueUi? MatchValueUi { get; set; }
    public ZanrowTextAdapter? MibHeadIcon { get; set; }
    public ZanrowTextAdapter? MibNameText { get; set; }
    public Animator? CollectiblesSequenceAnimator { get; set; }
    public Animator? CollectiblesDetailsAnimator { get; set; }
    public float FtuePostTickingExtraDelay { get; set; }
    public float CollectibleCardSlideInDelay { get; set; } = 1.3f;
    public float PostSlideInDelay { get; set; } = 1f;
    public float CollectibleCardTickupSpacingDelay { get; set; } = 0.25f;
    public float PostShowCollectiblesDelay { get; set; } = 0.75f;
    public float ShowMatchValueDelay { get; set; } = 0.75f;
    public float AddMatchValueDelay { get; set; } = 0.5f;
    public float CollectiblesCompletedDelay { get; set; } = 1f;
    public float CollectiblesLockedCardFlipDelay { get; set; } = 1f;
    public float CollectiblesLockedPostCardFlipDelay { get; set; } = 0.5f;
    public float CollectibleCardSlideOutDelay { get; set; } = 1.3f;
    public Tutorial.FtueStarter? FtueStarter { get; set; }
    public Tutorial.FtueWaitForEventStep? FtueWaitForSequenceStart { get; set; }
    public Tutorial.FtueWaitForEventStep? FtueWaitForSequenceMiddle { get; set; }
    public Tutorial.FtueWaitForEventStep? FtueWaitForSequenceFinish { get; set; }

    private static PlayerProgressTracker Tracker => PlayerProgressTracker.Instance;

    /// <summary>Counts the items the found collectibles complete; the figure's counters move only when the appended steps run.</summary>
    public void GetCollectiblesSequence(CommandSequence sequenceToAppend, MibDefinition mibDefinition, object? scrimCanvas,
        PlayerCollectiblesTracker playerCollectiblesTracker, IReadOnlyDictionary<int, int> collectiblesReceived, IReadOnlyDictionary<int, int> prevCollectiblesOwned)
    {
        _mibId = mibDefinition.MibId;
        // Tutorial mode is decided once here. It adds the proceed steps and pointer waits, forbids
        // skipping and keeps the panel coming even when nothing was found.
        var tutorial = FtueStarter?.TryStartFtues() == true;
        if (tutorial) AddProceed(sequenceToAppend, FtueWaitForSequenceStart);
        if (MibNameText is not null) MibNameText.Text = Localizer.GetText(mibDefinition.LocalizedNameId);
        if (MibHeadIcon is not null) MibHeadIcon.Text = "<sprite name=" + _mibId + "_Neutral>";
        var flow = Tracker.PlayerGameFlowController;
        flow.JustReceivedDuplicateMib = false;
        var level = playerCollectiblesTracker.GetMibItemSetLevel(_mibId);
        var (progress, willComplete, previouslyComplete) = Progress(playerCollectiblesTracker, level, collectiblesReceived, prevCollectiblesOwned);
        // Parked on the flow controller until CheckForItemSetLevelUp books it and resets it to
        // zero.
        flow.TotalCollectiblesCompletedLastMatch += willComplete.Count;
        // Outside the tutorial, no finds means no panel. No completed items were counted in that
        // case either, because an item completes only if it was received.
        if (!tutorial && collectiblesReceived.Count == 0) return;
        var shown = DisplayedLevel(playerCollectiblesTracker, level);
        // The current level has no set of its own, so an earlier set is displayed, with all its
        // items marked complete.
        if (shown != level)
        {
            foreach (var (id, _) in playerCollectiblesTracker.GetMibCollectibleLevelUpRequirement(_mibId, shown)) previouslyComplete.Add(id);
            // A start and threshold of 0 make each find count up from nothing without triggering a
            // match value raise; finding 3 of an item ticks from 0 to 3. Sorting by id fixes the
            // card order, which a dictionary does not promise.
            progress = [.. collectiblesReceived.Select(p => new CollectibleSequenceHelper(p.Key, 0, p.Value, 0)).OrderBy(h => h.CollectibleId)];
        }

        CollectibleCardsDisplay?.SetCollectibleDisplayInfo(_mibId, shown, playerCollectiblesTracker);
        CollectibleCardsDisplay?.UpdateDisplayedInfo();
        if (MatchValueUi is not null) _currentMatchValue = Tracker.PlayerMibsTracker.GetStarLevelAffectedPointValue(_mibId);
        if (CollectiblesSequenceAnimator is { } panel)
        {
            sequenceToAppend.AddCommand(new SetTriggerOnAnimatorCommand(panel, SlideInTrigger));
            sequenceToAppend.AddCommand(new DelayCommand(this, CollectibleCardSlideInDelay));
        }

        // The tutorial waits for a pointer press inside this sequence, so skipping is allowed only
        // outside it.
        var inner = new SkippableCommandSequence { CanSkip = !tutorial };
        // Marks the cards that were finished before this level, ahead of the tick-up setup that
        // follows.
        foreach (var id in previouslyComplete) CollectibleCardsDisplay?.ShowCollectibleItemCardAsComplete(id);
        var locked = playerCollectiblesTracker.IsMibItemSetLocked(shown, _mibId);
        var increase = AddTickUps(inner, progress, willComplete, locked);
        if (tutorial)
        {
            inner.AddCommand(new DelayCommand(this, FtuePostTickingExtraDelay));
            inner.AddCommand(new WaitForPointerDownCommand(this));
            AddProceed(inner, FtueWaitForSequenceMiddle);
        }

        // Appended after the tick-ups and the tutorial's pause, so the completion plays once the
        // items have been counted.
        increase += AddSetCompletion(inner, playerCollectiblesTracker, level, shown, locked);
        if (MatchValueUi is { } value && !locked)
        {
            // Starting at 40 with 15 added, the range is 40 to 55 and the value is set to 55. The
            // text is then set to 40, which leaves the queued raises to bring it up.
            value.SetSequenceMatchValues(_currentMatchValue, _currentMatchValue + increase);
            value.SetMatchValue(_currentMatchValue + increase, false);
            value.SetMatchValueText(_currentMatchValue);
        }

        // Queued behind the animations, so the set level changes only after the steps above, whose
        // commands were chosen for the old level.
        inner.AddCommand(new InvokeFunctionCommand(this, nameof(CheckForItemSetLevelUp)));
        sequenceToAppend.AddCommand(new ExecuteSkippableCommandSequence(this, inner, true));
        if (MatchValueUi is { } ending && !locked)
        {
            // Goes on the outer sequence, behind the command that runs the inner one.
            ending.EndMatchValueIncreaseSequence(sequenceToAppend);
            inner.AddCommand(new DelayCommand(this, AddMatchValueDelay));
        }

        if (tutorial)
        {
            sequenceToAppend.AddCommand(new WaitForPointerDownCommand(this));
            AddProceed(sequenceToAppend, FtueWaitForSequenceFinish);
        }

        if (CollectiblesSequenceAnimator is { } panelOut)
        {
            sequenceToAppend.AddCommand(new SetTriggerOnAnimatorCommand(panelOut, SlideOutTrigger));
            sequenceToAppend.AddCommand(new DelayCommand(this, CollectibleCardSlideOutDelay));
        }
    }

    /// <summary>Books the items the level completed into the figure's count and raises its set level when the set is done.</summary>
    public void CheckForItemSetLevelUp()
    {
        var flow = Tracker.PlayerGameFlowController;
        // A figure without an entry starts from 0. With no player data the count is dropped, since
        // the next line clears it in both cases.
        if (Tracker.PlayerData is { } data) data.TotalCollectiblesComplete[_mibId] = data.TotalCollectiblesComplete.GetValueOrDefault(_mibId) + flow.TotalCollectiblesCompletedLastMatch;
        // Clearing it keeps a second call from booking the same items again.
        flow.TotalCollectiblesCompletedLastMatch = 0;
        Tracker.PlayerCollectiblesTracker.UpgradeItemSetLevelIfPossible(_mibId);
    }

    private static void AddProceed(CommandSequence sequence, Tutorial.FtueWaitForEventStep? step)
    {
        // A step that is not assigned is left out, so the sequence does not wait on it.
        if (step is not null) sequence.AddCommand(new InvokeFunctionCommand(step, nameof(Tutorial.FtueWaitForEventStep.Proceed)));
    }

    /// <summary>
    /// Queued by name from AddSetCompletion, with no arguments.
    /// </summary>
    public void UpdateLockedDisplayInfo() => CollectibleCardsDisplay?.UpdateLockCollectiblesInfo();
}
