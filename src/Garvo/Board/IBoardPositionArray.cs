using Garvo.Engine.Maths;

namespace Garvo.Board;

/// <summary>A component that serves a set of board cells, placed in super assets so their parts can follow a config.</summary>
public interface IBoardPositionArray
{
    IEnumerable<Vector2Int> Positions { get; }

    IBoardPositionArray Board { get; }
}

/// <summary>A component that serves a list of board pieces.</summary>
public interface IBlockList
{
    IEnumerable<Pieces.Block> Blocks { get; }
}
