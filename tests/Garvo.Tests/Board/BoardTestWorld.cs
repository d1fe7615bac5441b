using System.Numerics;
using Garvo.App.Config;
using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.Templates;
using Garvo.Collection;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Events;
using Garvo.Foundation.Pools;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Board;

/// <summary>The board keeps process-wide state (config, figures, player, service locator, scene root): run these tests alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BoardTestCollection
{
    public const string Name = "Board";
}

/// <summary>
/// A headless gameplay scene around one board on a test config: one figure per figure colour, the
/// player's first figure selected and both gameplay tutorials done, the default collectible settings.
/// The board starts empty.
/// </summary>
public sealed class BoardTestWorld : IDisposable
{
    public const string SelectedFigure = "Red1";

    public BoardTestWorld(int seed = 7, string matchId = "test-match", int width = 8, int height = 8, bool bothTutorialsDone = true,
        IEnumerable<MibDefinition>? roster = null, bool deferBoard = false)
    {
        Log = LogCapture.Start();
        GameConfig.SetForTests(GameConfig.Parse(ConfigJson(width, height)));
        MibDatabase.Instance = new MibDatabase();
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary((roster ?? Roster()).ToDictionary(m => m.MibId));
        PlayerProgressTracker.ResetInstance();
        PlayerProgressTracker.Instance.PlayerData = new PlayerData
        {
            SelectedMibId = SelectedFigure,
            CompletedFtues = bothTutorialsDone ? ["FirstGameplay", "SecondGameplay"] : ["FirstGameplay"],
        };
        ServiceLocator.Remove<IGarvoEventService>();
        MibHelper.SetBlockAtlas(Garvo.Art.ArtLibrary.Shared.BlockAtlasWithFaces);
        ServiceLocator.Set<ICollectiblesService>(Collectibles);
        Host = new HeadlessHost(seed);
        Assets = new AssetSystem(Host.World);
        _matchId = matchId;
        if (!deferBoard) BuildBoard();
    }

    private readonly string _matchId;
    private GameplayBoardTemplate.Parts? _parts;

    /// <summary>Builds the scene; the constructor does unless told to wait (to change the player's state first).</summary>
    public void BuildBoard() => _parts = GameplayBoardTemplate.Build(Host.World.CreateObject("Gameplay"), _matchId, Assets);

    public LogCapture Log { get; }
    public HeadlessHost Host { get; }
    public AssetSystem Assets { get; }
    public CollectiblesService Collectibles { get; } = new() { MaxCollectiblesOnBoard = 2 };
    public GameplayBoardTemplate.Parts Parts => _parts ?? throw new InvalidOperationException("The board is not built yet.");
    public GarvoGameBoard Board => Parts.Board;
    public LocalBoardLevel Level => Parts.Level;
    public SceneObjectPool Pool => Parts.Pool;

    /// <summary>One figure per figure colour, named after it ("Red1"), in figure-colour order.</summary>
    public static IEnumerable<MibDefinition> Roster() =>
        Enum.GetValues<MibColor>().Select(color => new MibDefinition { MibId = color + "1", Color = color });

    /// <summary>Readies the factory and draws the level's figures, with no refill scheduled: pieces come only from <see cref="Place(int, int, ColorMask)"/>.</summary>
    public void Ready()
    {
        Board.BlockFactory!.Initialize();
        Garvo.Level.GameplayMibSelector.RandomizeGameplayMibs(Board.Random, SelectedFigure);
    }

    /// <summary>Readies the factory and draws the level's figures, leaving every cell empty for the first refill.</summary>
    public void StartEmpty() => Board.SpawnInitialBlocks(new EmptyBoardInitializer(Board));

    /// <summary>Starts empty and steps until the first refill has landed and the board is quiet.</summary>
    public void Fill()
    {
        StartEmpty();
        StepUntilSettled();
    }

