using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.Floating;

public sealed class GalmupSuperConfig : SuperConfig
{
    /// <summary>Pieces the cloud may pick up in each board column; at least as many entries as the board is wide.</summary>
    public int[] AffetedMibsPerColumn = [];
}
