/*
 * Checks how particles spawn, move, change over their life and get drawn. MakeEmitter builds a
 * system that emits only when told to, the test calls Emit, and host steps of 0.1 seconds age the
 * particles. With a lifetime of one second, the number of steps divided by ten is the fraction of
 * life passed. Spawn tests read system.Particles before any step, so they see starting values;
 * drawing tests read quads from the draw list.
 */
using Garvo.Engine.Animation.Curves;
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Tests.Graphics;

public class ParticleMotionTests
{
    private static (GraphicsFixture Fx, ParticleSystem System) MakeEmitter(Action<ParticleSystem> configure)
    {
        var fx = new GraphicsFixture();
        fx.Host.FrameTime = 0.1f;
        var system = fx.World.CreateObject("fx").AddComponent<ParticleSystem>();
        system.Main.PlayOnAwake = false;
        system.Main.StartLifetime = 1f;
        system.Main.StartSpeed = 0f;
        // Runs after the defaults above, so a test's own settings win, and before any frame has
        // been stepped.
        configure(system);
        return (fx, system);
    }

    /// <summary>
    /// Averages four consecutive vertices, so the index counts quads in draw order; the result is
    /// in pixels, with the world origin at (500, 500).
    /// </summary>
    private static Vector2 QuadCentre(GraphicsFixture fx, int quad)
    {
        var v = fx.DrawList.Vertices;
        var sum = Vector3.Zero;
        for (var i = 0; i < 4; i++) sum += v[quad * 4 + i].Position;
        return new Vector2(sum.X / 4f, sum.Y / 4f);
    }

