using Garvo.Engine.Ui;

namespace Garvo.Tutorial.Targets;

/// <summary>What the collection tab's list of fandom collections offers the tutorial's tour and targets.</summary>
public interface IFtueFandomCollectionLayout
{
    /// <summary>The list's entries in display order.</summary>
    IReadOnlyList<IFtueFandomCollectionEntry> Entries { get; }

    /// <summary>Opens again the entry the list rests on when the tour closed it, so the list shows its figures after the tour.</summary>
    void ReopenCentredEntry();
}

/// <summary>One fandom collection entry of the list.</summary>
public interface IFtueFandomCollectionEntry
{
    string CollectionId { get; }

    RectTransform RectTransform { get; }

    /// <summary>The part lifted above the scrim while the tour shows the entry.</summary>
    RectTransform MainContainer { get; }

    /// <summary>The entry's claim button, when it has one.</summary>
    Engine.Scene.GameObject? ClickButton { get; }

    /// <summary>Opens the entry: live figures in its slots.</summary>
    void OnOpen();

    void OnClose();
}
