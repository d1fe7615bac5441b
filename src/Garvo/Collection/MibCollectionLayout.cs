using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Player;
using Garvo.UiKit.Text;

namespace Garvo.Collection;

/// <summary>
/// A grid of roster cards, one per figure the filter admits, in database order; a tapped card reports its
/// figure. The collection screens bring the full cards.
/// </summary>
public sealed class MibCollectionLayout : Component
{
    private readonly Dictionary<string, MibCollectionCard> _cards = new(StringComparer.Ordinal);

    public event Action<MibDefinition>? SelectedMib;

    public Template? CardTemplate { get; set; }
    public Transform? Container { get; set; }

    public IReadOnlyCollection<MibCollectionCard> Cards => _cards.Values;

    public void RePopulateMibsContainer(Func<MibDefinition, bool> filter)
    {
        foreach (var card in _cards.Values) World.Destroy(card.GameObject);
        _cards.Clear();
        if (CardTemplate is null) return;
        foreach (var figure in MibDatabase.Instance.GetAllMibDefinitions().Where(filter))
        {
            var card = World.Instantiate(CardTemplate, Container ?? Transform).GetOrAddComponent<MibCollectionCard>();
            card.Show(figure);
            card.Button?.OnClick.AddListener(() => SelectedMib?.Invoke(figure));
            _cards[figure.MibId] = card;
        }
    }

    public MibCollectionCard? GetCard(string mibId) => _cards.GetValueOrDefault(mibId);
}

/// <summary>One figure's card: its name, and a highlight while it is picked.</summary>
public sealed class MibCollectionCard : Component
{
    public Button? Button { get; set; }
    public ZanrowTextAdapter? NameText { get; set; }
    public GameObject? Highlight { get; set; }
    public MibDefinition? Figure { get; private set; }

    public void Show(MibDefinition figure)
    {
        Figure = figure;
        if (NameText is not null) NameText.Text = UiKit.Localization.Localizer.GetText(figure.LocalizedNameId);
        SetHighlighted(false);
    }

    public void SetHighlighted(bool highlighted) => Highlight?.SetActive(highlighted);
}
