/*
 * Shows which collectibles a figure needs for its current item set and, when that set is open, for
 * the one after it. SetCollectibleDisplayInfo stores the figure, level and inventory and then runs
 * UpdateDisplayedInfo, which OnEnable also runs with whatever was stored last. A refresh asks the
 * inventory whether the two sets exist and are locked, sets the status objects or the animator,
 * and fills two card lists through PopulateCards. The lookup methods used for progress changes and
 * tick-up animations search the current set's cards, so they need a refresh to have filled that
 * list first.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Tables;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Collection.Collectibles;

/// <summary>A figure's collectible cards: the current item set's, then the next set's, with the set counter and the locked and maxed states.</summary>
public sealed class CollectionHubDetailsCollectibleCardDisplay : Component
{
    public const string SetCountKey = "CollectiblesSetCount";
    public const string LockedTrigger = "isCollectiblesLocked";

    /// <summary>
    /// Position i holds the card for the i-th requirement with a count of at least 1, so the
    /// position is not the collectible id; GetCollectibleItemCardById does that search.
    /// </summary>
    private readonly List<CollectibleItemCard> _cards = [];
    private readonly List<CollectibleItemCard> _nextCards = [];

    public Transform? MibCollectibleItemCardTransform { get; set; }
    public Transform? LockedMibCollectibleItemCardTransform { get; set; }
    public Transform? UnlockedMibCollectibleItemCardTransform { get; set; }
    public Template? MibCollectibleItemCardTemplate { get; set; }
    public ItemSetLockedUi? ItemSetLockedUi { get; set; }
    public Animator? CollectibleDetailsAnimator { get; set; }
    public bool UseAnimator { get; set; }
    public GameObject? MaxedStateSceneObject { get; set; }
    public ZanrowTextAdapter? MibNameText { get; set; }
    public ZanrowTextAdapter? ItemSetText { get; set; }

    public string MibId { get; set; } = string.Empty;
    public int CurrentItemSetLevel { get; set; }
    public IPlayerCollectiblesInventory? PlayerCollectiblesInventory { get; set; }

    public IReadOnlyList<CollectibleItemCard> Cards => _cards;
    public IReadOnlyList<CollectibleItemCard> NextCards => _nextCards;

    /// <summary>
    /// Enabling before a figure, inventory and template are set is harmless, because
    /// UpdateDisplayedInfo returns at its first check.
    /// </summary>
    protected override void OnEnable() => UpdateDisplayedInfo();

    public void SetCollectibleDisplayInfo(string mibId, int currentItemSetLevel, IPlayerCollectiblesInventory inventory)
    {
        (MibId, CurrentItemSetLevel, PlayerCollectiblesInventory) = (mibId, currentItemSetLevel, inventory);
        UpdateDisplayedInfo();
    }

    public void UpdateDisplayedInfo()
    {
        // The template check here is what allows PopulateCards to use the template without testing
        // it again; call that method only after this guard.
        if (MibCollectibleItemCardTemplate is null || string.IsNullOrWhiteSpace(MibId) || PlayerCollectiblesInventory is not { } inventory) return;
        if (MibNameText is not null) MibNameText.Text = Localizer.GetText(MibId + "Name");
        // The name is already written by this point, so an id without a definition changes the
        // name text but leaves the set text, states and cards as they were.
        if (MibDatabase.Instance.GetMibDefinition(MibId) is null) return;
        UpdateSetText(CurrentItemSetLevel);
        var level = CurrentItemSetLevel;
        var locked = inventory.IsMibItemSetLocked(level, MibId);
        var next = inventory.DoesMibItemSetLevelExist(level + 1, MibId);
        // The lock of the next level is asked for only when that level exists; otherwise it counts
        // as not locked.
        var nextLocked = next && inventory.IsMibItemSetLocked(level + 1, MibId);
        // Two cases count as maxed: the level lies past the last set, or the current set is
        // complete with none after it. With sets 1 to 5, level 6 is maxed at once, while level 5
        // is maxed only when its set is complete.
        var maxed = !inventory.DoesMibItemSetLevelExist(level, MibId) || (inventory.IsCurrentItemSetComplete(MibId) && !next);
        // Without an animator in use the two objects are switched directly, both on and off, so a
        // reused display drops the state of the previous figure. With one in use, the locked state
        // is passed on as a trigger instead.
        if (CollectibleDetailsAnimator is null || !UseAnimator)
        {
            ItemSetLockedUi?.GameObject.SetActive(locked);
            MaxedStateSceneObject?.SetActive(maxed);
        }
        else if (locked)
        {
            CollectibleDetailsAnimator.SetTrigger(LockedTrigger);
        }

        UpdateLockCollectiblesInfo();
        // The fallback to this component's own transform belongs to the unlocked branch alone. A
        // locked set without a locked parent passes null, and PopulateCards then leaves the list
        // untouched.
        PopulateCards(Requirements(inventory, level), _cards, locked ? LockedMibCollectibleItemCardTransform : MibCollectibleItemCardTransform ?? Transform, level);
        if (next && !locked)
        {
            PopulateCards(Requirements(inventory, level + 1), _nextCards, nextLocked ? LockedMibCollectibleItemCardTransform : UnlockedMibCollectibleItemCardTransform, level + 1);
        }
    }

    public void UpdateSetText(int itemSetLevel)
    {
        if (ServiceLocator.Get<IMibStarLevelRequirementService>() is not { } requirements || ItemSetText is null) return;
        var sets = requirements.GetNumItemSets(MibId);
        // The shown level is capped at the number of sets: with 5 sets, level 6 reads as 5 of 5,
        // and level 3 as 3 of 5.
        ItemSetText.Text = Localizer.GetFormattedText(SetCountKey, Math.Min(sets, itemSetLevel), sets);
    }

    public void HideSetText() => ItemSetText?.GameObject.SetActive(false);

    public void UpdateLockCollectiblesInfo()
    {
        // Assigning the id is enough to refresh the notice, since the setter of ItemSetLockedUi
        // also rewrites its text.
        if (ItemSetLockedUi is not null) ItemSetLockedUi.MibId = MibId;
    }

    public bool HasCollectibleItemCard(int collectibleId) => GetCollectibleItemCardById(collectibleId) is not null;

    /// <summary>
    /// Compares with the id the card carries and takes the first match among the current set's
    /// cards; the next set's cards are not searched, and no match gives null.
    /// </summary>
    public CollectibleItemCard? GetCollectibleItemCardById(int collectibleId) => _cards.FirstOrDefault(c => c.CollectibleIndex == collectibleId);

    public void ShowCollectibleItemCardAsComplete(int collectibleId) => GetCollectibleItemCardById(collectibleId)?.ShowAsCompleted();

    public void SetSpecificCollectibleInfo(int collectibleId, int collectibleAmount, int numCollectibleNeeded) =>
        GetCollectibleItemCardById(collectibleId)?.SetCollectibleInfoUIValues(MibId, collectibleId, collectibleAmount, numCollectibleNeeded);

    public void AddCollectibleCardTickUpSequence(int collectibleId, int preRoundAmount, int postRoundAmount, int levelUpThreshold, CommandSequence sequenceToAppend)
    {
        // Without a matching card nothing is added to the caller's sequence; the miss is only
        // logged.
        if (GetCollectibleItemCardById(collectibleId) is { } card)
        {
            card.TickUpAmountSequence(preRoundAmount, postRoundAmount, levelUpThreshold, sequenceToAppend);
            return;
        }

        Scribbet.ErrorFormat(this, "Attempted to {0} but {1} had fewer {2}s instantiated than the requested index of {3}",
            nameof(AddCollectibleCardTickUpSequence), nameof(CollectionHubDetailsCollectibleCardDisplay), nameof(CollectibleItemCard), collectibleId);
    }

    /// <summary>
    /// Requirements with a count below 1 are dropped, so they get no card and the positions close
    /// up.
    /// </summary>
    private List<(int CollectibleId, int Count)> Requirements(IPlayerCollectiblesInventory inventory, int level) =>
        inventory.GetMibCollectibleLevelUpRequirement(MibId, level).Where(r => r.Count >= 1).ToList();

    /// <summary>Reuses the cards made before, makes the missing ones, and destroys the surplus from the end.</summary>
    private void PopulateCards(List<(int CollectibleId, int Count)> requirements, List<CollectibleItemCard> cards, Transform? parent, int setLevel)
    {
        if (parent is null) return;
        for (var i = 0; i < requirements.Count; i++)
        {
            // At most one card is missing at each step, because earlier steps have filled the
            // lower positions; adding one therefore makes cards[i] valid. With 3 cards and 5
            // requirements, steps 0 to 2 reuse and steps 3 and 4 create.
            if (i >= cards.Count) cards.Add(World.Instantiate(MibCollectibleItemCardTemplate!, parent).GetComponent<CollectibleItemCard>()!);
            cards[i].SetCollectibleInfo(MibId, setLevel, requirements[i].CollectibleId);
        }

        // Going from the end keeps the positions just filled: with 5 cards and 2 requirements,
        // positions 4, 3 and 2 go. The object is destroyed before its entry leaves the list, as
        // the entry is the way to reach it.
        while (cards.Count > requirements.Count)
        {
            World.Destroy(cards[^1].GameObject);
            cards.RemoveAt(cards.Count - 1);
        }
    }
}
