using System.Numerics;
using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.Board;
using Garvo.Board.Background;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Foundation.Services;
using Garvo.Level.Scoring;

namespace Garvo.Tests.Board.Powerups;

/// <summary>
/// A board world whose match executor only records: every record a powerup hands the board is
/// kept with the game time it came, and nothing breaks. Without a match finder the board neither
/// matches nor reshuffles on its own. Rockets move 10 cells a second and frames
/// last 1/60 s, so a rocket takes one cell every 6 frames. Boards are drawn as text, top row first.
/// </summary>
public sealed class PowerupTestWorld : IDisposable
{
    public const float RocketMoveSpeed = 10f;

    public PowerupTestWorld(int width = 8, int height = 8, int seed = 7)
    {
        World = new BoardTestWorld(seed: seed, width: width, height: height);
        GameConfig.GameplayConfig.Boosters.RocketMoveSpeed = RocketMoveSpeed;
        Board.MatchExecutor = Executor;
        Board.MatchController = null;
        Executor.Clock = () => World.Host.World.Time.Time;
        ServiceLocator.Set<IGameplayAnalytics>(Analytics);
        World.Ready();
        World.Host.Step();
        Board.MatchCoinValueTypeExecuted += kinds => CoinKinds.Add(kinds);
        Board.EmittedGridHighlightPunchPattern += pattern => Punches.Add((pattern, Now));
        Board.SuperBoostBlockItem += block => SuperBoostedItems.Add(block);
    }

    public BoardTestWorld World { get; }
    public GarvoGameBoard Board => World.Board;
    public RecordingMatchExecutor Executor { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public List<MatchCoinValueService.MatchCoinValueType[]> CoinKinds { get; } = new();
    public List<(GridHighlightController.GridHighlightPunchPattern Pattern, float Time)> Punches { get; } = new();
    public List<Block> SuperBoostedItems { get; } = new();
    public float Now => World.Host.World.Time.Time;

    /// <summary>
    /// Fills the board from text rows, top row first, in the codes of <see cref="TestBoards"/>;
    /// rockets are '-' along a row and '|' along a column.
    /// </summary>
    public void Layout(params string[] rowsTopFirst)
    {
        for (var line = 0; line < rowsTopFirst.Length; line++)
            for (var column = 0; column < rowsTopFirst[line].Length; column++)
                if (rowsTopFirst[line][column] != '.') Put(column, rowsTopFirst.Length - 1 - line, rowsTopFirst[line][column]);
    }

    /// <summary>A piece of the code's kind resting in its cell.</summary>
    public Block Put(int column, int row, char code)
    {
        var (type, color) = code is '-' or '|' ? (BlockType.Rocket, ColorMask.Colorless) : TestBoards.KindOf(code);
        var block = Board.CreateBlock(new BlockCreationParams
        {
            blockType = type,
            colorMask = color,
            MibPowerValue = 5,
            StartPosition = new Vector2(column, row),
            DesiredPosition = new Vector2(column, row),
        })!;
        if (type == BlockType.Rocket) block.BlockOrientation = code == '|' ? BlockOrientationType.Vertical : BlockOrientationType.Horizontal;
        return block;
    }

    public Block At(int column, int row) => Board.GetBlockAtBoardPosition(column, row) ?? throw new InvalidOperationException($"No piece at ({column}, {row}).");

    /// <summary>The names of the pooled effects spawned and still out.</summary>
    public List<string> SpawnedEffects() => World.Pool.SpawnedInstances.Select(o => o.Name).ToList();

    /// <summary>The cells of the lead pieces of the records executed, when they were executed, in order.</summary>
    public List<(int X, int Y)> HitCells() => Executor.Executed.Select(e => e.Cell).ToList();

    /// <summary>Waits end on the first frame at or after their time.</summary>
    public static void AssertOnFrameOf(float expected, float actual) => Xunit.Assert.InRange(actual, expected - 1e-4f, expected + 1f / 60f);

    public static (int X, int Y) Cell(Block block) => ((int)block.DesiredBoardPosition.X, (int)block.DesiredBoardPosition.Y);

    public void Dispose()
    {
        ServiceLocator.Remove<IGameplayAnalytics>();
        World.Dispose();
    }
}

/// <summary>Keeps every record handed to it, with the game time and its lead piece's cell then, and executes nothing.</summary>
public sealed class RecordingMatchExecutor : IMatchExecutor
{
    public List<(Match<Block> Match, float Time, (int X, int Y) Cell)> Executed { get; } = new();
    public Func<float> Clock { get; set; } = () => 0f;

    public event Action<Match<Block>>? ExecutedMatch;

    public void ExecuteMatch(Match<Block> match)
    {
        var lead = match.UnfilteredBlocksInMatch?[0] ?? match.BlocksInMatch![0];
        Executed.Add((match, Clock(), PowerupTestWorld.Cell(lead)));
        ExecutedMatch?.Invoke(match);
    }

    public void ExecuteMatches(List<Match<Block>> matches)
    {
        foreach (var match in matches) ExecuteMatch(match);
    }
}

public sealed class RecordingAnalytics : IGameplayAnalytics
{
    public List<(string Id, PowerupType Kind)> Combos { get; } = new();

    public void ValidSwapCompleted() { }

    public void PowerupComboMade(string comboId, PowerupType powerupType) => Combos.Add((comboId, powerupType));

    public void SuperSkipped() => SupersSkipped++;

    public int SupersSkipped { get; private set; }
}
