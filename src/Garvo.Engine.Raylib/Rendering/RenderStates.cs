using Garvo.Engine.Graphics;

namespace Garvo.Engine.Raylib.Rendering;

/// <summary>Sets the GL blend and stencil state a draw asks for, skipping calls when nothing changed.</summary>
internal sealed class RenderStates
{
    private BlendMode? _blend;
    private (StencilMode Mode, int Ref)? _stencil;
    private bool? _colorWrites;

    /// <summary>Forgets what is set, so the next draw sets everything again.</summary>
    public void Invalidate()
    {
        _blend = null;
        _stencil = null;
        _colorWrites = null;
    }

    /// <summary>Whether draws (and colour clears) write the colour channels at all.</summary>
    public void SetColorWrites(bool on)
    {
        if (_colorWrites == on) return;
        _colorWrites = on;
        Gl.ColorMask(on, on, on, on);
    }

    /// <summary>
    /// Alpha and Premultiplied are the usual "over"; Additive adds the colour weighted by its alpha;
    /// Multiply multiplies what is there by the colour, ignoring its alpha, and keeps the target's alpha.
    /// </summary>
    public void SetBlend(BlendMode mode)
    {
        if (_blend == mode) return;
        _blend = mode;
        switch (mode)
        {
            case BlendMode.Additive:
                Gl.BlendFuncSeparate(Gl.SrcAlpha, Gl.One, Gl.One, Gl.OneMinusSrcAlpha);
                break;
            case BlendMode.Multiply:
                Gl.BlendFuncSeparate(Gl.DstColor, Gl.Zero, Gl.Zero, Gl.One);
                break;
            case BlendMode.Premultiplied:
                Gl.BlendFuncSeparate(Gl.One, Gl.OneMinusSrcAlpha, Gl.One, Gl.OneMinusSrcAlpha);
                break;
            default:
                Gl.BlendFuncSeparate(Gl.SrcAlpha, Gl.OneMinusSrcAlpha, Gl.One, Gl.OneMinusSrcAlpha);
                break;
        }
        Gl.BlendEquation(Gl.FuncAdd);
    }

    /// <summary>
    /// Write draws as usual and stamps <paramref name="reference"/> where it drew; Inside draws only
    /// where the stencil holds the reference, Outside only where it does not.
    /// </summary>
    public void SetStencil(StencilMode mode, int reference)
    {
        if (_stencil == (mode, reference)) return;
        _stencil = (mode, reference);
        if (mode == StencilMode.None)
        {
            Gl.Disable(Gl.StencilTest);
            return;
        }
        Gl.Enable(Gl.StencilTest);
        switch (mode)
        {
            case StencilMode.Write:
                Gl.StencilMask(0xFF);
                Gl.StencilFunc(Gl.Always, reference, 0xFF);
                Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Replace);
                break;
            default:
                Gl.StencilMask(0x00);
                Gl.StencilFunc(mode == StencilMode.Inside ? Gl.Equal : Gl.NotEqual, reference, 0xFF);
                Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Keep);
                break;
        }
    }
}
