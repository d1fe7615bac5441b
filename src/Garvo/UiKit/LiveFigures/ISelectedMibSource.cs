namespace Garvo.UiKit.LiveFigures;

/// <summary>The player's selected figure, which the permanent live render follows.</summary>
public interface ISelectedMibSource
{
    string? SelectedMibId { get; }

    event Action<string?>? ChangedSelectedMibId;
}
