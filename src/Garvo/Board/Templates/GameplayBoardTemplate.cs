using System.Numerics;
using Garvo.Board.Audio;
using Garvo.Board.Creation;
using Garvo.Board.Pieces;
using Garvo.Collection;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Pools;
using Garvo.Foundation.Services;
using Garvo.Level;
using Garvo.Player.Figures;
using Garvo.UiKit.Audio;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Board.Templates;

/// <summary>
/// A gameplay scene around one board: the scene root with its pool, a camera framing the cells,
/// a local level, the board with its factory, the window pieces show through, the checker cells
/// and the default backdrop. Cell (0, 0) sits at the world origin.
/// </summary>
public static class GameplayBoardTemplate
{
    public static readonly Color Background = new(0.09f, 0.06f, 0.16f);
    public static readonly Color BackdropBottom = new(0.16f, 0.1f, 0.3f);
    public static readonly Color BackdropTop = new(0.3f, 0.16f, 0.42f);
    public static readonly Color BackdropChecker = new(1f, 1f, 1f, 0.05f);

    /// <summary>What one board scene holds; the cells and the backdrop hang on the board.</summary>
    public sealed record Parts(GameplayScene Scene, SceneObjectPool Pool, Camera Camera, LocalBoardLevel Level, GarvoGameBoard Board);

    /// <summary>
    /// Builds the scene under <paramref name="root"/> for the match <paramref name="matchId"/>; inside
    /// a scene's build its parts wake when the build ends, so start the board from a component's Start.
    /// The world's asset system gets the board's content; the pool and a collectibles service with
    /// its defaults (when none is registered) go to the service locator.
    /// </summary>
    public static Parts Build(GameObject root, string matchId, AssetSystem assets)
    {
        var world = root.World;
        GameplayContent.Register(world, assets);
        ServiceLocator.Set(assets);
        if (ServiceLocator.Get<ICollectiblesService>() is null) ServiceLocator.Set<ICollectiblesService>(new CollectiblesService());
        MibHelper.SetBlockAtlas(Garvo.Art.ArtLibrary.Shared.BlockAtlasWithFaces);
        var config = App.Config.GameConfig.GameplayConfig.BoardSettings;
        var (width, height) = (config.BoardWidth, config.BoardHeight);

        var scene = root.AddComponent<GameplayScene>();
        var pool = world.Instantiate(GameplayPoolTemplate.Template, root.Transform).GetComponent<SceneObjectPool>()!;
        ServiceLocator.Set(pool);
        scene.SceneObjectPool = pool;
        scene.TrailLayerTransform = world.CreateObject("Trails", root.Transform).Transform;
        scene.GameSequencesTransform = world.CreateObject("Sequences", root.Transform).Transform;
        var camera = AddCamera(root, width, height);
        var level = world.CreateObject("Level", root.Transform).AddComponent<LocalBoardLevel>();
        level.MatchId = matchId;
        level.PlaceTargetsBeside(width, height);
        var board = AddBoard(root, level, camera, level.FrenzMeterTarget, level.CoinCounterTarget);
        level.Board = board;
        return new Parts(scene, pool, camera, level, board);
    }

    /// <summary>
    /// The board of a level under <paramref name="root"/>, its settings made before it wakes: the level, the
    /// camera, the factory, the meter and coin targets and the sounds; then the window, the cells and the default backdrop.
    /// </summary>
    public static GarvoGameBoard AddBoard(GameObject root, IBoardLevel level, Camera camera, Transform? frenzMeterTarget, Transform? coinCounterTarget)
    {
        var world = root.World;
        var config = App.Config.GameConfig.GameplayConfig.BoardSettings;
        var (width, height) = (config.BoardWidth, config.BoardHeight);
        var boardObject = world.CreateObject("Board", root.Transform);
        GarvoGameBoard board;
        using (world.BeginBuild())
        {
            board = boardObject.AddComponent<GarvoGameBoard>();
            board.Level = level;
            board.Camera = camera;
            board.BlockFactory = AddFactory(boardObject);
            board.FrenzMeterTarget = frenzMeterTarget;
            board.CoinCounterTarget = coinCounterTarget;
            if (ServiceLocator.Get<SfxLibrary>() is { } sounds) AddSounds(board, sounds);
        }
        AddWindow(boardObject, width, height);
        var grid = BoardSurfaceTemplates.AddGridHighlight(boardObject, board, width, height);
        var backdrop = BoardSurfaceTemplates.AddBackdrop(boardObject, "BoardBackgroundDefault", width, height);
        backdrop.SetColors(BackdropBottom, BackdropTop, BackdropChecker);
        board.GridHighlightController = grid;
        board.BoardBackgroundDefault = backdrop;
        return board;
    }

