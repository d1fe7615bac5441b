using Garvo.Engine.Scene;

namespace Garvo.Rewards.Prizes;

/// <summary>The summary list that ends a reward sequence of two or more prizes; entries are revealed one by one.</summary>
public sealed class UnlockedTreasureBoxSummaryUi : Component
{
    private readonly List<UnlockedGenericPrizeSummary> _entries = [];
    private int _revealIndex = -1;

    public Transform? MibItemsTransform { get; set; }

    public int Count => _entries.Count;

    public IReadOnlyList<UnlockedGenericPrizeSummary> Entries => _entries;

    public void Reset()
    {
        for (var i = _entries.Count - 1; i >= 0; i--) World.Destroy(_entries[i].GameObject);
        _entries.Clear();
        _revealIndex = -1;
    }

    public void AddReward(Template summaryTemplate, RewardTypeData.SingleRewardData? rewardData, string countString)
    {
        var copy = World.Instantiate(summaryTemplate, MibItemsTransform ?? Transform);
        if (copy.GetComponent<UnlockedGenericPrizeSummary>() is not { } entry)
        {
            World.Destroy(copy);
            return;
        }

        entry.SetQuantityText(countString);
        entry.ApplyData(rewardData);
        _entries.Add(entry);
    }

    /// <summary>Reveals the next entry; past the last one nothing happens.</summary>
    public void ShowNext()
    {
        _revealIndex++;
        if (_revealIndex < _entries.Count) _entries[_revealIndex].Show();
    }
}
