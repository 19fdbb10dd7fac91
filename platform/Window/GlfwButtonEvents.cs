using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform;

/// <summary>
/// The mouse button's presses and releases one by one, as the window library's GLFW layer receives them.
/// Raylib only keeps the button's state at the end of each poll, so a click whose press and release
/// arrive between two frames would vanish. GLFW's button callback sees every event; raylib links GLFW in
/// without exporting it, so on Linux the callback setter is found through the library's symbol table and
/// chained in front of raylib's own callback. Where that is not possible, <see cref="Install"/> says so
/// and the window input works from the polled state.
/// </summary>
internal static unsafe class GlfwButtonEvents
{
    const int LeftButton = 0;
    const int Press = 1;

    // A window library with its debugging symbols left in is still far below this.
    const int LibraryMaxBytes = 256 << 20;

    static readonly Queue<(bool Down, Vector2 Position)> Events = new(64);
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> chained;

    /// <summary>Chains the callback into the open window; false where the events cannot be had.</summary>
    public static bool Install()
    {
        Events.Clear();
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
        {
            return false;
        }

        try
        {
            return TryHook();
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static bool TryTake(out bool down, out Vector2 position)
    {
        if (Events.TryDequeue(out var next))
        {
            (down, position) = next;
            return true;
        }

        down = false;
        position = default;
        return false;
    }

    static bool TryHook()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, nameof(Raylib.InitWindow), out var initWindow)
            || LoadedPath() is not { } path)
        {
            return false;
        }

        if (ReadOnlyFiles.ReadAllBytes(path, LibraryMaxBytes) is not { } image)
        {
            return false;
        }

        var symbols = ElfSymbols.Read(image, nameof(Raylib.InitWindow), "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
        if (symbols is not [var exported, var getContext, var setCallback] || exported == 0 || getContext == 0 || setCallback == 0)
        {
            return false;
        }

        // The exported function shows where the library was loaded; a base off a page boundary means the
        // symbol table does not describe this build.
        var loadBase = initWindow - (nint)exported;
        if ((loadBase & 0xFFF) != 0)
        {
            return false;
        }

        var currentContext = (delegate* unmanaged[Cdecl]<nint>)(loadBase + (nint)getContext);
        var setButtonCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(loadBase + (nint)setCallback);
        var window = currentContext();
        if (window == 0)
        {
            return false;
        }

        // Set every time: a window opened anew (even at the same address) comes with raylib's callback alone.
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> own = &OnButton;
        var previous = setButtonCallback(window, own);
        if ((nint)previous != (nint)own)
        {
            chained = previous;
        }

        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton)
        {
            Events.Enqueue((action == Press, Raylib.GetMousePosition()));
        }

        if (chained != null)
        {
            chained(window, button, action, mods);
        }
    }

    /// <summary>The file the process loaded raylib from.</summary>
    static string? LoadedPath()
    {
        foreach (var line in (ReadOnlyFiles.ReadAllText("/proc/self/maps") ?? string.Empty).Split('\n'))
        {
            var at = line.IndexOf('/', StringComparison.Ordinal);
            if (at >= 0 && line.AsSpan(at).EndsWith("libraylib.so", StringComparison.Ordinal))
            {
                return line[at..];
            }
        }

        return null;
    }

    /// <summary>Reads function addresses out of a 64-bit little-endian ELF file's symbol table.</summary>
    static class ElfSymbols
    {
        const int SymbolTable = 2;

        /// <summary>Each name's value (0 when absent), or none when the file is no such ELF file.</summary>
        public static ulong[]? Read(byte[] file, params string[] names)
        {
            ReadOnlySpan<byte> elf = file;
            if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            {
                return null;
            }

            var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
            var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
            var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
            var found = new ulong[names.Length];
            var wanted = Array.ConvertAll(names, System.Text.Encoding.ASCII.GetBytes);
            for (var s = 0; s < sectionCount; s++)
            {
                var section = elf.Slice(sectionsAt + (s * sectionSize), sectionSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable)
                {
                    continue;
                }

                var symbols = elf.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
                var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
                var strings = elf.Slice(sectionsAt + (link * sectionSize), sectionSize);
                var text = elf.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
                for (var at = 0; at + 24 <= symbols.Length; at += 24)
                {
                    var symbol = symbols.Slice(at, 24);
                    var name = text[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                    name = name[..name.IndexOf((byte)0)];
                    for (var n = 0; n < names.Length; n++)
                    {
                        if (found[n] == 0 && name.SequenceEqual(wanted[n]))
                        {
                            found[n] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                        }
                    }
                }
            }

            return found;
        }
    }
}