    /// <summary>The camera frames the cells with a margin, whatever the screen's shape.</summary>
    public static Camera AddCamera(GameObject root, int width, int height)
    {
        var cameraObject = root.World.CreateObject("Camera", root.Transform);
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3((width - 1) / 2f, (height - 1) / 2f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        var screen = root.World.Screen;
        var aspect = screen.Height > 0 ? (float)screen.Width / screen.Height : 1f;
        camera.OrthographicSize = MathF.Max((height + 2f) / 2f, (width + 1f) / (2f * aspect));
        camera.BackgroundColor = Background;
        return camera;
    }

    /// <summary>The board's sounds from the game's library, and the six rungs of the break ladder.</summary>
    private static void AddSounds(GarvoGameBoard board, SfxLibrary sounds)
    {
        board.Sounds = BoardSounds.From(sounds);
        board.MibBreakSfxController = board.GameObject.AddComponent<MibBreakSfxController>();
        board.MibBreakSfxController.MibBreakClipsByPitch =
            Enumerable.Range(1, SfxLibrary.BreakRungs).Select(rung => sounds.Get(SfxLibrary.BreakRungName(rung))).ToArray();
        board.MibBreakSfxController.ResetTime = 1f;
    }

    private static BlockFactory AddFactory(GameObject boardObject)
    {
        var factory = boardObject.AddComponent<BlockFactory>();
        factory.BlockTemplate = PieceTemplates.Block;
        factory.ColorMibTemplate = PieceTemplates.ColorMib;
        factory.RocketBlockTemplate = PieceTemplates.Rocket;
        factory.BombBlockTemplate = PieceTemplates.Bomb;
        factory.ColorClearBlockTemplate = PieceTemplates.ColorClear;
        factory.SuperBonusBoosterBlockTemplate = PieceTemplates.SuperBonusBooster;
        factory.CommonMysteryBoxTemplate = PieceTemplates.MysteryBoxes[0];
        factory.RareMysteryBoxTemplate = PieceTemplates.MysteryBoxes[1];
        factory.EpicMysteryBoxTemplate = PieceTemplates.MysteryBoxes[2];
        factory.LegendaryMysteryBoxTemplate = PieceTemplates.MysteryBoxes[3];
        factory.MibPowerBlockTemplate = PieceTemplates.MibPower;
        return factory;
    }

    /// <summary>Pieces show only inside the board, so refills appear from its top edge.</summary>
    private static void AddWindow(GameObject boardObject, int width, int height)
    {
        var window = boardObject.World.CreateObject("Window", boardObject.Transform);
        window.Transform.LocalPosition = new Vector3((width - 1) / 2f, (height - 1) / 2f, 0f);
        window.Transform.LocalScale = new Vector3(width, height, 1f);
        window.AddComponent<SpriteMask>().Sprite = WindowSprite;
    }

    private static readonly Sprite WindowSprite = Solid();

    private static Sprite Solid()
    {
        var texture = new Texture2D(4, 4, "BoardWindow");
        Array.Fill(texture.Pixels, new Color32(255, 255, 255, 255));
        return Sprite.FromTexture(texture, pixelsPerUnit: 4f, name: "BoardWindow");
    }
}
