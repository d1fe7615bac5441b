using Garvo.Hub.Tabs;

namespace Garvo.Collection;

/// <summary>The collection tab's root; its pages come with the collection screens.</summary>
public sealed class CollectionHubUi : MainHubTabUi
{
    /// <summary>Which of its two pages shows; choosing the tab again switches it.</summary>
    public int SubTab { get; private set; }

    public void OnEnter() { }

    public void ToggleTab() => SubTab = 1 - SubTab;
}
