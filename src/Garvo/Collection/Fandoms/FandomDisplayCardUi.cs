/*
 * Fills one card from the collection service, given either a collection id or a figure id that is
 * first resolved to a collection. SetFandom does the drawing: it hands the figures to the row,
 * counts the owned ones for the slider, sets the name and swaps the reward icon. It can be called
 * again on the same card, since each call replaces what the last one drew.
 */
using Garvo.Collection.Grid;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Rewards.Icons;
using Garvo.UiKit.Localization;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.Text;

namespace Garvo.Collection.Fandoms;

/// <summary>One fandom collection as a card: its name, a row of its figure cards, how many are owned, and its completion reward.</summary>
public sealed class FandomDisplayCardUi : Component
{
    public MibItemHorizontalContainerUi? mibItemHorizontalContainer { get; set; }
    public ZanrowTextAdapter? FandomText { get; set; }
    public Transform? RewardTransform { get; set; }
    public RewardIconsBank? RewardIconsBank { get; set; }
    public AnimatedSlider? MibCompletionSlider { get; set; }

    /// <summary>The reward icon made last.</summary>
    public GameObject? CurrentReward { get; private set; }

    public string? CollectionId { get; private set; }

    private static IMibCollectionService? Collections => ServiceLocator.Get<IMibCollectionService>();

    /// <summary>A starter figure shows the starter collection even when a fandom also lists it.</summary>
    public void SetFandomByMibId(string mibId)
    {
        if (Collections is not { } collections) return;
        var starter = collections.GetStarterCollectionId();
        if (starter is not null && collections.GetMibsInCollection(starter)?.Contains(mibId) == true) SetFandom(starter);
        else SetFandom(collections.GetMibFandomCollection(mibId) ?? string.Empty);
    }

    public void SetFandom(string collectionId)
    {
        CollectionId = collectionId;
        var collections = Collections;
        // The service leaves out a reward figure that is not yet owned, so the total can grow: 3
        // of 3 becomes 4 of 4 once that figure is won.
        if (collections?.GetMibsInCollection(collectionId) is { } figures)
        {
            mibItemHorizontalContainer?.SetMibs(figures, null);
            var owned = figures.Count(id => PlayerProgressTracker.Instance.PlayerMibsTracker.IsMibOwned(id));
            SetProgressMeter(owned, figures.Count);
        }

        if (FandomText is not null) FandomText.Text = Localizer.GetText(collectionId + "Name");
        if (RewardTransform is null || collections is null) return;
        // The old icon goes first, or repeated calls would stack icons under the same parent. If
        // no new one can be made, CurrentReward ends as null.
        if (CurrentReward is not null) World.Destroy(CurrentReward);
        CurrentReward = RewardIconsBank?.CreateRewardIconSceneObject(World, collections.GetRewardForSetMibCompletion(collectionId));
        if (CurrentReward is null) return;
        CurrentReward.Transform.SetParent(RewardTransform, false);
        CurrentReward.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        CurrentReward.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public void SetProgressMeter(int value, int max) => MibCompletionSlider?.SetValue(value, max, true);

    /// <summary>The figure's card in the row plays its unlock.</summary>
    public void UnlockMib(MibDefinition definition) => mibItemHorizontalContainer?.UnlockMib(definition);
}
