using Garvo.Engine.Graphics;

namespace Garvo.Engine.Raylib.Rendering;

/// <summary>The GPU side of one engine texture: its GL id and the state last applied to it.</summary>
internal class GpuTexture(uint glId, int width, int height)
{
    public uint GlId { get; } = glId;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public int Version { get; set; }
    public FilterMode? Filter { get; set; }
    public WrapMode? Wrap { get; set; }
}

/// <summary>A render texture on the GPU: a framebuffer with a colour texture and a packed depth-stencil buffer.</summary>
internal sealed class GpuRenderTarget(uint framebuffer, uint colorTexture, uint depthStencil, int width, int height)
    : GpuTexture(colorTexture, width, height)
{
    public uint Framebuffer { get; } = framebuffer;
    public uint DepthStencil { get; } = depthStencil;
}
