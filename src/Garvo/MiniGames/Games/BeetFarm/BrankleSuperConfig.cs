using Garvo.Board.Model;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.BeetFarm;

/// <summary>The farm's layout is the first of <see cref="MultiBoardSuperConfig.Steps"/>; a pulled beet's piece becomes A or B by chance.</summary>
public sealed class BrankleSuperConfig : MultiBoardSuperConfig
{
    public BlockType BlockTypeA = BlockType.Rocket;
    public BlockType BlockTypeB = BlockType.SuperBooster;

    /// <summary>Chance (0 to 1) that a pulled beet makes <see cref="BlockTypeA"/>.</summary>
    public float ChancesOfA = 0.5f;

    public int PickingTime;
}
