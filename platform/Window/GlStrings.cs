using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform;

/// <summary>The OpenGL vendor, renderer and version strings of the window's context, for the log.</summary>
internal static class GlStrings
{
    const uint Vendor = 0x1F00;
    const uint Renderer = 0x1F01;
    const uint Version = 0x1F02;

    /// <summary>"vendor, renderer, version"; "unknown" where the driver does not say.</summary>
    public static unsafe string Describe()
    {
        var getString = (delegate* unmanaged<uint, byte*>)Find();
        if (getString is null)
        {
            return "unknown";
        }

        return $"{Read(getString(Vendor))}, {Read(getString(Renderer))}, OpenGL {Read(getString(Version))}";
    }

    static unsafe string Read(byte* text) => text is null ? "unknown" : Marshal.PtrToStringUTF8((nint)text) ?? "unknown";

    /// <summary>
    /// glGetString as the window library loaded it (its loader keeps the pointer in an exported variable),
    /// else from the system's OpenGL library.
    /// </summary>
    static unsafe nint Find()
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glGetString", out var slot)
            && *(nint*)slot is var loaded and not 0)
        {
            return loaded;
        }

        var system = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(system, out var gl) && NativeLibrary.TryGetExport(gl, "glGetString", out var function)
            ? function
            : 0;
    }
}
