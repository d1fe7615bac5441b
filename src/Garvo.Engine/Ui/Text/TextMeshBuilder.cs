/*
 * Gathers character quads, four vertices each, into one buffer per texture, then copies them out
 * as the mesh arrays of a TextInfo. A build runs Begin, then AddQuad for each quad, then End;
 * without Begin the quads would join those of the previous build. The texture map and the buffer
 * list work as a pair: the map's values index the list, and only as many leading buffers as the
 * map has entries belong to the current build.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Ui.Text;

/// <summary>Collects character quads into one mesh per texture and hands them to a <see cref="TextInfo"/>.</summary>
internal sealed class TextMeshBuilder
{
    private readonly Dictionary<Texture, int> _index = new();
    /// <summary>
    /// Can be longer than the map, because buffers outlive a build and their lists keep their
    /// capacity.
    /// </summary>
    private readonly List<MeshBuffer> _buffers = new();

    private sealed class MeshBuffer
    {
        public Texture Texture = null!;
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<Color32> Colors = new();
    }

    public void Begin()
    {
        _index.Clear();
        foreach (var mesh in _buffers)
        {
            mesh.Positions.Clear();
            mesh.Uvs.Clear();
            mesh.Colors.Clear();
        }
    }

    /// <summary>Adds a character's quad to the mesh of its texture; returns the mesh index and first vertex.</summary>
    public (int Mesh, int Vertex) AddQuad(Texture texture, in TextCharacterInfo c, Vector2 uvMin, Vector2 uvMax, Color32 color,
        TextVertexGradient? gradient)
    {
        if (!_index.TryGetValue(texture, out var index))
        {
            // Indices follow the order of first use, so a new buffer is needed only when none is
            // left over from an earlier build.
            index = _index.Count;
            _index[texture] = index;
            if (index == _buffers.Count) _buffers.Add(new MeshBuffer());
            _buffers[index].Texture = texture;
        }
        var mesh = _buffers[index];
        var vertex = mesh.Positions.Count;
        // Corners run bottom-left, top-left, top-right, bottom-right, with uvMin at the top-left,
        // so V grows downwards. The gradient colours below must keep this order.
        mesh.Positions.Add(c.BottomLeft); mesh.Uvs.Add(new Vector2(uvMin.X, uvMax.Y));
        mesh.Positions.Add(c.TopLeft); mesh.Uvs.Add(uvMin);
        mesh.Positions.Add(c.TopRight); mesh.Uvs.Add(new Vector2(uvMax.X, uvMin.Y));
        mesh.Positions.Add(c.BottomRight); mesh.Uvs.Add(uvMax);
        if (gradient is { } g)
        {
            var baseColor = color.ToColor();
            mesh.Colors.Add((baseColor * g.BottomLeft).ToColor32());
            mesh.Colors.Add((baseColor * g.TopLeft).ToColor32());
            mesh.Colors.Add((baseColor * g.TopRight).ToColor32());
            mesh.Colors.Add((baseColor * g.BottomRight).ToColor32());
        }
        else
            for (var k = 0; k < 4; k++) mesh.Colors.Add(color);
        return (index, vertex);
    }

    /// <summary>Copies the buffers into the info's meshes; reversed order flips the quads so later characters draw first.</summary>
    public void End(TextInfo info, GeometrySortingOrder order)
    {
        // Counts the map, not the list, so buffers left from a larger build are not exported.
        var count = _index.Count;
        var meshes = new TextMeshInfo[count];
        for (var m = 0; m < count; m++)
        {
            var buffer = _buffers[m];
            meshes[m] = new TextMeshInfo
            {
                Texture = buffer.Texture,
                Vertices = buffer.Positions.ToArray(),
                Uvs = buffer.Uvs.ToArray(),
                Colors32 = buffer.Colors.ToArray(),
                VertexCount = buffer.Positions.Count,
            };
        }
        info.MeshInfo = meshes;
        if (order == GeometrySortingOrder.Reverse) ReverseQuads(info);
    }

    /// <summary>
    /// Swaps whole quads end for end and keeps the corner order inside each; of three quads, 0 and
    /// 2 trade places and 1 stays.
    /// </summary>
    private static void ReverseQuads(TextInfo info)
    {
        foreach (var mesh in info.MeshInfo)
        {
            var quads = mesh.VertexCount / 4;
            for (var q = 0; q < quads / 2; q++)
            {
                var a = q * 4; var b = (quads - 1 - q) * 4;
                for (var k = 0; k < 4; k++)
                {
                    (mesh.Vertices[a + k], mesh.Vertices[b + k]) = (mesh.Vertices[b + k], mesh.Vertices[a + k]);
                    (mesh.Uvs[a + k], mesh.Uvs[b + k]) = (mesh.Uvs[b + k], mesh.Uvs[a + k]);
                    (mesh.Colors32[a + k], mesh.Colors32[b + k]) = (mesh.Colors32[b + k], mesh.Colors32[a + k]);
                }
            }
        }
        // Characters must follow their moved quads: with three quads, vertex 0 becomes (3 - 1 - 0)
        // * 4 = 8. This needs the info's characters filled in before End is called.
        for (var i = 0; i < info.CharacterCount; i++)
        {
            ref var c = ref info.CharacterInfo[i];
            if (!c.IsVisible) continue;
            var quads = info.MeshInfo[c.MaterialReferenceIndex].VertexCount / 4;
            c.VertexIndex = (quads - 1 - c.VertexIndex / 4) * 4;
        }
    }
}
