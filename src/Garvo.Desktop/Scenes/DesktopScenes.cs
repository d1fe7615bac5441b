namespace Garvo.Desktop.Scenes;

/// <summary>The scenes <c>--scene NAME</c> can open: each builds its content under the scene's root object.</summary>
public static class DesktopScenes
{
    public const string Default = "first";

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
        };
}
