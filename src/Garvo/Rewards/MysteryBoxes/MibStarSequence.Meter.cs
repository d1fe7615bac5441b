/*
 * Queues the steps that move the duplicates meter from the old state to the new one; the caller
 * runs the sequence. AddFillMeterCommands first completes the level in progress, then each level
 * passed in full, then the remainder in the level reached. It stops adding fills once the star
 * display has no room for another star. Every path ends in AddClosingSteps, which queues the
 * slider's exit.
 */
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Presentation;
using Garvo.Foundation.Commands.Steps;
using Garvo.UiKit.ProgressBars;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>The copies meter: filled count by count from the old duplicates, a star added and the meter restarted at each level gained.</summary>
public sealed partial class MibStarSequence
{
    /// <summary>Answers whether a star level was gained.</summary>
    public bool AddFillMeterCommands(CommandSequence sequence, int previousSuperLevel, int previousNumDupesNeeded)
    {
        if (DupeMeterContainer is { } container) sequence.AddCommand(() => container.SetActive(true));
        // Stars are counted here while the steps are being queued, because the display itself
        // changes only when they run.
        var stars = StarDisplay?.NumCurrentStars ?? 0;
        var containers = StarDisplay?.NumMaxStars ?? 0;
        var leveled = false;
        var partial = false;
        if (DupeMeterSlider is not { } meter)
        {
            AddClosingSteps(sequence, leveled, partial);
            return false;
        }

        // Applied at once rather than queued, so the meter shows the old count before the first
        // delay starts.
        meter.SetValue(_previousDupes, previousNumDupesNeeded, true);
        sequence.AddCommand(new DelayCommand(this, DupeMeterFillDelay));
        if (_newMibLevel == previousSuperLevel)
        {
            if (stars < containers) AddFills(sequence, meter, _previousDupes, _newDupes, previousNumDupesNeeded, false);
            AddClosingSteps(sequence, leveled, partial);
            return false;
        }

        // Finishes the level in progress: 2 duplicates of 4 give steps for 2, 3 and 4, then the
        // next star.
        if (stars < containers && previousSuperLevel < _newMibLevel)
        {
            AddFills(sequence, meter, _previousDupes, previousNumDupesNeeded, previousNumDupesNeeded, true);
            AddMeterCompleteSteps(sequence, previousSuperLevel + 1);
            sequence.AddCommand(new DelayCommand(this, DelayPerStarCompletion));
            (stars, leveled) = (stars + 1, true);
        }

        // Handles levels gained beyond the first. Going from level 1 to 4, the block above shows
        // star 2, and this loop runs for levels 2 and 3 to show stars 3 and 4.
        for (var level = previousSuperLevel + 1; stars < containers && level < _newMibLevel; level++)
        {
            if (leveled) sequence.AddCommand(new DelayCommand(this, DelayPerStarCompletion));
            var needed = Tracker.PlayerCollectiblesTracker.GetMibDuplicateLevelUpRequirement(MibDefinition!.MibId, level);
            AddResetSteps(sequence, meter, needed);
            AddFills(sequence, meter, 1, needed, needed, true);
            AddMeterCompleteSteps(sequence, level + 1);
            (stars, leveled) = (stars + 1, true);
        }

        var last = Tracker.PlayerCollectiblesTracker.GetMibDuplicateLevelUpRequirement(MibDefinition!.MibId, _newMibLevel);
        if (stars < containers)
        {
            if (leveled) sequence.AddCommand(new DelayCommand(this, DelayPerStarCompletion));
            // With no duplicates left over there is no reset, so the meter stays full on the last
            // level gained.
            if (leveled && _newDupes > 0) AddResetSteps(sequence, meter, last);
            if (_newDupes > 0)
            {
                AddFills(sequence, meter, 1, _newDupes, last, true);
                partial = true;
            }
        }

        AddClosingSteps(sequence, leveled, partial);
        return leveled;
    }

    /// <summary>One animated step per count from <paramref name="from"/> to <paramref name="to"/>, optionally a pause apart.</summary>
    private void AddFills(CommandSequence sequence, AnimatedSlider meter, int from, int to, int max, bool pauses)
    {
        // Both ends are included, so 2 to 4 queues three steps with at most two pauses between
        // them; a start above the end queues nothing.
        for (var value = from; value <= to; value++)
        {
            if (pauses && value > from && DelayBetweenMeterFills > 0f) sequence.AddCommand(new DelayCommand(this, DelayBetweenMeterFills));
            sequence.AddCommand(new SetValueOnAnimatedSliderCommand(meter, value, max, false));
        }
    }

    private void AddMeterCompleteSteps(CommandSequence sequence, int starCount)
    {
        sequence.AddCommand(() => DupeCompleteContainerTransform?.SetActive(true));
        sequence.AddCommand(() => StarDisplay?.SetStarDisplayInfo(starCount, StarDisplay.NumMaxStars, true));
    }

    private void AddResetSteps(CommandSequence sequence, AnimatedSlider meter, int max)
    {
        sequence.AddCommand(() => DupeCompleteContainerTransform?.SetActive(false));
        sequence.AddCommand(new SetValueOnAnimatedSliderCommand(meter, 0, max, true));
    }

    private void AddClosingSteps(CommandSequence sequence, bool leveled, bool partial)
    {
        // The extra delay follows a fill that ended without a new star. A level-up that ends on a
        // full meter gets only the common delay.
        if (!leveled || partial) sequence.AddCommand(new DelayCommand(this, PostMeterFillDelayNonLevelUp));
        sequence.AddCommand(new DelayCommand(this, PostMeterFillDelay));
        sequence.AddCommand(new InvokeFunctionCommand(this, nameof(PlaySliderExitAnimation)));
    }
}
