using System.Runtime.InteropServices;

namespace Hauler.Desktop.Platform;

/// <summary>The OpenGL driver behind the window, called directly where Raylib exposes nothing: its renderer's name, and flushing.</summary>
public static unsafe class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    private static readonly nint Library = LoadGl();
    private static readonly delegate* unmanaged<void> FlushCall = (delegate* unmanaged<void>)Export("glFlush");

    /// <summary>The driver's renderer string, such as "llvmpipe (LLVM 15.0.7, 256 bits)"; empty when it cannot be read.</summary>
    public static string RendererName()
    {
        var address = Export("glGetString");
        if (address == 0)
            return "";
        var text = ((delegate* unmanaged<uint, nint>)address)(GlRenderer);
        return text == 0 ? "" : Marshal.PtrToStringUTF8(text) ?? "";
    }

    /// <summary>
    /// Hands the driver the draws given so far without waiting for them. A software rasteriser starts drawing only
    /// when handed work, so its threads can draw these while the main thread prepares the next.
    /// </summary>
    public static void Flush()
    {
        if (FlushCall != null)
            FlushCall();
    }

    private static nint Export(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;

    private static nint LoadGl()
    {
        nint library;
        if (OperatingSystem.IsWindows())
            return NativeLibrary.TryLoad("opengl32.dll", out library) ? library : 0;
        if (OperatingSystem.IsMacOS())
            return NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out library) ? library : 0;
        return NativeLibrary.TryLoad("libGL.so.1", out library) || NativeLibrary.TryLoad("libGL.so", out library) ? library : 0;
    }
}
