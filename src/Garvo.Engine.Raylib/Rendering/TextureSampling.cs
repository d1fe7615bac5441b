/*
 * Compares the filter and wrap recorded on the GPU texture with what the engine texture asks for
 * and sends GL only the differences, so a repeat call with unchanged settings makes no GL calls.
 */
using Garvo.Engine.Graphics;
using Raylib_cs;

namespace Garvo.Engine.Raylib.Rendering;

/// <summary>Applies an engine texture's filter and wrap mode to its GL texture when they changed.</summary>
internal static class TextureSampling
{
    private const int MagFilter = 0x2800;
    private const int MinFilter = 0x2801;
    private const int WrapS = 0x2802;
    private const int WrapT = 0x2803;
    private const int Nearest = 0x2600;
    private const int Linear = 0x2601;
    private const int Repeat = 0x2901;
    private const int ClampToEdge = 0x812F;

    public static void Apply(GpuTexture gpu, Texture texture)
    {
        if (gpu.Filter != texture.Filter)
        {
            // Any filter but Point becomes linear; neither value reads mipmaps, so both also suit
            // minification.
            var filter = texture.Filter == FilterMode.Point ? Nearest : Linear;
            Rlgl.TextureParameters(gpu.GlId, MagFilter, filter);
            Rlgl.TextureParameters(gpu.GlId, MinFilter, filter);
            // Must match what GL holds, or the next call skips a needed update.
            gpu.Filter = texture.Filter;
        }
        if (gpu.Wrap != texture.Wrap)
        {
            // Any mode but Repeat clamps, on both axes.
            var wrap = texture.Wrap == WrapMode.Repeat ? Repeat : ClampToEdge;
            Rlgl.TextureParameters(gpu.GlId, WrapS, wrap);
            Rlgl.TextureParameters(gpu.GlId, WrapT, wrap);
            gpu.Wrap = texture.Wrap;
        }
    }
}
