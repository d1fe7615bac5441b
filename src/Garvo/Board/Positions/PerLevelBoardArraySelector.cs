using Garvo.Supers;

namespace Garvo.Board.Positions;

/// <summary>One array per super level, from level 1: the level of the super among the parents picks the entry.</summary>
public sealed class PerLevelBoardArraySelector : IBoardPositionArray
{
    public IBoardPositionArray[] BoardsByLevel { get; set; } = [];

    /// <summary>The entry of the super's level (a level below 1 uses the first); a level past the entries is an error.</summary>
    public int BoardIndex
    {
        get
        {
            var level = GetComponentInParent<IGameBoardSuper>()?.Level ?? 1;
            var index = Math.Clamp(level - 1, 0, BoardsByLevel.Length);
            if (index < BoardsByLevel.Length) return index;
            throw new ArgumentOutOfRangeException(nameof(BoardIndex), $"there is no board config for super level: {level}");
        }
    }

    public override IBoardPositionArray? Board => BoardsByLevel[BoardIndex].Board;
}
