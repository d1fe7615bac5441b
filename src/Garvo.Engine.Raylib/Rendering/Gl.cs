/*
 * Binds native OpenGL functions and the constants passed to them, for the rendering code that
 * needs more than rlgl offers. The calls act on the current context, and the state they set stays
 * in force until something changes it, so a pass that alters a mask, test or blend affects later
 * draws too. Several work on whatever is bound at the time, which makes the order of bind and use
 * matter.
 */
using System.Runtime.InteropServices;

namespace Garvo.Engine.Raylib.Rendering;

/// <summary>
/// The few OpenGL calls rlgl does not wrap: the stencil test, packed depth-stencil render buffers
/// and 32-bit indexed draws. Called only on the window's thread, with its context current.
/// </summary>
internal static partial class Gl
{
    private const string Library = "libGL.so.1";

    public const uint Triangles = 0x0004;
    /// <summary>
    /// Matches the 32-bit indices GeometryBuffer uploads.
    /// </summary>
    public const uint UnsignedInt = 0x1405;
    public const uint StencilTest = 0x0B90;
    /// <summary>
    /// The three buffer bits combine with a bitwise or: colour, depth and stencil together are
    /// 0x4500.
    /// </summary>
    public const uint DepthBufferBit = 0x0100;
    public const uint StencilBufferBit = 0x0400;
    public const uint ColorBufferBit = 0x4000;
    public const uint Always = 0x0207;
    public const uint Equal = 0x0202;
    public const uint NotEqual = 0x0205;
    public const uint LessOrEqual = 0x0203;
    public const uint Keep = 0x1E00;
    public const uint Replace = 0x1E01;
    public const uint Framebuffer = 0x8D40;
    public const uint Renderbuffer = 0x8D41;
    public const uint Depth24Stencil8 = 0x88F0;
    public const uint DepthStencilAttachment = 0x821A;
    public const uint Rgba = 0x1908;
    public const uint UnsignedByte = 0x1401;
    public const uint Zero = 0;
    public const uint One = 1;
    public const uint SrcAlpha = 0x0302;
    public const uint OneMinusSrcAlpha = 0x0303;
    public const uint DstColor = 0x0306;
    public const uint FuncAdd = 0x8006;

    [LibraryImport(Library, EntryPoint = "glEnable")]
    public static partial void Enable(uint capability);

    [LibraryImport(Library, EntryPoint = "glDisable")]
    public static partial void Disable(uint capability);

    /// <summary>
    /// Clearing respects the scissor rectangle and the colour, depth and stencil write masks, so a
    /// mask left off keeps that buffer's old contents.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glClear")]
    public static partial void Clear(uint mask);

    [LibraryImport(Library, EntryPoint = "glClearStencil")]
    public static partial void ClearStencil(int value);

    [LibraryImport(Library, EntryPoint = "glClearDepth")]
    public static partial void ClearDepth(double value);

    [LibraryImport(Library, EntryPoint = "glDepthFunc")]
    public static partial void DepthFunc(uint function);

    /// <summary>
    /// Both the reference and the stored value are masked before comparing; with Equal, reference 1
    /// and mask 0xFF, only pixels storing 1 pass.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glStencilFunc")]
    public static partial void StencilFunc(uint function, int reference, uint mask);

    /// <summary>
    /// The actions cover, in order, a failed stencil test, a failed depth test after the stencil
    /// passed, and both passing.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glStencilOp")]
    public static partial void StencilOp(uint fail, uint depthFail, uint pass);

    [LibraryImport(Library, EntryPoint = "glStencilMask")]
    public static partial void StencilMask(uint mask);

    /// <summary>
    /// The count is in indices, not triangles, so a quad of two triangles takes 6; the offset is in
    /// bytes.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glDrawElements")]
    public static partial void DrawElements(uint mode, int count, uint type, nint offset);

    [LibraryImport(Library, EntryPoint = "glGenRenderbuffers")]
    public static unsafe partial void GenRenderbuffers(int count, uint* ids);

    [LibraryImport(Library, EntryPoint = "glDeleteRenderbuffers")]
    public static unsafe partial void DeleteRenderbuffers(int count, uint* ids);

    [LibraryImport(Library, EntryPoint = "glBindRenderbuffer")]
    public static partial void BindRenderbuffer(uint target, uint id);

    /// <summary>
    /// Allocates storage for the renderbuffer currently bound, so BindRenderbuffer comes first.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glRenderbufferStorage")]
    public static partial void RenderbufferStorage(uint target, uint format, int width, int height);

    [LibraryImport(Library, EntryPoint = "glFramebufferRenderbuffer")]
    public static partial void FramebufferRenderbuffer(uint target, uint attachment, uint renderbufferTarget, uint id);

    /// <summary>
    /// With SrcAlpha and OneMinusSrcAlpha under FuncAdd, a source of 0.8 at alpha 0.25 over 0.4
    /// gives 0.2 + 0.3 = 0.5.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glBlendFuncSeparate")]
    public static partial void BlendFuncSeparate(uint sourceRgb, uint destinationRgb, uint sourceAlpha, uint destinationAlpha);

    [LibraryImport(Library, EntryPoint = "glBlendEquation")]
    public static partial void BlendEquation(uint equation);

    /// <summary>
    /// GL's boolean is one byte, hence the explicit U1 marshalling.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glDepthMask")]
    public static partial void DepthMask([MarshalAs(UnmanagedType.U1)] bool write);

    [LibraryImport(Library, EntryPoint = "glColorMask")]
    public static partial void ColorMask([MarshalAs(UnmanagedType.U1)] bool red, [MarshalAs(UnmanagedType.U1)] bool green,
        [MarshalAs(UnmanagedType.U1)] bool blue, [MarshalAs(UnmanagedType.U1)] bool alpha);

    /// <summary>
    /// The rectangle is in pixels, with x and y at its lower left corner and y counted upwards.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glScissor")]
    public static partial void Scissor(int x, int y, int width, int height);

    /// <summary>
    /// Sets a uniform of the program in use; location -1 is silently ignored.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glUniform1f")]
    public static partial void Uniform1(int location, float value);

    [LibraryImport(Library, EntryPoint = "glUniform1i")]
    public static partial void Uniform1(int location, int value);

    [LibraryImport(Library, EntryPoint = "glUniform4f")]
    public static partial void Uniform4(int location, float x, float y, float z, float w);

    [LibraryImport(Library, EntryPoint = "glGetUniformfv")]
    public static unsafe partial void GetUniform(uint program, int location, float* values);

    /// <summary>
    /// Rgba with UnsignedByte writes four bytes a pixel, so the target needs width × height × 4
    /// bytes; the lowest row comes first.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glReadPixels")]
    public static unsafe partial void ReadPixels(int x, int y, int width, int height, uint format, uint type, void* pixels);
}