    /// <summary>Steps frames until the board is settled after having been busy; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntilSettled(int maxFrames = 600)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            Host.Step();
            if (Board.IsSettled) return frame;
        }
        throw new Xunit.Sdk.XunitException($"The board did not settle within {maxFrames} frames: {string.Join(", ", Board.UnsettledReasons)}");
    }

    /// <summary>A piece made in its own cell, resting there.</summary>
    public Block Place(int col, int row, ColorMask color = ColorMask.ColorB) => Place(col, row, row, color);

    /// <summary>A piece made at board height <paramref name="startY"/> that owns cell (col, row).</summary>
    public Block Place(int col, int row, float startY, ColorMask color = ColorMask.ColorB) => Board.CreateBlock(new BlockCreationParams
    {
        blockType = BlockType.ColorBlock,
        colorMask = color,
        StartPosition = new Vector2(col, startY),
        DesiredPosition = new Vector2(col, row),
    })!;

    /// <summary>
    /// Places pieces drawn as text, top row first, row 0 at the bottom: A–E colour pieces, '#' rocket,
    /// '@' bomb, '*' colour clear, '$' super booster, 'T' token, 'M' figure power, 'X' event drop, '.' empty.
    /// </summary>
    public void Layout(params string[] rowsTopFirst)
    {
        for (var line = 0; line < rowsTopFirst.Length; line++)
        {
            for (var col = 0; col < rowsTopFirst[line].Length; col++)
            {
                var row = rowsTopFirst.Length - 1 - line;
                if (Kind(rowsTopFirst[line][col]) is not { } kind) continue;
                Board.CreateBlock(new BlockCreationParams
                {
                    blockType = kind.Type,
                    colorMask = kind.Color,
                    StartPosition = new Vector2(col, row),
                    DesiredPosition = new Vector2(col, row),
                });
            }
        }
    }

    /// <summary>The screen point over a board position, through the board's camera.</summary>
    public Vector2 Screen(float x, float y)
    {
        var point = Parts.Camera.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Presses on one board position and drags to another over the next frame, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Host.PointerDown(Screen(from.X, from.Y));
        Host.Step();
        Host.MovePointer(Screen(to.X, to.Y));
        Host.Step();
        Host.PointerUp();
        Host.Step();
    }

    private static (BlockType Type, ColorMask Color)? Kind(char code) => code switch
    {
        >= 'A' and <= 'E' => (BlockType.ColorBlock, (ColorMask)(1 << (code - 'A'))),
        '#' => (BlockType.Rocket, ColorMask.Colorless),
        '@' => (BlockType.Bomb, ColorMask.Colorless),
        '*' => (BlockType.ColorClear, ColorMask.ColorA),
        '$' => (BlockType.SuperBooster, ColorMask.Colorless),
        'T' => (BlockType.CommonToken, ColorMask.Colorless),
        'M' => (BlockType.MibPower, ColorMask.Colorless),
        'X' => (BlockType.EventDrop, ColorMask.Colorless),
        _ => null,
    };

    public void Dispose()
    {
        foreach (var root in Host.World.RootObjects.ToList()) root.GameObject.Destroy();
        Host.Step();
        ServiceLocator.Remove<SceneObjectPool>();
        ServiceLocator.Remove<AssetSystem>();
        ServiceLocator.Remove<ICollectiblesService>();
        MibHelper.SetBlockAtlas(null);
        MibHelper.ClearCache();
        PlayerProgressTracker.ResetInstance();
        GameConfig.ResetForTests();
        Log.Dispose();
    }

    private static string ConfigJson(int width, int height) => $$"""
        {
          "_gameplayConfig": {
            "_boardSettingsConfig": { "BoardWidth": {{width}}, "BoardHeight": {{height}} },
            "_mibVisualsConfig": {
              "SwapCurve": { "Keys": [ { "Time": 0, "Value": 0 }, { "Time": 1, "Value": 1 } ] },
              "MibCombineScaleCurve": { "Keys": [ { "Time": 0, "Value": 1 }, { "Time": 1, "Value": 0 } ] }
            },
            "_shuffleConfig": { "ShuffleFlyToTime": 0.45, "Ease": "Linear" },
            "_hintConfig": { "BounceTime": 0.5, "BounceDistance": 0.15 },
            "_boosterConfig": { "RocketMoveSpeed": 18 }
          }
        }
        """;
}
