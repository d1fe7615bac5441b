/*
 * Checks how sprite masks and the sprites they affect become stencil states and draw order. A mask
 * writes its reference value, and a masked sprite then tests against it, so the mask normally has
 * to be drawn first. The tests read the draw commands after one frame, or the mask's own
 * properties directly.
 */
using System.Numerics;
using Garvo.Engine.Graphics;

namespace Garvo.Engine.Tests.Graphics;

public class SpriteMaskTests
{
    [Theory]
    [InlineData(SpriteMaskInteraction.None, StencilMode.None, 0)]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask, StencilMode.Inside, SpriteMask.StencilRef)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask, StencilMode.Outside, SpriteMask.StencilRef)]
    public void MaskInteraction_SetsTheDrawStencil(SpriteMaskInteraction interaction, StencilMode mode, int reference)
    {
        var fx = new GraphicsFixture();
        var mask = fx.World.CreateObject("mask").AddComponent<SpriteMask>();
        mask.Sprite = Sprite.FromTexture(new Texture2D(10, 10, "mask"));
        mask.SortingOrder = -1;
        fx.AddSprite("masked").MaskInteraction = interaction;
        fx.Host.Step();

        Assert.Equal(new[] { "mask", "masked" }, fx.DrawnTextureNames());
        // The mask's state is the same for each interaction; only the sprite's mode and reference
        // vary, and a sprite without interaction keeps reference 0.
        var maskState = fx.CommandsFor("mask").Single().State;
        Assert.Equal(StencilMode.Write, maskState.Stencil);
        Assert.Equal(SpriteMask.StencilRef, maskState.StencilRef);
        Assert.Equal(ShaderNames.MaskCutout, maskState.Material!.ShaderName);
        var masked = fx.CommandsFor("masked").Single().State;
        Assert.Equal(mode, masked.Stencil);
        Assert.Equal(reference, masked.StencilRef);
    }

    [Fact]
    public void MaskDrawsFirstWhateverItsSorting_UnlessItUsesItsOwn()
    {
        SortingLayers.Define("Blocks", "Board");
        var fx = new GraphicsFixture();
        var mask = fx.World.CreateObject("mask").AddComponent<SpriteMask>();
        mask.Sprite = Sprite.FromTexture(new Texture2D(10, 10, "mask"));
        // Layer and order both place the mask after the piece, so its being drawn first can only
        // come from the rule for masks.
        mask.SortingLayerName = "Board";
        mask.SortingOrder = 50;
        var piece = fx.AddSprite("piece", order: 0);
        piece.SortingLayerName = "Blocks";
        piece.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        fx.Host.Step();
        Assert.Equal(new[] { "mask", "piece" }, fx.DrawnTextureNames());

        mask.UseOwnSorting = true;
        fx.Host.Step();
        Assert.Equal(new[] { "piece", "mask" }, fx.DrawnTextureNames());
    }

    [Fact]
    public void MaskBounds_FollowTheTransform_AndCutoffIsClamped()
    {
        var fx = new GraphicsFixture();
        var mask = fx.World.CreateObject("mask").AddComponent<SpriteMask>();
        mask.Sprite = Sprite.FromTexture(new Texture2D(200, 100));
        mask.Transform.Position = new Vector3(3, 1, 0);
        mask.Transform.LocalScale = new Vector3(2, 1, 1);

        // The texture measures 2 by 1 units at 100 pixels per unit, and the scale makes it 4 by 1.
        // Centred on (3, 1), its lower corner is (1, 0.5). No frame is needed to see this.
        Assert.Equal(new Maths.Rect(1, 0.5f, 4, 1), mask.Bounds);
        mask.AlphaCutoff = 3f;
        Assert.Equal(1f, mask.AlphaCutoff);
        // The clamped value, not the 3 that was assigned, must also reach the material.
        Assert.Equal(1f, mask.SharedMaterial!.GetFloat(ShaderProperty.Cutoff));
    }
}
