using System.Runtime.InteropServices;

namespace SpaArcade.Desktop.Rendering;

/// <summary>What draws the pictures: the OpenGL renderer's name, and whether it is a software rasteriser.</summary>
public static unsafe class GraphicsDevice
{
    private const uint GL_RENDERER = 0x1F01;

    private static delegate* unmanaged<uint, void> _clear;
    private static delegate* unmanaged<double, double, void> _depthRange;
    private static delegate* unmanaged<uint, void> _depthFunc;

    private static readonly string[] _softwareNames = ["llvmpipe", "softpipe", "swrast", "software", "gdi generic", "swiftshader", "lavapipe"];

    /// <summary>The current context's renderer name, or an empty string when it cannot be read. Call with a window open.</summary>
    public static string RendererName()
    {
        if (!TryLoadGl(out var library))
            return string.Empty;
        if (!NativeLibrary.TryGetExport(library, "glGetString", out var export))
            return string.Empty;
        var name = ((delegate* unmanaged<uint, byte*>)export)(GL_RENDERER);
        return name == null ? string.Empty : Marshal.PtrToStringUTF8((nint)name) ?? string.Empty;
    }

    /// <summary>True when <paramref name="rendererName"/> names a rasteriser that runs on the CPU.</summary>
    public static bool IsSoftware(string rendererName)
    {
        foreach (var software in _softwareNames)
        {
            if (rendererName.Contains(software, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    /// <summary>
    /// glClear with <paramref name="mask"/>, for clears Raylib has no call for (depth alone). Call
    /// with a window open, after flushing Raylib's batch. False when GL's entry point could not be found.
    /// </summary>
    public static bool Clear(uint mask)
    {
        if (_clear == null && TryLoadGl(out var library) && NativeLibrary.TryGetExport(library, "glClear", out var export))
            _clear = (delegate* unmanaged<uint, void>)export;
        if (_clear == null)
            return false;
        _clear(mask);
        return true;
    }

    /// <summary>
    /// glDepthRange and glDepthFunc, which Raylib leaves at [0, 1] and less-or-equal. False (and
    /// nothing changed) when GL's entry points could not be found.
    /// </summary>
    public static bool SetDepth(double near, double far, uint test)
    {
        if ((_depthRange == null || _depthFunc == null) && TryLoadGl(out var library)
            && NativeLibrary.TryGetExport(library, "glDepthRange", out var range) && NativeLibrary.TryGetExport(library, "glDepthFunc", out var func))
        {
            _depthRange = (delegate* unmanaged<double, double, void>)range;
            _depthFunc = (delegate* unmanaged<uint, void>)func;
        }
        if (_depthRange == null || _depthFunc == null)
            return false;
        _depthRange(near, far);
        _depthFunc(test);
        return true;
    }

    private static bool TryLoadGl(out nint library)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out library))
                return true;
        }
        library = 0;
        return false;
    }
}
