/*
 * Builds cards from a template and passes their clicks on through its own two events, so a
 * listener subscribes once to the section and not to each card.
 */
using System.Numerics;
using Garvo.Collection.Cards;
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.Player.Trackers;

namespace Garvo.Collection.Grid;

/// <summary>The section that holds the grid's cards; each new card becomes its first child.</summary>
public sealed class CollectionHubSectionUi : Component
{
    public event Action<MibDefinition>? ChildClicked;
    public event Action<MibDefinition>? PlayButtonInChildClicked;

    public Template? StarDemoButtonTemplate { get; set; }

    public MibItemUi? AddMibItemByDefinition(MibDefinition definition, PlayerProgressTracker tracker)
    {
        if (StarDemoButtonTemplate is null || World.Instantiate(StarDemoButtonTemplate, Transform).GetComponent<MibItemUi>() is not { } card) return null;
        // Child order ends up the reverse of the order of adding: after A, B and C the children
        // are C, B, A, and A has the greatest index. MibCollectionLayout relies on this.
        card.Transform.SetAsFirstSibling();
        card.Transform.LocalPosition = Vector3.Zero;
        card.Transform.LocalScale = Vector3.One;
        card.AssignMibDefinitionAndTracker(definition, tracker);
        card.OnClickCallback += d => ChildClicked?.Invoke(d);
        card.OnPlayButtonClickCallback += d => PlayButtonInChildClicked?.Invoke(d);
        card.ListenToCollectionHubSection(this);
        return card;
    }
}
