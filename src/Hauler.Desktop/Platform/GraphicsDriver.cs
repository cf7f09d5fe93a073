using System.Runtime.InteropServices;

namespace Hauler.Desktop.Platform;

/// <summary>The OpenGL driver behind the window, read once its context is current (Raylib does not expose the renderer's name).</summary>
public static class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The driver's renderer string, such as "llvmpipe (LLVM 15.0.7, 256 bits)"; empty when it cannot be read.</summary>
    public static unsafe string RendererName()
    {
        if (!TryLoadGl(out var library) || !NativeLibrary.TryGetExport(library, "glGetString", out var address))
            return "";
        var text = ((delegate* unmanaged<uint, nint>)address)(GlRenderer);
        return text == 0 ? "" : Marshal.PtrToStringUTF8(text) ?? "";
    }

    private static bool TryLoadGl(out nint library)
    {
        if (OperatingSystem.IsWindows())
            return NativeLibrary.TryLoad("opengl32.dll", out library);
        if (OperatingSystem.IsMacOS())
            return NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out library);
        return NativeLibrary.TryLoad("libGL.so.1", out library) || NativeLibrary.TryLoad("libGL.so", out library);
    }
}
