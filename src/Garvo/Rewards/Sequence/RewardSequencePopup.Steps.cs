/*
 * Plays the popup as a chain of command sequences, each handing on through its CommandsCompleted:
 * PlayEntry, PlayUnlocks, PlaySummary for two or more rewards, then PlayFinished. Each sequence is
 * built in full before it runs, so the prize screens are created hidden up front and later steps
 * only show and destroy them. The chain relies on Start having granted, filtered and sorted
 * _rewards and set up the container.
 */
using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Rewards.Prizes;

namespace Garvo.Rewards.Sequence;

/// <summary>The popup's four command sequences: entry, one unlock per prize, the summary and the finish.</summary>
public sealed partial class RewardSequencePopup
{
    private void PlayEntry()
    {
        _prizeIndex = 0;
        var entry = new CommandSequence();
        if (SequenceManager?.itemInstance is not null) entry.AddCommand(SequenceManager.GetIntroSequence());
        // Subscribed before Execute, so a sequence that completes within that call still moves on.
        entry.CommandsCompleted += PlayUnlocks;
        entry.Execute();
    }

    private void PlayUnlocks()
    {
        var unlocks = new CommandSequence();
        for (var k = 1; k <= _rewards.Length; k++) AddUnlockSteps(unlocks, _rewards[k - 1], k, _rewards.Length);
        unlocks.CommandsCompleted += _rewards.Length < 2 ? PlayFinished : PlaySummary;
        unlocks.Execute();
    }

    private void AddUnlockSteps(CommandSequence unlocks, Reward reward, int k, int count)
    {
        var prize = CreatePrize(reward);
        _prizes.Add(prize);
        // The null is kept in _prizes, which has one entry per reward, but a reward without a
        // screen gets no steps, so the container does not open for it.
        if (prize is null) return;
        var isLast = k == count;
        var card = reward.Type == RewardType.MibById ? TransitionCardMib : TransitionCard;
        var step = new ExecuteSkippableCommandSequence(this, true);
        step.AddCommand(new InvokeFunctionCommand(this, nameof(NextReward)));
        if (SequenceManager?.itemInstance is { } item)
        {
            // The iterator bodies do not run here but when the step plays, so ExecuteOpen picks
            // its trigger from the container's state at that moment.
            step.AddCommand(new InvokeRoutineCommand(item, isLast ? item.ExecuteLastOpen() : item.ExecuteOpen(), item.SkipOpen));
        }

        // Must come before SetupTransitionCard, which sends off only cards that are active; a
        // later action hides the card again for the next prize.
        step.AddCommand(new InvokeActionCommand(() => card?.GameObject.SetActive(true)));
        step.AddCommand(new InvokeFunctionCommand(this, nameof(SetupTransitionCard)));
        // Holds the prize back until the card's flight is over, 1.25 by default. The
        // ExclusiveGarvo container has no such wait, so its prize replaces the card at once.
        if (_containerType != RewardContainerType.ExclusiveGarvo && card is not null) step.AddCommand(new DelayCommand(this, card.duration));
        step.AddCommand(new InvokeActionCommand(() =>
        {
            // Tested when the step runs, since the screen may have been destroyed after the steps
            // were built.
            if (prize is { IsDestroyed: false }) prize.SetActive(true);
            card?.GameObject.SetActive(false);
        }));
        step.AddCommand(new InvokeRoutineCommand(this, nameof(ExecuteBurstEffects), null));
        if (isLast && SequenceManager?.itemInstance is { } last) step.AddCommand(new InvokeActionCommand(last.SetEmpty));
        unlocks.AddCommand(step);
        // A single prize stays on screen with the continue button. With three, each waits for a
        // tap and is then destroyed, the third included, before the summary starts.
        if (count < 2) return;
        unlocks.AddCommand(new WaitForPointerDownCommand(this));
        unlocks.AddCommand(new InvokeActionCommand(() =>
        {
            if (prize is { IsDestroyed: false }) World.Destroy(prize);
        }));
    }

