/*
 * Holds a frame's geometry on the GPU behind one vertex array with a vertex and an index buffer.
 * Upload makes room, binds the array and copies the draw list in; Draw then issues index ranges
 * against whatever array is bound, so it has to follow Upload or Bind. GPU objects are first made
 * on the first Upload, not in the constructor, and are replaced together when either kind of data
 * outgrows its buffer.
 */
using System.Runtime.CompilerServices;
using Garvo.Engine.Graphics;
using Raylib_cs;

namespace Garvo.Engine.Raylib.Rendering;

/// <summary>
/// One vertex array holding a whole frame: the draw list's vertices and 32-bit indices are uploaded
/// once, then each command draws its index range. Buffers grow by doubling and are otherwise reused.
/// </summary>
internal sealed unsafe class GeometryBuffer : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private static readonly int Stride = Unsafe.SizeOf<Vertex>();

    private readonly VertexAttributeLocations _locations;
    private uint _vao, _vertexBuffer, _indexBuffer;
    private int _vertexCapacity, _indexCapacity;

    public GeometryBuffer(VertexAttributeLocations locations)
    {
        // The 24 bytes are three position floats (12), two texture coordinate floats (8) and four
        // colour bytes (4), which give the offsets 0, 12 and 20 in Create.
        if (Stride != 24) throw new InvalidOperationException($"Vertex is {Stride} bytes; the GPU layout expects 24.");
        _locations = locations;
    }

    /// <summary>Uploads the frame's geometry and leaves its vertex array bound.</summary>
    public void Upload(DrawList frame)
    {
        // Room comes before binding because growing replaces the vertex array, and Create leaves
        // none bound.
        EnsureCapacity(frame.VertexCount, frame.IndexCount);
        Bind();
        if (frame.IndexCount == 0) return;
        fixed (Vertex* vertices = frame.Vertices)
            Rlgl.UpdateVertexBuffer(_vertexBuffer, vertices, frame.VertexCount * Stride, 0);
        fixed (int* indices = frame.Indices)
            Rlgl.UpdateVertexBufferElements(_indexBuffer, indices, frame.IndexCount * sizeof(int), 0);
    }

    public void Bind() => Rlgl.EnableVertexArray(_vao);

    /// <summary>
    /// GL wants a byte offset into the index buffer, so a range starting at index 6 begins at byte
    /// 24.
    /// </summary>
    public static void Draw(int firstIndex, int indexCount) =>
        Gl.DrawElements(Gl.Triangles, indexCount, Gl.UnsignedInt, firstIndex * sizeof(int));

    public void Dispose() => Destroy();

    private void EnsureCapacity(int vertices, int indices)
    {
        if (_vao != 0 && vertices <= _vertexCapacity && indices <= _indexCapacity) return;
        Destroy();
        // The old capacities survive Destroy, so doubling resumes from them: 5000 vertices after
        // 4096 give 8192.
        _vertexCapacity = Math.Max(4096, GrowTo(_vertexCapacity, vertices));
        _indexCapacity = Math.Max(6144, GrowTo(_indexCapacity, indices));
        Create();
    }

    private static int GrowTo(int current, int needed)
    {
        var capacity = Math.Max(1, current);
        while (capacity < needed) capacity *= 2;
        return capacity;
    }

    private void Create()
    {
        _vao = Rlgl.LoadVertexArray();
        if (_vao == 0) throw new InvalidOperationException("The GL context offers no vertex arrays (OpenGL 3.3 is needed).");
        Rlgl.EnableVertexArray(_vao);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, _vertexCapacity * Stride, true);
        Attribute(_locations.Position, 3, GlFloat, false, 0);
        Attribute(_locations.TexCoord, 2, GlFloat, false, 12);
        Attribute(_locations.Color, 4, GlUnsignedByte, true, 20);
        // A vertex array remembers the index buffer bound while it is active, so this load has to
        // come before the array is disabled.
        _indexBuffer = Rlgl.LoadVertexBufferElement(null, _indexCapacity * sizeof(int), true);
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(int location, int components, int type, bool normalized, int offset)
    {
        // A negative location means the shader has no such input.
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, Stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    private void Destroy()
    {
        if (_vao == 0) return;
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        // Zeroed ids make a second Dispose harmless and let the next Upload build new buffers.
        _vao = _vertexBuffer = _indexBuffer = 0;
    }
}

/// <summary>Where shaders read position, texture coordinate and colour.</summary>
internal readonly record struct VertexAttributeLocations(int Position, int TexCoord, int Color)
{
    /// <summary>The locations raylib binds "vertexPosition", "vertexTexCoord" and "vertexColor" to in every shader it links.</summary>
    public static readonly VertexAttributeLocations Raylib = new(0, 1, 3);
}
