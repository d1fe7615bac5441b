/*
 * Works out what the collectibles found in one level do to the figure's current item set, and
 * queues the commands that show it. Progress and DisplayedLevel read the tracker while the
 * sequence is being built; AddTickUps and then AddSetCompletion append to the inner sequence and
 * return the match value they add. GetCollectiblesSequence calls them in that order and sums the
 * two returns into the value the display ends on. It has to set _mibId first, since each of the
 * tracker lookups here uses it.
 */
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Player.Trackers;

namespace Garvo.Collection.PostLevel;

/// <summary>The sequence's parts: the progress per collectible, the displayed set, the tick-ups and the set's completion.</summary>
public sealed partial class CollectibleSequenceUi
{

    /// <summary>Only collectibles the current set lists; an item completes when it crosses the threshold while the set is available.</summary>
    private (List<CollectibleSequenceHelper> Progress, List<int> WillComplete, HashSet<int> PreviouslyComplete) Progress(
        PlayerCollectiblesTracker tracker, int level, IReadOnlyDictionary<int, int> received, IReadOnlyDictionary<int, int> previous)
    {
        var progress = new List<CollectibleSequenceHelper>();
        var willComplete = new List<int>();
        var previouslyComplete = new HashSet<int>();
        var available = tracker.IsMibItemSetLevelAvailable(level, _mibId);
        foreach (var (id, _) in tracker.GetMibCollectibleLevelUpRequirement(_mibId, level))
        {
            var needed = tracker.GetNumCollectiblesNeededForLevelUp(_mibId, id, level);
            var before = previous.GetValueOrDefault(id);
            if (received.TryGetValue(id, out var got))
            {
                progress.Add(new CollectibleSequenceHelper(id, before, before + got, needed));
                // With 5 needed, 3 owned and 4 found, the amount goes from 3 to 7 and the item
                // completes. An item that already had 5 fails the first test, so it is not counted
                // a second time.
                if (before < needed && before + got >= needed && available) willComplete.Add(id);
            }

            // Tests the amount before the level, so an id cannot be in both this set and
            // willComplete. Items that received nothing are checked too.
            if (before >= needed) previouslyComplete.Add(id);
        }

        return (progress, willComplete, previouslyComplete);
    }

    /// <summary>The highest existing set from the current one down; past the last set, the last.</summary>
    private int DisplayedLevel(PlayerCollectiblesTracker tracker, int level)
    {
        // If level is 4 and only sets 1 to 3 exist, 4 is passed over and 3 is returned. A level of
        // 0 or less skips the loop and gives 0.
        for (var shown = level; shown > 0; shown--)
        {
            if (tracker.DoesMibItemSetLevelExist(shown, _mibId)) return shown;
        }

        Scribbet.ErrorFormat(this, "Error: Trying to display item set level {0}, set does not exist.", 0);
        return 0;
    }

    /// <summary>Answers the match value the completed items add.</summary>
    private int AddTickUps(SkippableCommandSequence inner, List<CollectibleSequenceHelper> progress, List<int> willComplete, bool locked)
    {
        if (progress.Count == 0) return 0;
        var perItem = Tracker.PlayerData?.MatchValueIncreaseForItemCompletion ?? 0;
        var increase = 0;
        inner.AddCommand(new DelayCommand(this, PostSlideInDelay));
        if (CollectibleCardsDisplay is not { } cards) return 0;
        foreach (var item in progress)
        {
            cards.SetSpecificCollectibleInfo(item.CollectibleId, item.PreRoundAmount, item.LevelUpThreshold);
            cards.AddCollectibleCardTickUpSequence(item.CollectibleId, item.PreRoundAmount, item.PostRoundAmount, item.LevelUpThreshold, inner);
            // Only a crossing raises the value: 3 to 7 over a threshold of 5 does. The entries
            // built for an earlier set have a threshold of 0, so 0 < 0 fails and they just tick
            // up.
            if (item.PreRoundAmount < item.LevelUpThreshold && item.LevelUpThreshold <= item.PostRoundAmount && !locked)
            {
                MatchValueUi?.StartMatchValueIncreaseSequence(inner, perItem, MatchValueUi.MatchValueItemCompleteIncreaseText);
            }

            inner.AddCommand(new DelayCommand(this, CollectibleCardTickupSpacingDelay));
            if (willComplete.Contains(item.CollectibleId)) increase += perItem;
        }

        return increase;
    }

    /// <summary>A completed, unlocked set plays its completion and the next set's state; answers the match value it adds.</summary>
    private int AddSetCompletion(SkippableCommandSequence inner, PlayerCollectiblesTracker tracker, int level, int shown, bool locked)
    {
        var complete = tracker.IsCurrentItemSetComplete(_mibId);
        var next = tracker.DoesMibItemSetLevelExist(level + 1, _mibId);
        // Read at build time, before the queued level-up runs, so level + 1 is still the set that
        // follows.
        var nextUnlocked = next && !tracker.IsMibItemSetLocked(level + 1, _mibId);
        var maxed = complete && !next;
        if (!complete || locked || MatchValueUi is not { } value) return 0;
        inner.AddCommand(new InvokeFunctionCommand(this, nameof(UpdateLockedDisplayInfo)));
        var perSet = Tracker.PlayerData?.MatchValueIncreaseForItemSetCompletion ?? 0;
        // Without the animator nothing more is queued, but the set's value still counts towards
        // the final match value.
        if (CollectiblesDetailsAnimator is not { } details) return perSet;
        inner.AddCommand(new SetTriggerOnAnimatorCommand(details, SetCompleteTrigger));
        inner.AddCommand(new DelayCommand(this, PostShowCollectiblesDelay));
        value.StartMatchValueIncreaseSequence(inner, perSet, value.MatchValueSetCompleteIncreaseText);
        inner.AddCommand(new DelayCommand(this, ShowMatchValueDelay));
        value.EndMatchValueIncreaseSequence(inner);
        inner.AddCommand(new DelayCommand(this, CollectiblesCompletedDelay));
        // If set 2 is complete and set 3 exists but is locked, this fires LockedTrigger; with no
        // set 3 it fires SetsMaxedTrigger.
        inner.AddCommand(new SetTriggerOnAnimatorCommand(details, maxed ? SetsMaxedTrigger : nextUnlocked ? UnlockedTrigger : LockedTrigger));
        inner.AddCommand(new DelayCommand(this, CollectiblesLockedCardFlipDelay));
        // A queued callback, so the set text changes only after the card flip delay and not while
        // the sequence is being built.
        inner.AddCommand(() =>
        {
            if (maxed) CollectibleCardsDisplay?.HideSetText();
            else CollectibleCardsDisplay?.UpdateSetText(shown + 1);
        });
        inner.AddCommand(new DelayCommand(this, CollectiblesLockedPostCardFlipDelay));
        return perSet;
    }
}
