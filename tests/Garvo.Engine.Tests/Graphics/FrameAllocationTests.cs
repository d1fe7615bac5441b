/*
 * Checks that drawing a scene with sprites, a mask, particles, a trail, a line and a mesh
 * allocates no managed memory once it has settled. BuildScene fills a fixture's world, and 120
 * frames then run unmeasured so that start-up work is not counted. One test measures FrameBuilder
 * alone against zero; the other measures whole frames against an empty world, which cancels out
 * what the host itself allocates. Both also check that the scene really drew or emitted something,
 * since an empty one would pass for the wrong reason.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Graphics.Meshes;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Graphics;

public class FrameAllocationTests
{
    /// <summary>Moves its object in a circle, so trails keep recording.</summary>
    private sealed class Orbit : Component
    {
        /// <summary>
        /// At 3 radians per second and radius 2, the half second trail spans about 3 units of arc.
        /// </summary>
        protected internal override void Update()
        {
            var angle = Time.Time * 3f;
            Transform.Position = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 2f;
        }
    }

    [Fact]
    public void DrawListBuild_WithEveryEffectRenderer_AllocatesNothing()
    {
        var fx = new GraphicsFixture();
        BuildScene(fx);
        fx.Host.Step(120);
        var builder = new FrameBuilder();
        var list = new DrawList();
        // This unmeasured build lets the new builder and list do their first-use work before the
        // measured ones reuse them.
        builder.Build(fx.World, list);

        Assert.Equal(0, Allocations.Fewest(() => builder.Build(fx.World, list)));
        Assert.True(list.CommandCount > 5);
    }

    [Fact]
    public void SteadyFrames_WithEveryEffectRenderer_AllocateNoMoreThanAnEmptyWorld()
    {
        var empty = new GraphicsFixture();
        var busy = new GraphicsFixture();
        BuildScene(busy);
        empty.Host.Step(120);
        busy.Host.Step(120);

        Assert.Equal(AllocatedOver30Frames(empty), AllocatedOver30Frames(busy));
        // At 200 particles per second living at least 0.5 seconds, about 100 should be alive, well
        // over the 50 asked for.
        Assert.True(busy.World.FindObjectOfType<ParticleSystem>()!.ParticleCount > 50);
    }

    private static long AllocatedOver30Frames(GraphicsFixture fx) => Allocations.Fewest(() => fx.Host.Step());

    private static void BuildScene(GraphicsFixture fx)
    {
        var world = fx.World;
        var group = world.CreateObject("group");
        group.AddComponent<SortingGroup>().SortingOrder = 3;
        // Even sprites go under the sorting group and every third one is masked, so the four mixes
        // of grouped and masked all occur.
        for (var i = 0; i < 20; i++) fx.AddSprite($"sprite{i}", i % 2 == 0 ? group.Transform : null, i).MaskInteraction =
            i % 3 == 0 ? SpriteMaskInteraction.VisibleInsideMask : SpriteMaskInteraction.None;
        var mask = world.CreateObject("mask").AddComponent<SpriteMask>();
        mask.Sprite = Sprite.FromTexture(new Texture2D(8, 8));

        var particles = world.CreateObject("particles").AddComponent<ParticleSystem>();
        particles.Emission.RateOverTime = 200f;
        particles.Emission.SetBursts(new ParticleBurst(0f, 30));
        particles.Main.StartLifetime = new FloatRange(0.5f, 1f);
        particles.Main.StartColor = ParticleColor.RandomFrom(Color.Red, Color.Yellow);
        particles.Main.Duration = 1f;
        particles.ColorOverLifetime.Enabled = particles.SizeOverLifetime.Enabled = particles.RotationOverLifetime.Enabled = true;
        particles.TextureSheet.Enabled = true;
        particles.TextureSheet.TilesX = 2;

        var mover = world.CreateObject("mover");
        mover.AddComponent<Orbit>();
        mover.AddComponent<TrailRenderer>().Lifetime = 0.5f;
        var line = world.CreateObject("line").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.One, new Vector3(2, 0, 0)]);
        var mesh = world.CreateObject("ring").AddComponent<MeshRenderer>();
        mesh.Mesh = MeshShapes.Ring(new Mesh(), 1f, 2f, 24, Color32.White);
    }
}
