using System.Numerics;
using System.Text;
using Garvo.Board.Input;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Maths;
using Garvo.Foundation.Logging;
using Garvo.Player;

namespace Garvo.Board;

// Reading the board and steering it without moving pieces: lists by kind and colour, colour
// choices, the input, hint, matching and suspension counters, scrim placement and faces.
public sealed partial class GarvoGameBoard
{
    private int _numGlobalSuspensions;
    private int _inputDisabled;
    private int _matchingDisabled;

    public bool IsInputEnabled => InputController.IsActive;
    public bool IsMatchingDisabled => _matchingDisabled > 0;
    public bool IsGlobalSuspensionActive => _numGlobalSuspensions > 0;

    /// <summary>Pieces that are neither powerups nor items, of exactly that colour.</summary>
    public List<Block> GetAllBlocksByColor(ColorMask colorMask) => Where(b => !b.IsPowerup && !b.IsItem && b.Color == colorMask);

    public List<Block> GetAllBlocksNotOfColor(ColorMask colorMask) => Where(b => !b.IsPowerup && !b.IsItem && b.Color != colorMask);

    public List<Block> GetAllColorBlocks() => Where(b => b.IsColorMib);

    public List<Block> GetAllPowerups() => Where(b => b.IsPowerup);

    public List<Block> GetAllCollectibles() => Where(b => b.IsCollectible);

    public List<Block> GetAllEventDrops() => Where(b => b.IsEventDrop);

    public List<Block> GetAllMysteryBoxes() => Where(b => b.IsMysteryBox);

    public List<Block> GetAllMibPowerBlocks() => Where(b => b.IsMibPower);

    /// <summary>How many pieces of the kind stand on the board; counts without building a list.</summary>
    public int CountBlocksOfType(BlockType blockType)
    {
        var count = 0;
        foreach (var block in _blocks)
            if (block.BlockType == blockType) count++;
        return count;
    }

    /// <summary>The distinct colours of every piece, Colorless left out, in order of first appearance.</summary>
    public List<ColorMask> GetAllColorsPresentOnBoard() => GetBlocksPerColor().Keys.Where(c => c != ColorMask.Colorless).ToList();

    /// <summary>Pieces per colour over every piece, Colorless included, in order of first appearance.</summary>
    public OrderedDictionary<ColorMask, int> GetBlocksPerColor()
    {
        var counts = new OrderedDictionary<ColorMask, int>();
        foreach (var block in _blocks) counts[block.Color] = counts.GetValueOrDefault(block.Color) + 1;
        return counts;
    }

    /// <summary>
    /// The colour with the fewest pieces (first among equals). With a minimum, only colours that
    /// reach it compete; when none does, the colour with the most pieces. Colorless for an empty board.
    /// </summary>
    public ColorMask GetLeastPopulatedColorOnBoard(int? minAmount = null)
    {
        var counts = GetBlocksPerColor().Where(p => p.Key != ColorMask.Colorless).ToList();
        if (counts.Count == 0) return ColorMask.Colorless;
        var competing = minAmount is { } min ? counts.Where(p => p.Value >= min).ToList() : counts;
        if (competing.Count == 0) return First(counts, (a, b) => a > b);
        return First(competing, (a, b) => a < b);
    }

    /// <summary>
    /// The colour whose count is nearest the target, a later colour winning a tie; once the best so
    /// far has more pieces than the target, colours with no more than the target drop out.
    /// </summary>
    public ColorMask GetColorClosestToSatisfyingCount(int targetCount)
    {
        var result = ColorMask.Colorless;
        var bestDistance = int.MaxValue;
        var exceeds = false;
        foreach (var (color, count) in GetBlocksPerColor())
        {
            if (color == ColorMask.Colorless) continue;
            var d = count - targetCount;
            if (exceeds && d <= 0) continue;
            if (Math.Abs(d) > bestDistance) continue;
            result = color;
            bestDistance = Math.Abs(d);
            exceeds = d > 0;
        }
        return result;
    }

    public bool IsInBounds(Vector2Int position) => BlockGrid.AreCoordsInBounds(position);

    public bool IsInBounds(Vector3 position) => BlockGrid.AreCoordsInBounds((int)position.X, (int)position.Y);

