using System.Runtime.InteropServices;
using Raylib_cs;

namespace KeystrokeWorks.Engine.Rendering;

/// <summary>
/// Counts the draw calls the window sends to OpenGL, for benchmarks and rendering tests: once installed
/// (after the window opens, which loads the GL functions), raylib's two drawing entry points go through a
/// counter on their way to the driver. What a frame costs under a software renderer is mostly its count.
/// </summary>
internal static unsafe class DrawCallCounter
{
    private static delegate* unmanaged<uint, int, int, void> s_drawArrays;
    private static delegate* unmanaged<uint, int, uint, void*, void> s_drawElements;

    /// <summary>Draw calls since the counter was installed.</summary>
    public static long Count { get; private set; }

    /// <summary>The draw calls of the interface in the last frame drawn (0 unless installed).</summary>
    public static long InterfaceLastFrame { get; internal set; }

    /// <summary>Routes raylib's loaded GL draw functions through the counter; the window must be open (each new window loads them afresh).</summary>
    public static void Install()
    {
        nint library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        // raylib keeps the GL functions it loaded in exported pointers: swap in ours, keep theirs to call on.
        void** arrays = (void**)NativeLibrary.GetExport(library, "glad_glDrawArrays");
        void** elements = (void**)NativeLibrary.GetExport(library, "glad_glDrawElements");
        if (*arrays is null || *elements is null)
        {
            throw new InvalidOperationException("The GL functions are not loaded: open the window first.");
        }
        if (*arrays == (delegate* unmanaged<uint, int, int, void>)&DrawArrays)
        {
            return;
        }
        s_drawArrays = (delegate* unmanaged<uint, int, int, void>)*arrays;
        s_drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)*elements;
        *arrays = (delegate* unmanaged<uint, int, int, void>)&DrawArrays;
        *elements = (delegate* unmanaged<uint, int, uint, void*, void>)&DrawElements;
    }

    [UnmanagedCallersOnly]
    private static void DrawArrays(uint mode, int first, int count)
    {
        Count++;
        s_drawArrays(mode, first, count);
    }

    [UnmanagedCallersOnly]
    private static void DrawElements(uint mode, int count, uint type, void* indices)
    {
        Count++;
        s_drawElements(mode, count, type, indices);
    }
}
