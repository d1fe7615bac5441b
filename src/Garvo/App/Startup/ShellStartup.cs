using System.Runtime.CompilerServices;
using Garvo.App.Navigation;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Templates;
using Garvo.App.Ui;
using Garvo.Art;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Level.Templates;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Tooltips;

namespace Garvo.App.Startup;

/// <summary>The long-lived shell objects a run starts with.</summary>
public sealed record ShellServices(
    SceneController SceneController,
    NavigationController Navigation,
    PopupManager Popups,
    ActivityIndicator ActivityIndicator,
    TooltipController Tooltips);

/// <summary>Registers the shell's templates and makes its long-lived objects, kept across scene loads.</summary>
public static class ShellStartup
{
    public const string SceneControllerName = "SceneController";

    private static readonly ConditionalWeakTable<AssetSystem, World> Registered = new();

    /// <summary>The content label of the scene roots, downloaded with the content set at start-up.</summary>
    public const string ScenesLabel = "scenes";

    /// <summary>The content label of the shell's popups and indicator, downloaded with the scene roots.</summary>
    public const string DefaultLabel = "default";

    /// <summary>
    /// Registers every shell template with the world and serves them by address: the scene roots under the
    /// label "scenes" (the hub and the level also under "initialAssets") with the level's board content and pool, the popups and the indicator under "default". Once per asset system.
    /// </summary>
    public static void RegisterTemplates(World world, AssetSystem assets)
    {
        // The run's services register them before the first screen starts the shell over the same asset system.
        if (!Registered.TryAdd(assets, world)) return;
        foreach (var template in SceneRootTemplates.All)
        {
            Register(world, template);
            assets.Code.RegisterTemplate(SceneRootTemplates.AddressOf(template.Name), template.Name, LabelsOf(template.Name));
        }

        GameplaySceneTemplate.RegisterContent(world, assets);
        foreach (var template in PopupTemplates.ShellPopups.Select(p => p.Template).Append(IndicatorTemplates.ActivityIndicator))
        {
            Register(world, template);
            assets.Code.RegisterTemplate(template.Name, template.Name, DefaultLabel);
        }

        TooltipTemplates.Register(world);
    }

    /// <summary>
    /// Makes the scene controller (which loads <paramref name="initialScenes"/>), the back
    /// navigation, the popup stack with the shell's popups and <paramref name="popups"/>, the busy
    /// indicator and the tooltips. Sounds play in this world unless the audio manager already has one.
    /// </summary>
    public static ShellServices Start(World world, AssetSystem assets, IEnumerable<PopupTemplate> popups, params string[] initialScenes)
    {
        AudioManager.DefaultWorld ??= world;
        // Prices and counts show the coin and the other icons inline from the first screen on.
        ArtLibrary.Shared.RegisterTextSprites(world);
        RegisterTemplates(world, assets);
        var scenes = CreateSceneController(world, assets, initialScenes);
        var navigation = NavigationController.Create(world);
        var bank = new PopupTemplateBank();
        bank.popupTemplates.AddRange(PopupTemplates.ShellPopups.Concat(popups));
        var popupObject = world.CreateObject(PopupTemplates.PopupManagerName);
        world.KeepAcrossLoads(popupObject);
        PopupManager manager;
        using (world.BeginBuild()) manager = PopupTemplates.BuildPopupManager(popupObject, bank);
        return new ShellServices(scenes, navigation, manager, ActivityIndicator.Initialize(world), TooltipController.Initialize(world));
    }

    /// <summary>The hub's and the level's roots are also among the initial assets start-up's last set downloads.</summary>
    private static string[] LabelsOf(string sceneName) =>
        sceneName is SceneNames.MainHubScene or SceneNames.Gameplay ? [ScenesLabel, StartupLoaderChain.InitialAssetsLabel] : [ScenesLabel];

    private static SceneController CreateSceneController(World world, AssetSystem assets, string[] initialScenes)
    {
        var gameObject = world.CreateObject(SceneControllerName);
        world.KeepAcrossLoads(gameObject);
        using var scope = world.BeginBuild();
        var controller = gameObject.AddComponent<SceneController>();
        controller.Assets = assets;
        controller.SceneRootConfigs.AddRange(SceneRootTemplates.Configs);
        controller.InitialScenes.AddRange(initialScenes);
        return controller;
    }

    private static void Register(World world, Template template)
    {
        if (!world.Templates.Contains(template.Name)) world.Templates.Register(template);
    }
}
