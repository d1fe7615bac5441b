/*
 * Builds one card per entry of DropChances, turning raw weights into shares of their sum. Setting
 * the list or enabling the popup runs Rebuild, which discards the old cards and starts again.
 */
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.Popups;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>A figure and its weight in a box's draw.</summary>
public sealed record MibDropChanceData(string MibId, float DropChance);

/// <summary>A box's drop chances: a collected-looking card per known figure with its share of the total weight.</summary>
public sealed class PurchaseMysteryBoxInfoPopup : GenericPopupUi
{
    private readonly List<MibItemUiWithChance> _mibCards = [];
    private List<MibDropChanceData> _dropChances = [];
    private MibDatabase? _mibDatabase;

    public Template? MibCardTemplate { get; set; }
    public Transform? MibCardTransform { get; set; }

    public IReadOnlyList<MibItemUiWithChance> MibCards => _mibCards;
    public float TotalWeight { get; private set; }

    public List<MibDropChanceData> DropChances
    {
        get => _dropChances;
        set
        {
            // Null becomes an empty list, which clears the cards.
            _dropChances = value ?? [];
            Rebuild();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _mibDatabase = MibDatabase.Instance;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Rebuild();
    }

    private void Rebuild()
    {
        foreach (var card in _mibCards) World.Destroy(card.GameObject);
        _mibCards.Clear();
        // Until Awake has set the database no cards are built; the chances stay stored for the
        // rebuild in OnEnable.
        if (_mibDatabase is null || MibCardTemplate is null) return;
        // Sums every entry, including figures skipped below, so the shown shares can add up to
        // less than 1.
        TotalWeight = _dropChances.Sum(d => d.DropChance);
        foreach (var entry in _dropChances)
        {
            if (_mibDatabase.GetMibDefinition(entry.MibId) is not { } definition) continue;
            if (World.Instantiate(MibCardTemplate, MibCardTransform ?? Transform).GetComponent<MibItemUiWithChance>() is not { } card) continue;
            _mibCards.Add(card);
            // Weights 30 and 10 give 0.75 and 0.25; a zero total gives 0 instead of dividing by
            // zero.
            card.Chance = TotalWeight > 0f ? entry.DropChance / TotalWeight : 0f;
            if (card.MibItemUi is not { } item) continue;
            item.ForceCollectedDisplay = true;
            item.AssignMibDefinitionAndTracker(definition, PlayerProgressTracker.Instance);
        }
    }
}
