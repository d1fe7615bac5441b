/*
 * Runs a piece art in a headless world and checks two changes that have to undo themselves
 * completely: a shake, sampled frame by frame and then stopped, and a move to another render layer
 * and back. The outcome is read from transforms and game objects, so it covers what the scene
 * really holds. The localizer is static state that outlives a test, which is why it is reset on
 * disposal.
 */
using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Board.Templates;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Board;

/// <summary>The art's shake and its layer against the 3-D figures.</summary>
[Collection("Localizer")]
public sealed class PieceArtShakeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => Localizer.ResetForTests();

    [Fact]
    public void AShakingArtJumpsAboutItsPlaceWithinItsAmplitudeAndRestsThereWhenStopped()
    {
        var art = _host.World.Instantiate(PieceTemplates.ColorMib).GetComponent<BlockArtAnimationController>()!;
        art.StartShake(0.2f, 0.05f);
        var offsets = new List<Vector3>();
        for (var frame = 0; frame < 30; frame++)
        {
            _host.Step();
            offsets.Add(art.Transform.LocalPosition);
        }
        art.StopShake();

        Assert.True(offsets.Distinct().Count() > 5, "the art moves");
        // The 1e-4 absorbs float rounding in the length, while Z has to be exactly 0 because the
        // shake stays in the board's plane.
        Assert.All(offsets, o => Assert.True(o.Length() <= 0.2f + 1e-4f && o.Z == 0f, o.ToString()));
        Assert.Equal(Vector3.Zero, art.Transform.LocalPosition);
    }

    [Fact]
    public void RenderingAboveTheFiguresMovesTheWholeArtToItsLayerAndBack()
    {
        var art = _host.World.Instantiate(PieceTemplates.ColorMib).GetComponent<BlockArtAnimationController>()!;
        art.SetRenderAbove3D(true);
        // Inactive children are included, so a hidden part left behind on the old layer would show
        // up as a second distinct value.
        var above = art.GetComponentsInChildren<Component>(includeInactive: true).Select(c => c.GameObject.Layer).Distinct().ToList();
        art.SetRenderAbove3D(false);

        Assert.Equal([Layers.Above3DMib], above);
        Assert.All(art.GetComponentsInChildren<Component>(includeInactive: true), c => Assert.Equal(Layers.Default, c.GameObject.Layer));
    }
}
