using System.Runtime.InteropServices;

namespace Galley.Desktop.Rendering;

/// <summary>
/// The two OpenGL calls rlgl does not offer: turning a depth texture into a comparing one (so that one lookup
/// through a shadow sampler gives a filtered lit share), and copying depth between framebuffers. The first is an
/// OpenGL 1.1 entry point, exported by the system's GL library; the second is rlgl's own blit, which the
/// bindings declare without its arguments.
/// </summary>
internal static unsafe class NativeGl
{
    private const uint Texture2D = 0x0DE1;
    private const uint TextureCompareMode = 0x884C;
    private const uint TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const int DepthBufferBit = 0x100;

    private static readonly delegate* unmanaged<uint, uint, void> s_bindTexture;
    private static readonly delegate* unmanaged<uint, uint, int, void> s_texParameteri;

    static NativeGl()
    {
        foreach (string name in LibraryNames())
        {
            if (NativeLibrary.TryLoad(name, out IntPtr library) &&
                NativeLibrary.TryGetExport(library, "glBindTexture", out IntPtr bind) &&
                NativeLibrary.TryGetExport(library, "glTexParameteri", out IntPtr parameter))
            {
                s_bindTexture = (delegate* unmanaged<uint, uint, void>)bind;
                s_texParameteri = (delegate* unmanaged<uint, uint, int, void>)parameter;
                return;
            }
        }
    }

    /// <summary>Whether the GL library was found (without it there are no comparing depth textures).</summary>
    public static bool Available => s_texParameteri != null;

    /// <summary>Makes a depth texture compare: a shadow sampler then returns how much of the lookup lies nearer than its reference.</summary>
    public static void MakeComparing(uint texture)
    {
        if (!Available)
        {
            return;
        }
        s_bindTexture(Texture2D, texture);
        s_texParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        s_texParameteri(Texture2D, TextureCompareFunc, LessOrEqual);
        s_bindTexture(Texture2D, 0);
    }

    /// <summary>
    /// Copies the rectangle from corner (x0, y0) to corner (x1, y1) of one framebuffer into the same place of another
    /// (depth only, nearest). rlgl hands its arguments to glBlitFramebuffer as they come: corners, not sizes.
    /// </summary>
    public static void BlitDepth(uint from, uint to, int x0, int y0, int x1, int y1)
    {
        Raylib_cs.Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Raylib_cs.Rlgl.BindFramebuffer(DrawFramebuffer, to);
        rlBlitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, DepthBufferBit);
        Raylib_cs.Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Raylib_cs.Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    [DllImport(Raylib_cs.Raylib.NativeLibName, CallingConvention = CallingConvention.Cdecl)]
    private static extern void rlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    private static IEnumerable<string> LibraryNames()
    {
        if (OperatingSystem.IsWindows())
        {
            yield return "opengl32.dll";
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Frameworks/OpenGL.framework/OpenGL";
        }
        else
        {
            yield return "libGL.so.1";
            yield return "libGL.so";
        }
    }
}
