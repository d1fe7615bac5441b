/*
 * Maps the names a scene can be opened by to the methods that build them. SceneLauncher registers
 * the entries as templates of a world, leaving alone a name the world already has, and then loads
 * one by name. Nothing is built when the table is created, since it holds only delegates; a build
 * method runs with the root object it is to fill.
 */
namespace Garvo.Desktop.Scenes;

/// <summary>The scenes <c>--scene NAME</c> can open: each builds its content under the scene's root object; the default one is the game.</summary>
public static class DesktopScenes
{
    public const string Default = "first";

    /// <summary>
    /// Names compare ordinally, so "Board" does not find "board". The index initialiser lets a
    /// later entry with the same name replace the earlier one silently instead of throwing, so
    /// scene names must stay distinct.
    /// </summary>
    public static IReadOnlyDictionary<string, Action<Engine.Scene.GameObject>> All { get; } =
        new Dictionary<string, Action<Engine.Scene.GameObject>>(StringComparer.Ordinal)
        {
            [Default] = FirstScreen.Build,
            [Galleries.FxGallery.SceneName] = Galleries.FxGallery.Build,
            [Galleries.UiGallery.SceneName] = Galleries.UiGallery.Build,
            [Galleries.ShellDemo.SceneName] = Galleries.ShellDemo.Build,
            [Galleries.UiKitGallery.SceneName] = Galleries.UiKitGallery.Build,
            [Galleries.AccountsGallery.SceneName] = Galleries.AccountsGallery.Build,
            [BoardScene.SceneName] = BoardScene.Build,
            [HubReturnScene.SceneName] = HubReturnScene.Build,
            [AnalyticsLogScene.SceneName] = AnalyticsLogScene.Build,
            [HubScene.SceneName] = HubScene.Build,
            [Galleries.SuperGallery.SceneName] = Galleries.SuperGallery.Build,
            [StoreScene.SceneName] = StoreScene.Build,
            [DebugToolsScene.SceneName] = DebugToolsScene.Build,
            [App.Startup.Templates.PreTitleSceneTemplate.SceneName] = FirstScreen.BuildPreTitle,
            [GameplayDesktopScene.SceneName] = GameplayDesktopScene.Build,
            [Galleries.RewardGallery.SceneName] = Galleries.RewardGallery.Build,
            [Galleries.ResultsGallery.SceneName] = Galleries.ResultsGallery.Build,
            [Galleries.CollectionGallery.SceneName] = Galleries.CollectionGallery.Build,
            [Galleries.ProgressionGallery.SceneName] = Galleries.ProgressionGallery.Build,
            [Galleries.EventGallery.SceneName] = Galleries.EventGallery.Build,
        };
}
