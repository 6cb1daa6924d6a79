using Raylib_cs;

namespace Galley.Desktop.Rendering;

/// <summary>A square framebuffer with only a depth texture, filtered and comparing, for a shadow map.</summary>
internal sealed class DepthTarget : IDisposable
{
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int Linear = 0x2601;

    public DepthTarget(int size)
    {
        Size = size;
        Framebuffer = Rlgl.LoadFramebuffer();
        Texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(Framebuffer, Texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsComplete = Framebuffer != 0 && Texture != 0 && Rlgl.FramebufferComplete(Framebuffer);
        Rlgl.TextureParameters(Texture, MinFilter, Linear);
        Rlgl.TextureParameters(Texture, MagFilter, Linear);
        NativeGl.MakeComparing(Texture);
    }

    public int Size { get; }

    public uint Framebuffer { get; }

    public uint Texture { get; }

    public bool IsComplete { get; }

    /// <summary>Draws into this target from here on (the viewport covers it); <see cref="End"/> goes back to the screen.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(Framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>Unloads the framebuffer, which takes its depth texture with it.</summary>
    public void Dispose() => Rlgl.UnloadFramebuffer(Framebuffer);
}
