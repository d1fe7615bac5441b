using System.Numerics;
using Garvo.App.Config;
using Garvo.App.Scenes;
using Garvo.App.Templates;
using Garvo.Board.Templates;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Assets;
using Garvo.Engine.Audio;
using Garvo.Engine.Audio.Synthesis;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Events.Templates;
using Garvo.Foundation.Services;
using Garvo.Level.Audio;
using Garvo.Level.Boosters;
using Garvo.Level.EndSequence;
using Garvo.Level.Hud;
using Garvo.MiniGames.Framework;
using Garvo.Supers.Templates;
using Garvo.Tutorial;
using Garvo.UiKit.Scrim;

namespace Garvo.Level.Templates;

/// <summary>
/// The "Gameplay" scene root: the level controller first (the board reads it when it wakes), the gameplay
/// scene, the board with its camera, the HUD and its targets, the scrim, the event gameplays, the cameras, the
/// letterbox edges of the pre-level boosters, the end view and the parent of the game sequences. The gameplay pool is not in the
/// scene: the level instantiates it from "GameplayScenePool.template" unless one is registered.
/// </summary>
public static class GameplaySceneTemplate
{
    public const int HudCanvasOrder = 10;
    private static readonly Vector2 PausePosition = new(-440f, 860f);
    private static readonly Vector2 PauseSize = new(120f, 120f);

    public static Template Template { get; } = new(SceneNames.Gameplay, root => Build(root));

    /// <summary>The board's content, and the pool template at its content address for the level to instantiate.</summary>
    public static void RegisterContent(World world, AssetSystem assets)
    {
        GameplayContent.Register(world, assets);
        if (!assets.Code.TryGetEntry(GameplayPoolTemplate.Name, out _)) assets.Code.RegisterTemplate(GameplayPoolTemplate.Name, GameplayPoolTemplate.Name);
    }

    public static Match3Controller Build(GameObject root)
    {
        var world = root.World;
        if (GameConfig.Instance is null) GameConfig.CreateInstance(world.Resources);
        var settings = GameConfig.GameplayConfig.BoardSettings;
        var (width, height) = (settings.BoardWidth, settings.BoardHeight);
        var level = root.AddComponent<Match3Controller>();
        var scene = root.AddComponent<GameplayScene>();
        scene.TrailLayerTransform = world.CreateObject("Trails", root.Transform).Transform;
        scene.GameSequencesTransform = level.GameSequencesTransform = world.CreateObject("GameSequences", root.Transform).Transform;
        var camera = GameplayBoardTemplate.AddCamera(root, width, height);
        camera.CullingMask &= ~(1 << Layers.InGame3DMib);
        level.GameplayCameraComponent = camera;
        level.GameplayCameraTransform = camera.Transform;
        var hud = BuildHud(root, level, width, height);
        level.GarvoGameBoard = GameplayBoardTemplate.AddBoard(root, level, camera, hud.FrenzMeterTarget, hud.CoinCounterTarget);
        level.GameplayBgAnimator = level.GarvoGameBoard.GameObject.AddComponent<Animator>();
        level.GameplayBgAnimator.Controller = LevelEndAnimations.Out("GameplayBackground", isCanvas: false);
        var boardGlow = HudTemplate.BuildBoardGlow(level.GarvoGameBoard.Transform, width, height);
        HudTemplate.Build(level.HudGameplayCanvas!.Transform, level, boardGlow);
        HudTemplate.BuildTimerLine(root, level, width, height);
        EffectsTemplate.Build(root, level, width, height);
        // The cells come from the gameplay pool, which may only be made once the level starts.
        level.GarvoGameBoard.GridHighlightController?.GameObject.SetActive(false);
        AddCameras(root, level);
        EffectsTemplate.PropagateShake(level);
        AddEdges(root, level, width, height);
        var scrim = world.CreateObject(ScrimTemplate.Name, root.Transform);
        level.ScrimCanvas = ScrimTemplate.Build(scrim);
        var (drop, obstacle) = EventGameplayTemplates.AddControllers(root, level, level.GarvoGameBoard.Transform.Parent,
            scrim.GetComponentInChildren<CanvasGroup>());
        level.EventGameplayControllers.AddRange([drop, obstacle]);
        if (drop.ResourceCollectionSequence is { } collection) EventHudTemplate.PlaceCollectionIcon(level.HudGameplayCanvas!.Transform, collection);
        level.EndSequenceUi = BuildEndSequence(root, level, width, height);
        level.FtueStarter = Tutorial.Templates.GameplayTutorialsTemplate.Add(root, level);
        AddMusic(root, level);
        level.ReadyGoUiTemplate = LevelViewTemplates.ReadyGo;
        level.FrenzModeStingerTemplate = LevelViewTemplates.FrenzStinger;
        level.PostLevelPopupTemplate = PostLevelPopupTemplate.Template;
        App.Debug.DebugTools.PlaceLevelPanel(root);
        return level;
    }

