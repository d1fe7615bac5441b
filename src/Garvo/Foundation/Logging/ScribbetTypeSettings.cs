namespace Garvo.Foundation.Logging;

/// <summary>Whether one message kind ("Log", "Warn", "Error", "Exception", "DevChannel1".."DevChannel8") stops the game and shows the overlay.</summary>
public sealed record ScribbetTypeSettings(string Type, bool StopAndDisplayInEditor, bool StopAndDisplayForDebugBuilds)
{
    /// <summary>Used when no settings resource exists: errors and exceptions stop the game, in the editor only.</summary>
    public static IReadOnlyList<ScribbetTypeSettings> Defaults { get; } = new[]
    {
        new ScribbetTypeSettings("Exception", true, false),
        new ScribbetTypeSettings("Error", true, false),
    };
}
