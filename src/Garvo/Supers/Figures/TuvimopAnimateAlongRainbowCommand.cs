using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Foundation.Commands;

namespace Garvo.Supers.Figures;

/// <summary>Hides a piece's art and sends its flat copy hopping onto the rainbow and sliding along it; completes at once.</summary>
public sealed class TuvimopAnimateAlongRainbowCommand(TuvimopSuper super, Block block, int proxyId, float startDelay, Vector3 hopStartPos,
    float rainbowStartInterp, float slideSpeed) : Command
{
    /// <summary>Far enough under the piece to be out of every camera's view.</summary>
    public static readonly Vector3 HiddenArtOffset = new(1000f, 0f, 0f);

    public override void Execute()
    {
        block.SetArtLocalPosition(HiddenArtOffset);
        super.SlideProxy(proxyId, startDelay, hopStartPos, rainbowStartInterp, slideSpeed);
        Complete();
    }
}
