using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Raylib.Shaders;
using Raylib_cs;
using BlendMode = Garvo.Engine.Graphics.BlendMode;
using Material = Garvo.Engine.Graphics.Material;

namespace Garvo.Engine.Raylib.Rendering;

/// <summary>
/// Draws a frame's draw list with raylib's GL context: every pass in order into the screen or its
/// render texture, each command with its texture, shader, blend, clip and stencil. The frame's
/// geometry is uploaded once; nothing is allocated per frame once buffers have grown.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private readonly GpuTextureCache _textures = new();
    private readonly GeometryBuffer _geometry = new(VertexAttributeLocations.Raylib);
    private readonly RenderStates _states = new();
    private ShaderProgram? _program;
    private Material? _material;
    private MaterialPropertyBlock? _properties;
    private ShaderProperties? _globals;
    private PixelRect _scissor;
    private PixelImage? _capture;
    private bool _depthTest;

    public ShaderLibrary Shaders { get; } = new();

    /// <summary>When set, each frame's screen is read back before it is shown, for <see cref="ReadScreenPixels"/>.</summary>
    public bool CaptureFrames { get; set; }

    public void Render(DrawList frame)
    {
        Raylib_cs.Raylib.BeginDrawing();
        var screen = ScreenTarget();
        BeginFrame(frame, screen);
        for (var i = 0; i < frame.PassCount; i++)
            if (!IsIdle(frame, i) && !IsPaintedOver(frame, i, screen.Bounds)) DrawPass(frame, frame.GetPass(i));
        EndFrame(screen);
        if (CaptureFrames) _capture = FramebufferReader.Read(screen.Width, screen.Height, bottomUp: true, _capture);
        Raylib_cs.Raylib.EndDrawing();
    }

    /// <summary>A copy of the last frame captured while <see cref="CaptureFrames"/> was set.</summary>
    public PixelImage ReadScreenPixels()
    {
        var capture = _capture ?? throw new InvalidOperationException("No frame was captured: set CaptureFrames before rendering.");
        return new PixelImage(capture.Width, capture.Height, (Maths.Color32[])capture.Pixels.Clone());
    }

    /// <summary>The current pixels of a render texture, row 0 at the top.</summary>
    public PixelImage ReadRenderTexture(RenderTexture texture)
    {
        var target = _textures.Target(texture);
        Rlgl.EnableFramebuffer(target.Framebuffer);
        var image = FramebufferReader.Read(target.Width, target.Height, bottomUp: false);
        Rlgl.DisableFramebuffer();
        return image;
    }

    public void Dispose()
    {
        Shaders.Dispose();
        _geometry.Dispose();
        _textures.Dispose();
    }

    private void BeginFrame(DrawList frame, PassTarget screen)
    {
        Rlgl.DrawRenderBatchActive();
        _textures.FreeReleased();
        _states.Invalidate();
        _program = null;
        _globals = frame.Globals;
        Rlgl.DisableBackfaceCulling();
        Rlgl.ActiveTextureSlot(0);
        _geometry.Upload(frame);
        Bind(screen);
        Clear(screen, screen.Bounds, Maths.Color.Black, depth: true);
    }

    /// <summary>
    /// Whether a pass would change nothing that is seen: one into a released texture, or one without draws or a colour
    /// clear whose depth clear no later pass into the same target tests against (a camera with nothing to show). Its
    /// stencil clear does not count: every pass clears the stencil before it draws.
    /// </summary>
    private static bool IsIdle(DrawList frame, int index)
    {
        var pass = frame.GetPass(index);
        if (pass.Target is { IsReleased: true }) return true;
        if (pass.CommandCount > 0 || pass.ClearColor is not null) return false;
        if (!pass.ClearDepth) return true;
        for (var i = index + 1; i < frame.PassCount; i++)
            if (frame.GetPass(i) is { DepthTest: true } later && later.Target == pass.Target) return false;
        return true;
    }

    /// <summary>
    /// Whether a pass into the screen is wholly painted over: a later screen pass clears colour and depth over all of this
    /// one's viewport (the shell's camera behind a level's own camera). Nothing samples the screen, so no pass in between
    /// can have seen what this one drew; the rasteriser would fill every pixel of it for nothing.
    /// </summary>
    private static bool IsPaintedOver(DrawList frame, int index, PixelRect screen)
    {
        var pass = frame.GetPass(index);
        if (pass.Target is not null) return false;
        var area = PassTarget.Intersect(pass.Viewport, screen);
        for (var i = index + 1; i < frame.PassCount; i++)
        {
            var later = frame.GetPass(i);
            if (later is { Target: null, ClearColor: not null, ClearDepth: true } && PassTarget.Intersect(later.Viewport, area) == area) return true;
        }
        return false;
    }

    private void DrawPass(DrawList frame, DrawPass pass)
    {
        var target = pass.Target is { } texture ? TargetOf(_textures.Target(texture)) : ScreenTarget();
        Bind(target);
        var viewport = PassTarget.Intersect(pass.Viewport, target.Bounds);
        Clear(target, viewport, pass.ClearColor, pass.ClearDepth);
        SetDepthTest(pass.DepthTest);
        _depthTest = pass.DepthTest;
        _program = null;
        var projection = target.Projection;
        var commands = frame.Commands;
        for (var i = pass.FirstCommand; i < pass.FirstCommand + pass.CommandCount; i++)
            DrawCommand(frame, commands[i], target, viewport, projection);
    }

    private void DrawCommand(DrawList frame, in DrawCommand command, PassTarget target, PixelRect viewport, in Matrix4x4 projection)
    {
        var state = command.State;
        var clip = state.Clip is { } rect ? PassTarget.Intersect(viewport, rect) : viewport;
        if (command.IndexCount == 0 || clip.Width == 0 || clip.Height == 0) return;
        if (TryStampMask(frame, command, target, clip)) return;
        SetScissor(target.ToGl(clip));
        _states.SetBlend(state.Blend);
        _states.SetStencil(state.Stencil, state.StencilRef);
        // The mask's shader only marks the stencil: with colour writes off its pixels skip the blend with the screen.
        _states.SetColorWrites(state.Material?.ShaderName != ShaderNames.MaskCutout);
        UseProgram(Shaders.Resolve(state.Material?.ShaderName), state, projection);
        var texture = _textures.Resolve(state.Texture);
        Rlgl.EnableTexture(texture);
        GeometryBuffer.Draw(command.FirstIndex, command.IndexCount);
    }

    /// <summary>
    /// A mask that marks a whole rectangle (an opaque, unrotated quad through the cutout shader, as a board's window is)
    /// stamps its stencil with a clear of that rectangle instead: the same stencil, without running the shader over it.
    /// Not in a depth-tested pass, where the quad would also write depth.
    /// </summary>
    private bool TryStampMask(DrawList frame, in DrawCommand command, PassTarget target, PixelRect clip)
    {
        var state = command.State;
        if (state.Stencil != StencilMode.Write || state.Material?.ShaderName != ShaderNames.MaskCutout || _depthTest
            || !MaskQuads.TryGetRectangle(frame, command, out var rect) || !_textures.IsOpaque(state.Texture))
            return false;
        var area = PassTarget.Intersect(rect, clip);
        if (area.Width == 0 || area.Height == 0) return true;
        SetScissor(target.ToGl(area), force: true);
        Gl.StencilMask(0xFF);
        Gl.ClearStencil(state.StencilRef);
        Gl.Clear(Gl.StencilBufferBit);
        Gl.ClearStencil(0);
        _states.Invalidate();
        return true;
    }

    private void UseProgram(ShaderProgram program, in DrawState state, in Matrix4x4 projection)
    {
        var changed = program != _program;
        if (changed)
        {
            program.Use(projection);
            _program = program;
        }
        if (changed || state.Material != _material || state.Properties != _properties)
            program.ApplyProperties(_globals, state.Material, state.Properties, _textures);
        _material = state.Material;
        _properties = state.Properties;
    }

    private void Bind(PassTarget target)
    {
        if (target.Framebuffer == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(target.Framebuffer);
        Rlgl.Viewport(0, 0, target.Width, target.Height);
        _geometry.Bind();
    }

    /// <summary>Clears colour (when given), depth (when asked) and always the stencil, inside <paramref name="area"/> only.</summary>
    private void Clear(PassTarget target, PixelRect area, Maths.Color? color, bool depth)
    {
        Rlgl.EnableScissorTest();
        SetScissor(target.ToGl(area), force: true);
        var mask = Gl.StencilBufferBit;
        if (color is { } c)
        {
            Rlgl.ClearColor(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
            mask |= Gl.ColorBufferBit;
        }
        if (depth)
        {
            Gl.DepthMask(true);
            mask |= Gl.DepthBufferBit;
        }
        _states.SetStencil(StencilMode.None, 0);
        _states.SetColorWrites(true);
        Gl.StencilMask(0xFF);
        Gl.ClearStencil(0);
        Gl.Clear(mask);
        _states.Invalidate();
    }

    private void SetScissor(PixelRect rect, bool force = false)
    {
        if (!force && rect == _scissor) return;
        _scissor = rect;
        Gl.Scissor(rect.X, rect.Y, rect.Width, rect.Height);
    }

    private static void SetDepthTest(bool enabled)
    {
        if (!enabled)
        {
            Rlgl.DisableDepthTest();
            return;
        }
        Rlgl.EnableDepthTest();
        Gl.DepthFunc(Gl.LessOrEqual);
        Gl.DepthMask(true);
    }

    /// <summary>Leaves GL as raylib expects it for its own drawing.</summary>
    private void EndFrame(PassTarget screen)
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableTexture();
        Rlgl.DisableScissorTest();
        Rlgl.DisableDepthTest();
        _states.SetStencil(StencilMode.None, 0);
        _states.SetColorWrites(true);
        _states.SetBlend(BlendMode.Alpha);
        Gl.StencilMask(0xFF);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screen.Width, screen.Height);
        _material = null;
        _properties = null;
    }

    private PassTarget ScreenTarget() =>
        new(0, Math.Max(1, Raylib_cs.Raylib.GetRenderWidth()), Math.Max(1, Raylib_cs.Raylib.GetRenderHeight()), false);

    private static PassTarget TargetOf(GpuRenderTarget target) => new(target.Framebuffer, target.Width, target.Height, true);

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
