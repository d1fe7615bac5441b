using System.Numerics;
using Garvo.App.Scenes;
using Garvo.App.Startup;
using Garvo.App.Title.Templates;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Hub.Templates;
using Garvo.Level.Templates;

namespace Garvo.App.Templates;

/// <summary>
/// The scene roots as templates, each with its root component: the splash with its logo, the title screen
/// (<see cref="TitleSceneTemplate"/>), the first-figure pick, the hub and the level's own root.
/// </summary>
public static class SceneRootTemplates
{
    public const string AddressPrefix = "SceneRoots/";

    /// <summary>The splash's canvas order: above the title's (0), which is added beside it and shows through its fade.</summary>
    public const int SplashSortingOrder = 1;

    public static string AddressOf(string sceneName) => AddressPrefix + sceneName;

    public static IEnumerable<Template> All =>
    [
        new(SceneNames.Splash, BuildSplash),
        TitleSceneTemplate.Template,
        Tutorial.Templates.FirstPlayFtueTemplate.Template,
        Hub.Templates.MainHubTemplate.Template,
        GameplaySceneTemplate.Template,
    ];

    /// <summary>One config per scene name; the title and the hub stay in memory once loaded.</summary>
    public static IEnumerable<SceneRootConfig> Configs =>
    [
        new(SceneNames.Splash, AddressOf(SceneNames.Splash)),
        new(SceneNames.Title, AddressOf(SceneNames.Title), ShouldPreload: true, ShouldKeepInMemory: true),
        new(SceneNames.FirstPlayFtue, AddressOf(SceneNames.FirstPlayFtue)),
        new(SceneNames.MainHubScene, AddressOf(SceneNames.MainHubScene), ShouldKeepInMemory: true),
        new(SceneNames.Gameplay, AddressOf(SceneNames.Gameplay)),
    ];

    private static void BuildSplash(GameObject root)
    {
        root.AddComponent<SplashSceneRoot>();
        var screen = Screen(root, new Color(0.05f, 0.04f, 0.09f), SplashSortingOrder);
        var splash = root.AddComponent<SplashScreenUi>();
        splash.MainCanvasGroup = root.AddComponent<CanvasGroup>();
        var logo = ShellUi.Rect(screen, "Logo", Vector2.Zero, new Vector2(900f, 300f));
        ShellUi.Label(logo.Transform, "Name", "GARVO", Vector2.Zero, new Vector2(900f, 300f), 180f, new Color(1f, 0.82f, 0.3f));
        var group = logo.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        splash.CanvasGroupList.Add(group);
    }

    private static Transform Screen(GameObject root, Color background, int sortingOrder)
    {
        ShellUi.Canvas(root, sortingOrder);
        ShellUi.Fill(root.Transform, "Background", background);
        return root.Transform;
    }
}
