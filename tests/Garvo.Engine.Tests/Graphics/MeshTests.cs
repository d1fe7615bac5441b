/*
 * Checks mesh shapes, mesh index rules and how MeshRenderer projects and shades. The shape tests
 * call MeshShapes on a Mesh and read its arrays directly. The renderer tests put a mesh in a
 * fixture world, step the host and read pixels, depth or colour from the draw list. Expected
 * values rely on vertex order: a quad starts at its top left and runs clockwise as seen on screen.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Meshes;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Tests.Graphics;

public class MeshTests
{
    [Fact]
    public void RingBands_PutEachBandBetweenItsRadii()
    {
        var mesh = MeshShapes.RingBands(new Mesh(), 12, [1f, 3.25f, 7.75f, 10f],
            [Color32.White, Color32.White, Color32.Transparent, Color32.White]);

        // Four radii bound three bands, each of 12 quads with their own four vertices: 144
        // vertices and 216 indices.
        Assert.Equal(3 * 12 * 4, mesh.VertexCount);
        Assert.Equal(3 * 12 * 6, mesh.IndexCount);
        for (var band = 0; band < 3; band++)
        {
            var w = band * 12 * 4;
            // A band's vertices start at band * 48; the first lies on its inner radius and the one
            // two further on its outer radius.
            Assert.Equal(new[] { 1f, 3.25f, 7.75f }[band], mesh.Positions[w].Length(), 4);
            Assert.Equal(new[] { 3.25f, 7.75f, 10f }[band], mesh.Positions[w + 2].Length(), 4);
        }
        Assert.Equal(new Vector3(0, 1, 0), mesh.Positions[0]);
        // Colours go with radii, so the outer edge of the second band takes the third colour.
        Assert.Equal(Color32.Transparent, mesh.Colors[12 * 4 + 2]);
        Assert.Equal(10f, mesh.Bounds.Max.Y, 4);
    }

    [Fact]
    public void Spiral_KeepsItsFacingWhenTheTwistChangesSign()
    {
        var mesh = new Mesh();
        MeshShapes.Spiral(mesh, 10f, 16, 12, 90f);
        // Measured before the second call, which rebuilds the same mesh with the opposite twist.
        var positive = SignedAreaOfFirstTriangle(mesh);
        MeshShapes.Spiral(mesh, 10f, 16, 12, -90f);
        var negative = SignedAreaOfFirstTriangle(mesh);
        Assert.Equal(16 * 12 * 4, mesh.VertexCount);
        Assert.Equal(Math.Sign(positive), Math.Sign(negative));
    }

    private static float SignedAreaOfFirstTriangle(Mesh mesh)
    {
        // The innermost ring's triangles are degenerate; look at the second ring.
        var t = mesh.Triangles[(16 * 6)..];
        // The cross product's Z is twice the signed area; its sign tells which way the triangle
        // winds, and so which way it faces.
        var p = mesh.Positions;
        return Vector3.Cross(p[t[1]] - p[t[0]], p[t[2]] - p[t[0]]).Z;
    }

    [Fact]
    public void SlantBorders_MovesEdgesByHalfTheTangentOffset()
    {
        var mesh = MeshShapes.Quad(new Mesh(), new Vector2(2, 2), new Vector2(0.5f), Color32.White);
        // The top corners sit at x = -1 and 1, and tan 45° is 1, so half the offset is 0.5: the
        // left one drops from 1 to 0.5 and the right one rises to 1.5. The other angles are zero,
        // so the bottom stays.
        MeshShapes.SlantBorders(mesh.Positions, Vector2.Zero, 45f, 0f, 0f, 0f);
        Assert.Equal(new Vector3(-1, 0.5f, 0), mesh.Positions[0]);
        Assert.Equal(new Vector3(1, 1.5f, 0), mesh.Positions[1]);
        Assert.Equal(new Vector3(1, -1, 0), mesh.Positions[2]);
    }

    [Fact]
    public void SetTriangles_RejectsIndicesOutsideTheVertices_AndShrinkingDropsStaleTriangles()
    {
        var mesh = MeshShapes.Quad(new Mesh(), Vector2.One, Vector2.Zero, Color32.White);
        // A quad has vertices 0 to 3, so 4 is the first index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 4]));
        // With two vertices left, the quad's triangles would point past the end, so the mesh must
        // drop them.
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX]);
        Assert.Equal(0, mesh.IndexCount);
    }

    [Fact]
    public void MeshRenderer_ProjectsThroughAnOrthographicCamera()
    {
        var fx = new GraphicsFixture();
        var renderer = fx.World.CreateObject("quad").AddComponent<MeshRenderer>();
        renderer.Mesh = MeshShapes.Quad(new Mesh(), new Vector2(2, 1), new Vector2(0.5f), new Color32(255, 0, 0, 255));
        renderer.Transform.Position = new Vector3(1, 0, 0);
        var texture = new Texture2D(4, 4, "tex");
        renderer.Material.SetTexture(ShaderProperty.MainTexture, texture);
        fx.Host.Step();

        var v = fx.DrawList.Vertices;
        // The 2 by 1 quad centred on x = 1 covers 0 to 2 across and half a unit either way, giving
        // 500 to 700 and 450 to 550.
        Assert.Equal(new Vector2(500, 450), new Vector2(v[0].Position.X, v[0].Position.Y));
        Assert.Equal(new Vector2(700, 550), new Vector2(v[2].Position.X, v[2].Position.Y));
        Assert.Equal(new Color32(255, 0, 0, 255), v[0].Color);
        Assert.Same(texture, fx.DrawList.Commands[0].State.Texture);
    }

    [Fact]
    public void MeshRenderer_UnderPerspective_DrawsInDepth_AndDropsTrianglesBehindTheCamera()
    {
        var fx = new GraphicsFixture();
        fx.Camera.Orthographic = false;
        var near = fx.World.CreateObject("near").AddComponent<MeshRenderer>();
        near.Mesh = MeshShapes.Quad(new Mesh(), Vector2.One, new Vector2(0.5f), Color32.White);
        var behind = fx.World.CreateObject("behind").AddComponent<MeshRenderer>();
        behind.Mesh = near.Mesh;
        // The camera stands at z = -10 looking towards positive z, so -20 is behind it and only
        // the near quad's six indices remain.
        behind.Transform.Position = new Vector3(0, 0, -20);
        fx.Host.Step();

        Assert.True(fx.DrawList.GetPass(0).DepthTest);
        Assert.Equal(6, fx.DrawList.IndexCount);
        var depth = fx.DrawList.Vertices[0].Position.Z;
        Assert.InRange(depth, 0f, 1f);
    }

    [Fact]
    public void MeshRenderer_Lighting_ShadesByTheNormal()
    {
        var fx = new GraphicsFixture();
        var renderer = fx.World.CreateObject("lit").AddComponent<MeshRenderer>();
        renderer.Mesh = MeshShapes.Quad(new Mesh(), Vector2.One, new Vector2(0.5f), Color32.White);
        renderer.Ambient = 0.5f;
        renderer.LightDirection = new Vector3(0, 0, 1);
        fx.Host.Step();
        Assert.Equal(255, fx.DrawList.Vertices[0].Color.R);

        renderer.LightDirection = new Vector3(1, 0, 0);
        fx.Host.Step();
        // Light along x is at right angles to the quad's normal and adds nothing, leaving the
        // ambient 0.5 * 255 = 127.5, rounded to 128. Along z it adds the other half.
        Assert.Equal(128, fx.DrawList.Vertices[0].Color.R);
    }
}
