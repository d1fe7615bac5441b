/*
 * Makes and removes the scene objects of a sectioned layout. AddSection clones the template under
 * the given parent but does not record the result, so a caller that wants the section cleared
 * later must put its object in CollectionSections. ClearCollectionSceneObjects destroys what both
 * lists hold, then drops the lists.
 */
using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Collection.Grid;

/// <summary>A layout of figure sections: it makes them from a template and clears them.</summary>
public class MibLayout : Component
{
    public Template? CollectionSectionTemplate { get; set; }
    public Transform? LayoutTransform { get; set; }
    public List<GameObject>? CollectionHeaders { get; set; }
    public List<GameObject>? CollectionSections { get; set; }

    public void ClearCollectionSceneObjects()
    {
        foreach (var list in new[] { CollectionSections, CollectionHeaders })
        {
            if (list is null) continue;
            foreach (var gameObject in list)
            {
                // Detached first, so the old parent stops counting this child even if the
                // destruction takes effect later.
                gameObject.Transform.SetParent(null, false);
                World.Destroy(gameObject);
            }
        }

        (CollectionSections, CollectionHeaders) = (null, null);
    }

    public CollectionHubSectionUi? AddSection(Transform parent)
    {
        if (CollectionSectionTemplate is null) return null;
        var section = World.Instantiate(CollectionSectionTemplate, parent);
        section.Transform.LocalPosition = Vector3.Zero;
        section.Transform.LocalScale = Vector3.One;
        return section.GetComponent<CollectionHubSectionUi>();
    }
}