    /// <summary>
    /// Takes the difference in X along the top edge, which is the width only while the quad is not
    /// rotated.
    /// </summary>
    private static float QuadWidth(GraphicsFixture fx, int quad) =>
        fx.DrawList.Vertices[quad * 4 + 1].Position.X - fx.DrawList.Vertices[quad * 4].Position.X;

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 500f)]
    [InlineData(ParticleSimulationSpace.Local, 700f)]
    public void SimulationSpace_DecidesWhetherParticlesFollowTheEmitter(ParticleSimulationSpace space, float expectedX)
    {
        var (fx, system) = MakeEmitter(s =>
        {
            s.Main.SimulationSpace = space;
            s.Shape.Kind = ParticleShapeKind.Point;
        });
        system.Emit(1);
        // The emitter moves after emitting: a particle in world space stays at 500, while one in
        // local space is carried 2 units, to 700.
        system.Transform.Position = new Vector3(2, 0, 0);
        fx.Host.Step();
        Assert.Equal(new Vector2(expectedX, 500f), QuadCentre(fx, 0));
    }

    [Fact]
    public void GravityAndVelocityOverLifetime_MoveParticles()
    {
        var (fx, system) = MakeEmitter(s =>
        {
            s.Shape.Kind = ParticleShapeKind.Point;
            s.Main.GravityModifier = 1f;
            s.VelocityOverLifetime.Enabled = true;
            s.VelocityOverLifetime.Linear = new Vector3(1, 0, 0);
        });
        system.Emit(1);
        fx.Host.Step(5);
        var p = system.Particles[0];
        // Five steps make 0.5 seconds, so gravity gives -4.905 and the linear velocity of 1 moves
        // the particle 0.5 units in X.
        Assert.Equal(-9.81f * 0.5f, p.Velocity.Y, 3);
        Assert.Equal(0.5f, p.Position.X, 3);
        // Exact free fall is about 1.23 units. Stepping gives 1.47 if velocity is updated before
        // position but 0.98 if after, so the bound of 1 also depends on that order.
        Assert.True(p.Position.Y < -1f);
    }

    [Fact]
    public void SizeAndColourOverLifetime_ScaleTheStartValues()
    {
        var (fx, system) = MakeEmitter(s =>
        {
            s.Main.StartSize = 2f;
            s.Main.StartColor = new Color(1f, 1f, 1f, 1f);
            s.SizeOverLifetime.Enabled = true;
            s.SizeOverLifetime.Size = t => 1f - t;
            s.ColorOverLifetime.Enabled = true;
            s.ColorOverLifetime.Gradient = new Gradient(Color.White, Color.Red with { A = 0f });
        });
        system.Emit(1);
        fx.Host.Step(5);
        // Halfway through life the curve gives 0.5, so size 2 shrinks to 1 unit, or 100 pixels.
        Assert.Equal(100f, QuadWidth(fx, 0), 2);
        // Midway from opaque white to transparent red, green, blue and alpha have each fallen to
        // 0.5.
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f).ToColor32(), fx.DrawList.Vertices[0].Color);
    }

    [Fact]
    public void RandomStartColour_PicksOnlyFromTheList_AndUsesEveryEntry()
    {
        var colors = new[] { Color.Red, Color.Green, Color.Blue };
        var (fx, system) = MakeEmitter(s => s.Main.StartColor = ParticleColor.RandomFrom(colors));
        // With even odds, the chance that 60 draws miss one of three colours is below one in a
        // billion.
        system.Emit(60);
        var drawn = system.Particles.ToArray().Select(p => p.StartColor).Distinct().ToArray();
        // Distinct keeps the order of first appearance, which is random, so both lists are sorted
        // before comparing.
        Assert.Equal(colors.OrderBy(c => c.R).ThenBy(c => c.G), drawn.OrderBy(c => c.R).ThenBy(c => c.G));
    }

    [Fact]
    public void StartRanges_StayWithinTheirBounds()
    {
        var (fx, system) = MakeEmitter(s =>
        {
            s.Main.StartLifetime = new FloatRange(1f, 2f);
            s.Main.StartSize = new FloatRange(0.2f, 0.4f);
            s.Main.StartRotation = new FloatRange(-30f, 30f);
        });
        system.Emit(100);
        foreach (var p in system.Particles.ToArray())
        {
            Assert.InRange(p.Lifetime, 1f, 2f);
            Assert.InRange(p.StartSize, 0.2f, 0.4f);
            Assert.InRange(p.Rotation, -30f, 30f);
        }
    }

    [Theory]
    [InlineData(ParticleShapeKind.Circle)]
    [InlineData(ParticleShapeKind.Cone)]
    [InlineData(ParticleShapeKind.Box)]
    [InlineData(ParticleShapeKind.Edge)]
    [InlineData(ParticleShapeKind.Point)]
    public void Shapes_PlaceAndAimParticlesAsDescribed(ParticleShapeKind kind)
    {
        var (_, system) = MakeEmitter(s =>
        {
            s.Shape.Kind = kind;
            s.Shape.Radius = 2f;
            // Zero thickness keeps spawning on the rim, which is why the circle and cone cases can
            // expect a distance of exactly 2.
            s.Shape.RadiusThickness = 0f;
            s.Shape.Angle = 30f;
            s.Shape.BoxSize = new Vector3(2, 4, 0);
            s.Main.StartSpeed = 1f;
        });
        system.Emit(50);
        foreach (var p in system.Particles.ToArray())
        {
            // Whatever the shape, the direction must have unit length, or the start speed of 1
            // would come out scaled.
            Assert.Equal(1f, p.Velocity.Length(), 3);
            switch (kind)
            {
                case ParticleShapeKind.Circle:
                    Assert.Equal(2f, p.Position.Length(), 3);
                    // A dot product of 1 between two unit vectors means the velocity points
                    // straight out from the centre.
                    Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(p.Position), p.Velocity), 3);
                    break;
                case ParticleShapeKind.Cone:
                    Assert.Equal(2f, MathF.Abs(p.Position.X), 3);
                    // Particles leave from either side and lean outwards by 30 degrees, so X
                    // velocity is 0.5 on the right and -0.5 on the left.
                    Assert.Equal(MathF.Sin(30f * MathUtil.Deg2Rad) * MathF.Sign(p.Position.X), p.Velocity.X, 3);
                    break;
                case ParticleShapeKind.Box:
                    // The box size is a full extent, so 2 by 4 reaches 1 and 2 units from the
                    // centre; Radius, by contrast, reaches 2 each way in the edge case.
                    Assert.InRange(p.Position.X, -1f, 1f);
                    Assert.InRange(p.Position.Y, -2f, 2f);
                    Assert.Equal(Vector3.UnitY, p.Velocity);
                    break;
                case ParticleShapeKind.Edge:
                    Assert.InRange(p.Position.X, -2f, 2f);
                    Assert.Equal(0f, p.Position.Y);
                    break;
                default:
                    Assert.Equal(Vector3.Zero, p.Position);
                    // A point gives no outward direction, so only unit length and staying in the
                    // XY plane are checked.
                    Assert.Equal(0f, p.Velocity.Z);
                    break;
            }
        }
    }

    [Fact]
    public void TextureSheet_GridFramesAndSpriteFrames()
    {
        var texture = new Texture2D(64, 64, "sheet");
        var (fx, system) = MakeEmitter(s =>
        {
            s.Sprite = Sprite.FromTexture(texture);
            s.TextureSheet.Enabled = true;
            s.TextureSheet.TilesX = 2;
            s.TextureSheet.TilesY = 2;
        });
        system.Emit(1);
        // At 0.6 of its life the particle shows frame 2 of the four (0.6 * 4 = 2.4). Counting from
        // the top left row by row, that is the bottom left tile: U from 0 to 0.5, V from 0.5 to 1.
        fx.Host.Step(6);
        var v = fx.DrawList.Vertices;
        Assert.Equal(new Vector2(0f, 0.5f), v[0].Uv);
        Assert.Equal(new Vector2(0.5f, 1f), v[2].Uv);
        Assert.Same(texture, fx.DrawList.Commands[0].State.Texture);

        var face = Sprite.FromTexture(new Texture2D(8, 8, "face"));
        system.TextureSheet.Mode = ParticleTextureSheetMode.Sprites;
        system.TextureSheet.SetSprite(0, face);
        // The seventh step leaves the particle alive at 0.7, so the same one now takes its texture
        // from the sprite list.
        fx.Host.Step();
        Assert.Equal("face", fx.DrawList.Commands[0].State.Texture!.Name);
    }

    [Fact]
    public void DefaultTexture_IsTheSoftDot_AndSortingComesFromTheRenderer()
    {
        var (fx, system) = MakeEmitter(s =>
        {
            s.SortingOrder = 5;
            s.Blend = BlendMode.Additive;
        });
        // Added after the particle system but with a lower order, so it is drawn first only if the
        // system's SortingOrder counts.
        fx.AddSprite("behind", order: 4);
        system.Emit(2);
        fx.Host.Step();
        // Two particles yield a single name, so they share one command, and that is why index 1
        // below is the particle draw.
        Assert.Equal(new[] { "behind", ParticleTextures.SoftDot.Name }, fx.DrawnTextureNames());
        Assert.Equal(BlendMode.Additive, fx.DrawList.Commands[1].State.Blend);
    }
}