    /// <summary>The HUD frame with its pause button, and the points pieces and coins fly to.</summary>
    private static GameplayHUDUi BuildHud(GameObject root, Match3Controller level, int width, int height)
    {
        var hudObject = root.World.CreateObject("HUD", root.Transform);
        var frame = root.World.CreateObject("Frame", hudObject.Transform);
        ShellUi.Canvas(frame, HudCanvasOrder);
        level.HudGameplayCanvas = frame.GetComponent<Canvas>();
        level.GameplayHudAnimator = frame.AddComponent<Animator>();
        frame.AddComponent<CanvasGroup>();
        level.GameplayHudAnimator.Controller = LevelEndAnimations.Out("GameplayHud", isCanvas: true);
        var hud = hudObject.AddComponent<GameplayHUDUi>();
        var pause = ShellUi.Rect(frame.Transform, "PauseButtonUi", PausePosition, PauseSize);
        ShellUi.Button(pause.Transform, "PauseButton", "II", Vector2.Zero, PauseSize).OnClick.AddListener(level.OnPauseButtonClick);
        hud.PauseButtonUi = pause;
        hud.ScoreLeftPadding = ShellUi.Rect(frame.Transform, "ScoreLeftPadding", PausePosition, PauseSize);
        hud.ScoreLeftPadding.GameObject.SetActive(false);
        // Each target follows its widget once the HUD is built; until then they wait at the board's origin.
        hud.SuperMeterTarget = Place(hudObject, "SuperMeterTarget", Vector3.Zero);
        hud.FrenzMeterTarget = Place(hudObject, "FrenzMeterTarget", Vector3.Zero);
        hud.EventResourceMeterTarget = Place(hudObject, "EventResourceMeterTarget", Vector3.Zero);
        hud.EventResourceCounterTarget = Place(hudObject, "EventResourceCounterTarget", Vector3.Zero);
        hud.CoinCounterTarget = Place(hudObject, "CoinCounterTarget", Vector3.Zero);
        hud.CollectibleCounterTarget = Place(hudObject, "CollectibleCounterTarget", Vector3.Zero);
        hud.MibPowerCounterTarget = hud.CollectibleCounterTarget;
        hud.MibSpawnTransform = Place(hudObject, "MibSpawnTransform", new Vector3(width + 1f, height + 1f, 0f));
        level.HudUi = hud;
        return hud;
    }

    /// <summary>The gameplay and frenz pieces, from the registered clips; silent where none are registered.</summary>
    private static void AddMusic(GameObject root, Match3Controller level)
    {
        var music = root.AddComponent<GameplayMusicController>();
        music.Match3Controller = level;
        if (ServiceLocator.Get<AudioClipLibrary>() is not { } clips) return;
        music.DefaultMusicIntro = clips.Get(SynthesizedSounds.GameplayIntro);
        music.DefaultMusic = clips.Get(SynthesizedSounds.GameplayLoop);
        music.FrenzModeMusicIntro = clips.Get(SynthesizedSounds.FrenzIntro);
        music.FrenzModeMusic = clips.Get(SynthesizedSounds.FrenzLoop);
    }

