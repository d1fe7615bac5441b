using Garvo.Hub.Tabs;

namespace Garvo.Events;

/// <summary>The events tab's root; its cards and banner come with the event screens.</summary>
public sealed class EventsHubUi : MainHubTabUi
{
    public void OnEnter() { }
}
