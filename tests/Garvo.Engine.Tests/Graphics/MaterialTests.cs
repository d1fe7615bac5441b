/*
 * Checks who owns material state: property blocks are copied in and out of a renderer, reading
 * Material gives the renderer a private copy, and SharedMaterial is used as it stands. Two sprites
 * usually share one material, so a change leaking from one to the other would show. Their textures
 * are named after them, which lets CommandsFor find each sprite's draw command after a step.
 * ShaderGlobalsTests covers the values that belong to the world.
 */
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Tests.Graphics;

public class MaterialTests
{
    [Fact]
    public void PropertyBlocks_AreCopiedPerRenderer_AndDoNotLeak()
    {
        var fx = new GraphicsFixture();
        var shared = new Material(ShaderNames.Tint);
        var a = fx.AddSprite("a", order: 0);
        var b = fx.AddSprite("b", order: 1);
        a.SharedMaterial = b.SharedMaterial = shared;

        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderProperty.MultiplyColor, Color.Red);
        a.SetPropertyBlock(block);
        // The same block is changed after it was handed over; the renderer must keep red and gain
        // no Size, so setting takes a copy.
        block.SetColor(ShaderProperty.MultiplyColor, Color.Blue);
        block.SetFloat(ShaderProperty.Size, 0.5f);
        fx.Host.Step();

        var drawnA = fx.CommandsFor("a").Single().State;
        var drawnB = fx.CommandsFor("b").Single().State;
        Assert.Equal(Color.Red, drawnA.Properties!.GetColor(ShaderProperty.MultiplyColor, Color.White));
        Assert.False(drawnA.Properties.HasProperty(ShaderProperty.Size));
        Assert.Null(drawnB.Properties);
        Assert.False(shared.HasProperty(ShaderProperty.MultiplyColor));
        Assert.Same(shared, drawnB.Material);

        var readBack = new MaterialPropertyBlock();
        a.GetPropertyBlock(readBack);
        // Reading fills the caller's block with a copy too, so turning it green must not reach the
        // renderer.
        readBack.SetColor(ShaderProperty.MultiplyColor, Color.Green);
        fx.Host.Step();
        Assert.Equal(Color.Red, fx.CommandsFor("a").Single().State.Properties!.GetColor(ShaderProperty.MultiplyColor, Color.White));
    }

    [Fact]
    public void MaterialInstance_IsCopiedOnce_AndLeavesTheSharedMaterialAlone()
    {
        var fx = new GraphicsFixture();
        var shared = new Material(ShaderNames.Gradient);
        shared.SetColor(ShaderProperty.ColorA, Color.Black);
        var a = fx.AddSprite("a");
        var b = fx.AddSprite("b");
        a.SharedMaterial = b.SharedMaterial = shared;

        // The first read copies the shared material and puts the copy in the renderer's
        // SharedMaterial; later reads return that same copy.
        var instance = a.Material;
        instance.SetColor(ShaderProperty.ColorA, Color.Yellow);

        Assert.Same(instance, a.Material);
        Assert.Same(instance, a.SharedMaterial);
        Assert.Equal(ShaderNames.Gradient, instance.ShaderName);
        Assert.Equal(Color.Black, shared.GetColor(ShaderProperty.ColorA, Color.White));
        Assert.Same(shared, b.SharedMaterial);

        var replacement = new Material(ShaderNames.FlatColor);
        // Assigning a shared material drops the earlier instance, so the next read copies the
        // replacement.
        a.SharedMaterial = replacement;
        Assert.NotSame(replacement, a.Material);
        Assert.Equal(ShaderNames.FlatColor, a.Material.ShaderName);
    }

    [Fact]
    public void MaterialInstance_WithoutSharedMaterial_IsANewDefaultMaterial()
    {
        var fx = new GraphicsFixture();
        var a = fx.AddSprite("a");
        Assert.Equal(ShaderNames.Sprite, a.Material.ShaderName);
        fx.Host.Step();
        // The instance made by reading Material is also the one drawn with, not just a value
        // handed to the caller.
        Assert.Same(a.Material, fx.CommandsFor("a").Single().State.Material);
    }
}

public class ShaderGlobalsTests
{
    [Fact]
    public void EveryFrameSetsTheWorldsTimeGlobal_AndHandsTheGlobalsToTheDrawList()
    {
        var fx = new GraphicsFixture();
        fx.Host.FrameTime = 0.25f;
        fx.Host.Step(2);
        Assert.Same(fx.World.Rendering.Globals, fx.DrawList.Globals);
        // Two frames of 0.25 seconds bring the world's time to 0.5.
        Assert.Equal(0.5f, fx.World.Rendering.Globals.GetFloat(ShaderProperty.Time), 3);
    }
}