    /// <summary>The end view over the scrim, with the coin display the offer shows.</summary>
    private static EndSequenceUi BuildEndSequence(GameObject root, Match3Controller level, int width, int height)
    {
        var viewObject = root.World.CreateObject("EndSequence", root.Transform);
        var view = viewObject.AddComponent<EndSequenceUi>();
        LevelViewTemplates.BuildEndView(viewObject, view);
        view.Match3Controller = level;
        view.ScrimCanvas = level.ScrimCanvas;
        view.BoardBgAnimator = level.GarvoGameBoard!.Transform.Find(HudTemplate.BoardGlowName)?.GameObject.GetComponent<Animator>();
        view.GemFlyToSpawnPosition = Place(root, "GemFlyToSpawnPosition", new Vector3(width / 2f, height + 1f, 0f));
        view.HardCurrencyAnimator = HudTemplate.CoinDisplay(viewObject.Transform);
        return view;
    }

    /// <summary>The UI camera the results popup hangs under, and the super's cameras, off until a super uses them.</summary>
    private static void AddCameras(GameObject root, Match3Controller level)
    {
        var ui = root.World.CreateObject("UICamera", root.Transform);
        level.UiCamera = ui.AddComponent<Camera>();
        level.UiCamera.CullingMask = 1 << Layers.Ui;
        level.UiCamera.ClearFlags = CameraClearFlags.Nothing;
        level.UiCamera.Depth = 10f;
        level.Super2dCamera = SuperCamera(root, "Super2dCamera", SuperInteractionPrompt.Super2DCameraTag);
        FrameLikeTheBoard(level.Super2dCamera, level.GameplayCameraComponent!);
        level.SuperPerspectiveCamera = SuperCamera(root, "SuperPerspectiveCamera", SuperInteractionPrompt.Super3DCameraTag);
        ShowSuperArt(level.SuperPerspectiveCamera);
        level.PerspectiveCameraSuperSpawnTransform = Place(level.SuperPerspectiveCamera.GameObject, "SuperSpawn", Vector3.Zero);
        level.SuperSkippingFeedbackUI = SuperSkipFeedbackTemplate.Build(root.World.CreateObject("SuperSkippingFeedback", root.Transform));
    }

    /// <summary>The super 2-D camera sees what the board's camera sees, so the prompts it places land on the board.</summary>
    private static void FrameLikeTheBoard(Camera camera, Camera board)
    {
        camera.Transform.Position = board.Transform.Position;
        camera.OrthographicSize = board.OrthographicSize;
    }

    /// <summary>The super's 3-D art, drawn over the board from in front of the super camera, its figure only while a super runs.</summary>
    private static void ShowSuperArt(Camera camera)
    {
        camera.Orthographic = false;
        camera.CullingMask = 1 << Layers.InGame3DMib;
        camera.ClearFlags = CameraClearFlags.DepthOnly;
        camera.Depth = 5f;
        camera.Enabled = true;
    }

    private static Camera SuperCamera(GameObject root, string name, string tag)
    {
        var cameraObject = root.World.CreateObject(name, root.Transform);
        cameraObject.Tag = tag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.Enabled = false;
        return camera;
    }

    /// <summary>Letterbox edges over the clock above the board, around the board, and over the super meter's row.</summary>
    private static void AddEdges(GameObject root, Match3Controller level, int width, int height)
    {
        var centre = (width - 1) / 2f;
        Transform Edge(string name, float y) => Place(root, name, new Vector3(centre, y, 0f));
        level.PreLevelScrimEdges = new PreLevelScrimEdges(
            Edge("PreLevelAddTimeScrimTop", height + 1.5f), Edge("PreLevelAddTimeScrimBottom", height - 0.5f),
            Edge("PreLevelBoardScrimTop", height - 0.5f), Edge("PreLevelBoardScrimBot", -0.5f),
            Edge("PreLevelSuperMeterScrimTop", height - 0.5f), Edge("PreLevelSuperMeterScrimBot", height - 1.5f));
    }

    private static Transform Place(GameObject parent, string name, Vector3 position)
    {
        var placed = parent.World.CreateObject(name, parent.Transform).Transform;
        placed.Position = position;
        return placed;
    }
}
