/*
 * Fixes the strings that screen loads pass to the scene controller, which matches them
 * case-sensitively against the scene names in its configs.
 */
namespace Garvo.App.Scenes;

/// <summary>The names callers load screens by.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Title = "Title";
    public const string FirstPlayFtue = "FirstPlayFtue";
    public const string MainHubScene = "MainHubScene";
    public const string Gameplay = "Gameplay";

    public static IReadOnlyList<string> All { get; } = [Splash, Title, FirstPlayFtue, MainHubScene, Gameplay];
}
