using Garvo.Player.Trackers;

namespace Garvo.UiKit.LiveFigures;

/// <summary>The selected figure as the player's progress tracker holds it.</summary>
public sealed class PlayerSelectedMibSource(PlayerProgressTracker tracker) : ISelectedMibSource
{
    public string? SelectedMibId => tracker.SelectedMibId;

    public event Action<string?>? ChangedSelectedMibId
    {
        add => tracker.ChangedSelectedMibId += value;
        remove => tracker.ChangedSelectedMibId -= value;
    }
}
