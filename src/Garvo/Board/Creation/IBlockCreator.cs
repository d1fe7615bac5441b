using Garvo.Board.Model;

namespace Garvo.Board.Creation;

/// <summary>Turns creation records into pieces on the board.</summary>
public interface IBlockCreator<TBlock> where TBlock : class, IBlock
{
    /// <summary>The pieces made, in the order of the records; failures are left out.</summary>
    List<TBlock> CreateBlocks(IEnumerable<BlockCreationParams> blockCreationParamsList);

    TBlock? CreateBlock(BlockCreationParams blockCreationParams);
}
