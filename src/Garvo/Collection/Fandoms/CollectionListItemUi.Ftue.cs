/*
 * Exposes an entry to the tutorial through explicit interface members, so these views are
 * reachable only through IFtueFandomCollectionEntry.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Tutorial.Targets;

namespace Garvo.Collection.Fandoms;

// What the collection tutorial's tour and targets see of an entry.
public sealed partial class CollectionListItemUi : IFtueFandomCollectionEntry
{
    string IFtueFandomCollectionEntry.CollectionId => CollectionId ?? string.Empty;

    RectTransform IFtueFandomCollectionEntry.RectTransform => GetComponent<RectTransform>()!;

    /// <summary>
    /// Falls back to the entry's own rectangle when no main container, or none with a
    /// RectTransform, is assigned.
    /// </summary>
    RectTransform IFtueFandomCollectionEntry.MainContainer => MainContainer?.GetComponent<RectTransform>() ?? GetComponent<RectTransform>()!;

    GameObject? IFtueFandomCollectionEntry.ClickButton => ClickButton?.GameObject;
}
