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

    /// <summary>Copies a rectangle of one framebuffer into the same place of another (depth only, nearest).</summary>
    public static void BlitDepth(uint from, uint to, int x, int y, int width, int height)
    {
        Raylib_cs.Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Raylib_cs.Rlgl.BindFramebuffer(DrawFramebuffer, to);
        rlBlitFramebuffer(x, y, width, height, x, y, width, height, DepthBufferBit);
        Raylib_cs.Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Raylib_cs.Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    [DllImport(Raylib_cs.Raylib.NativeLibName, CallingConvention = CallingConvention.Cdecl)]
    private static extern void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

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