    private void PlaySummary()
    {
        var summary = new CommandSequence();
        var step = new ExecuteSkippableCommandSequence(this, true);
        step.AddCommand(new DelayCommand(this, SummaryStartDelay));
        step.AddCommand(new InvokeActionCommand(() => SummaryUi?.GameObject.SetActive(true)));
        // The cards were added in PrepareDisplay, which leaves out coins. By default three cards
        // are shown after 0.35, 0.45 and 0.55.
        for (var i = 0; i < (SummaryUi?.Count ?? 0); i++)
        {
            step.AddCommand(new DelayCommand(this, SummaryDelayPerCard));
            step.AddCommand(new InvokeActionCommand(() => SummaryUi?.ShowNext()));
        }

        summary.AddCommand(step);
        summary.CommandsCompleted += PlayFinished;
        summary.Execute();
    }

    private void PlayFinished()
    {
        ContentAnimator?.SetBool(IsButtonVisibleBool, true);
        ContentAnimator?.SetBool(IsCountVisibleBool, false);
        // Until this is set, HandleNavigationBack ignores the back key.
        IsFinished = true;
    }

    /// <summary>The reward's prize screen, made hidden; none (with a warning or an error) for what cannot be shown.</summary>
    private GameObject? CreatePrize(Reward reward)
    {
        var parent = UnlockedPrizePosition ?? Transform;
        switch (reward.Type)
        {
            case RewardType.Coins or RewardType.Gems or RewardType.Hearts:
            case var kind when RewardSequenceOrder.BoosterKinds.Contains(kind):
                return GenericPrize(reward, parent);
            case RewardType.MibById:
                return MibPrize(reward, parent);
            // Without the service the guard fails and the reward falls to the default case, which
            // warns and shows nothing.
            case RewardType.ChangeDonationTier when ServiceLocator.Get<IMibRequestDataService>() is { } requests:
                return DonationTierPrize(reward, requests);
            default:
                Scribbet.WarnFormat(this, "Could not create a prize for reward by type of {0}", reward.Type);
                return null;
        }
    }

    /// <summary>Made over the whole popup rather than at the prize position, so it goes with the popup; the amount is the new tier.</summary>
    private GameObject? DonationTierPrize(Reward reward, IMibRequestDataService requests)
    {
        if (Place(UnlockedDonationTierTemplate, Transform) is not { } prize) return null;
        prize.GetComponent<UnlockedDonationTierPrize>()?.SetRequestBreakpointsObject(requests.GetDonationInfo(Rarity.Common, reward.Amount),
            requests.GetDonationInfo(Rarity.Rare, reward.Amount));
        return prize;
    }

    private GameObject? GenericPrize(Reward reward, Transform parent)
    {
        var template = reward.Type switch
        {
            RewardType.Coins => UnlockedCoinsTemplate,
            RewardType.Gems => UnlockedGemsTemplate,
            RewardType.Hearts => UnlockedHeartsTemplate,
            _ => UnlockedBoosterTemplate,
        };
        if (Place(template, parent) is not { } prize) return null;
        var screen = prize.GetComponent<UnlockedGenericPrize>();
        screen?.SetQuantityText(Amount(reward));
        screen?.ApplyData(RewardTypeData?.GetData(reward.Type));
        return prize;
    }

    /// <summary>The figure is already granted and its screen is removed by the tap, so it plays no outro; overflow is not shown.</summary>
    private GameObject? MibPrize(Reward reward, Transform parent)
    {
        // ValidateRewards has already removed figure rewards with a blank id, which is what allows
        // the null-forgiving operator here.
        if (MibDatabase.Instance.GetMibDefinition(reward.MibId!) is not { } definition)
        {
            Scribbet.Error("Tried to award the player a null Mib Definition by ID of " + reward.MibId, this);
            return null;
        }

        if (Place(UnlockedMibPrizeTemplate, parent) is not { } prize) return null;
        prize.GetComponent<UnlockedMibPrize>()?.SetMib(definition, reward.Amount, IsRewardNewMib(reward), true, false, 0);
        return prize;
    }

    private GameObject? Place(Template? template, Transform parent)
    {
        // A missing template is not logged; the callers pass the null on and the reward gets no
        // unlock steps.
        if (template is null) return null;
        var prize = World.Instantiate(template, parent);
        prize.Transform.LocalPosition = Vector3.Zero;
        prize.Transform.LocalRotation = Quaternion.Identity;
        prize.SetActive(false);
        return prize;
    }
}