    public void DisableInput()
    {
        _inputDisabled++;
        UpdateInputEnabled();
    }

    public void EnableInput()
    {
        _inputDisabled = Math.Max(0, _inputDisabled - 1);
        UpdateInputEnabled();
    }

    public void UpdateInputEnabled() => InputController.IsActive = _inputDisabled == 0;

    public void EnableHints() => SetHintsActive(true);

    public void DisableHints() => SetHintsActive(false);

    public void DisableMatching() => _matchingDisabled++;

    /// <summary>Bringing the counter back to 0 schedules a match pass for the next frame.</summary>
    public void EnableMatching()
    {
        var wasOne = _matchingDisabled == 1;
        _matchingDisabled = Math.Max(0, _matchingDisabled - 1);
        if (wasOne) ExecuteMatchesNextFrame();
    }

    /// <summary>Drops wait while suspensions stand. The counter has no floor.</summary>
    public void AddGlobalSuspension() => _numGlobalSuspensions++;

    public void RemoveGlobalSuspension() => _numGlobalSuspensions--;

    public IBoardInputHandler? GetBoardInputHandler() => InputController.BoardInputHandler;

    public void SetBoardInputHandler(IBoardInputHandler? boardInputHandler)
    {
        InputController.BoardInputHandler = boardInputHandler;
        BoardInputHandlerChanged?.Invoke(boardInputHandler);
    }

    public void ResetBoardInputHandler() => SetBoardInputHandler(SwapBoardInputHandler);

    public void BringBlockOverScrim(Block block) => block.BringOverScrim(true, Block.InFrontOfBlocksLayer);

    public void SendAllBlocksBehindScrim()
    {
        foreach (var block in _blocks) block.SendBehindScrim();
    }

    public void BringAllBlocksBehindScrim() => SendAllBlocksBehindScrim();

    /// <summary>Every colour piece takes the base face; with <paramref name="changeDefault"/> new pieces do too.</summary>
    public void ChangeAllBaseBlockExpressions(MibExpression mibExpression, int priority, bool changeDefault)
    {
        foreach (var block in _blocks)
            if (block.IsColorMib) block.ChangeBaseExpression(mibExpression, priority);
        if (changeDefault) _blockCreator.DefaultBaseExpression = mibExpression;
    }

    public void ChangeAllOverriddenBlockExpressions(MibExpression mibExpression, int priority)
    {
        foreach (var block in _blocks)
            if (block.IsColorMib) block.ChangeOverriddenExpression(mibExpression, priority);
    }

    public void ResetAllOverriddenBlockExpressions()
    {
        foreach (var block in _blocks)
            if (block.IsColorMib) block.ResetOverriddenExpression();
    }

    /// <summary>Logs the grid, top row first, one coloured mark per cell.</summary>
    public void OutputEntityGrid()
    {
        var text = new StringBuilder();
        for (var row = Height - 1; row >= 0; row--)
        {
            for (var col = 0; col < Width; col++) text.AppendFormat(CellFormat(BlockGrid.GetData(col, row)), "X");
            text.Append('\n');
        }
        Scribbet.Log(text.ToString(), this);
    }

    private static string CellFormat(Block? block) => block switch
    {
        null => "<color=black>{0}</color>,",
        { IsColorMib: true, Color: ColorMask.ColorA } => "<color=red>{0}</color>,",
        { IsColorMib: true, Color: ColorMask.ColorB } => "<color=blue>{0}</color>,",
        { IsColorMib: true, Color: ColorMask.ColorC } => "<color=green>{0}</color>,",
        { IsColorMib: true, Color: ColorMask.ColorD } => "<color=orange>{0}</color>,",
        { IsColorMib: true, Color: ColorMask.ColorE } => "<color=yellow>{0}</color>,",
        _ => "<color=white>{0:D3}</color>,",
    };

    private void SetHintsActive(bool active)
    {
        if (HintController is not null) HintController.IsActive = active;
    }

    private List<Block> Where(Func<Block, bool> predicate) => _blocks.Where(predicate).ToList();

    private static ColorMask First(List<KeyValuePair<ColorMask, int>> counts, Func<int, int, bool> better)
    {
        var best = counts[0];
        foreach (var pair in counts)
            if (better(pair.Value, best.Value)) best = pair;
        return best.Key;
    }
}
