using Raylib_cs;

namespace Garvo.Engine.Raylib.Rendering;

/// <summary>
/// Builds render targets by hand: raylib's own render textures carry depth but no stencil, and
/// masks drawn into a texture need both.
/// </summary>
internal static unsafe class RenderTargetFactory
{
    /// <summary>Creates a target, leaving whichever framebuffer was bound bound again.</summary>
    public static GpuRenderTarget Create(int width, int height)
    {
        var bound = Rlgl.GetActiveFramebuffer();
        var framebuffer = Rlgl.LoadFramebuffer();
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);

        uint depthStencil;
        Gl.GenRenderbuffers(1, &depthStencil);
        Gl.BindRenderbuffer(Gl.Renderbuffer, depthStencil);
        Gl.RenderbufferStorage(Gl.Renderbuffer, Gl.Depth24Stencil8, width, height);
        Gl.BindRenderbuffer(Gl.Renderbuffer, 0);
        Rlgl.EnableFramebuffer(framebuffer);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, Gl.DepthStencilAttachment, Gl.Renderbuffer, depthStencil);
        Rlgl.EnableFramebuffer(bound);

        if (!Rlgl.FramebufferComplete(framebuffer))
            throw new InvalidOperationException($"A {width}×{height} render target could not be completed by the GL driver.");
        return new GpuRenderTarget(framebuffer, color, depthStencil, width, height);
    }

    public static void Destroy(GpuRenderTarget target)
    {
        var depthStencil = target.DepthStencil;
        Gl.DeleteRenderbuffers(1, &depthStencil);
        Rlgl.UnloadTexture(target.GlId);
        Rlgl.UnloadFramebuffer(target.Framebuffer);
    }
}
