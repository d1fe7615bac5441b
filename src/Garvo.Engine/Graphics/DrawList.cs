using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics;

/// <summary>A vertex in target pixels: x right, y down from the top left; z is depth in [0, 1] (0 nearest).</summary>
public struct Vertex(Vector3 position, Vector2 uv, Color32 color)
{
    public Vector3 Position = position;
    public Vector2 Uv = uv;
    public Color32 Color = color;
}

public enum BlendMode
{
    Alpha = 0,
    Additive = 1,
    Multiply = 2,
    Premultiplied = 3,
}

/// <summary>How a draw uses the stencil buffer, which masks write and masked graphics test.</summary>
public enum StencilMode
{
    None = 0,
    Write = 1,
    Inside = 2,
    Outside = 3,
}

/// <summary>A pixel rectangle of the target, origin at the top left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>Everything that decides whether two draws can share one batch.</summary>
public readonly record struct DrawState(
    Texture? Texture,
    Material? Material = null,
    MaterialPropertyBlock? Properties = null,
    BlendMode Blend = BlendMode.Alpha,
    PixelRect? Clip = null,
    StencilMode Stencil = StencilMode.None,
    int StencilRef = 0);

/// <summary>A run of indexed triangles drawn with one state.</summary>
public struct DrawCommand
{
    public DrawState State;
    public int FirstIndex;
    public int IndexCount;
}

/// <summary>One target drawn in one go: the screen or a render texture, with its commands.</summary>
public sealed class DrawPass
{
    public RenderTexture? Target { get; internal set; }
    public PixelRect Viewport { get; internal set; }
    public Color? ClearColor { get; internal set; }
    public bool ClearDepth { get; internal set; }
    public bool DepthTest { get; internal set; }
    public int FirstCommand { get; internal set; }
    public int CommandCount { get; internal set; }
}

/// <summary>
/// The frame's geometry, backend-neutral: passes of batched, indexed triangles. Buffers are
/// reused from frame to frame, so building a frame allocates nothing once they have grown.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawPass> _passPool = new();
    private Vertex[] _vertices = new Vertex[4096];
    private int[] _indices = new int[6144];
    private DrawCommand[] _commands = new DrawCommand[256];

    public int PassCount { get; private set; }
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int CommandCount { get; private set; }

    /// <summary>Shader inputs every command sees under its material's and block's properties.</summary>
    public ShaderProperties? Globals { get; set; }

    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, CommandCount);
    public DrawPass GetPass(int index) => _passPool[index];

    private DrawPass? Current => PassCount == 0 ? null : _passPool[PassCount - 1];

    public void Reset()
    {
        PassCount = VertexCount = IndexCount = CommandCount = 0;
    }

    public DrawPass BeginPass(RenderTexture? target, PixelRect viewport, Color? clearColor, bool clearDepth, bool depthTest)
    {
        if (PassCount == _passPool.Count) _passPool.Add(new DrawPass());
        var pass = _passPool[PassCount++];
        pass.Target = target;
        pass.Viewport = viewport;
        pass.ClearColor = clearColor;
        pass.ClearDepth = clearDepth;
        pass.DepthTest = depthTest;
        pass.FirstCommand = CommandCount;
        pass.CommandCount = 0;
        return pass;
    }

    /// <summary>Adds a quad; corners in order top left, top right, bottom right, bottom left.</summary>
    public void AddQuad(in DrawState state, in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        var first = Reserve(state, 4, 6);
        _vertices[first] = a;
        _vertices[first + 1] = b;
        _vertices[first + 2] = c;
        _vertices[first + 3] = d;
        var i = IndexCount;
        _indices[i] = first; _indices[i + 1] = first + 1; _indices[i + 2] = first + 2;
        _indices[i + 3] = first; _indices[i + 4] = first + 2; _indices[i + 5] = first + 3;
        IndexCount += 6;
    }

    /// <summary>Adds triangles; <paramref name="indices"/> index into <paramref name="vertices"/>.</summary>
    public void AddTriangles(in DrawState state, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        vertices.CopyTo(ReserveVertices(vertices.Length));
        AddReservedTriangles(state, vertices.Length, indices);
    }

    /// <summary>
    /// Room for <paramref name="count"/> vertices at the end of the list, to be written in place and then added with
    /// <see cref="AddReservedTriangles"/>; nothing else may be added in between.
    /// </summary>
    public Span<Vertex> ReserveVertices(int count)
    {
        EnsureCapacity(ref _vertices, VertexCount + count);
        return _vertices.AsSpan(VertexCount, count);
    }

    /// <summary>Adds the first <paramref name="vertexCount"/> reserved vertices and triangles over them (indices relative to the reserved span).</summary>
    public void AddReservedTriangles(in DrawState state, int vertexCount, ReadOnlySpan<int> indices)
    {
        var first = Reserve(state, vertexCount, indices.Length);
        for (var i = 0; i < indices.Length; i++) _indices[IndexCount + i] = first + indices[i];
        IndexCount += indices.Length;
    }

    private int Reserve(in DrawState state, int vertexCount, int indexCount)
    {
        var pass = Current ?? throw new InvalidOperationException("Begin a pass before adding geometry.");
        EnsureCapacity(ref _vertices, VertexCount + vertexCount);
        EnsureCapacity(ref _indices, IndexCount + indexCount);
        if (pass.CommandCount == 0 || !_commands[CommandCount - 1].State.Equals(state))
        {
            EnsureCapacity(ref _commands, CommandCount + 1);
            _commands[CommandCount++] = new DrawCommand { State = state, FirstIndex = IndexCount, IndexCount = 0 };
            pass.CommandCount++;
        }
        _commands[CommandCount - 1].IndexCount += indexCount;
        var first = VertexCount;
        VertexCount += vertexCount;
        return first;
    }

    private static void EnsureCapacity<T>(ref T[] buffer, int needed)
    {
        if (needed <= buffer.Length) return;
        Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
    }
}
