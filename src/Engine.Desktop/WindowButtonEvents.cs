using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The window's mouse-button presses and releases in the order they arrived. The window library keeps only where
/// each button stood once the frame's events were read, so a press and its release read in the same batch (a
/// quick touchpad tap, which starts and ends between two frames) leave no trace in that state. This sits in front
/// of the library's own button handler, notes each event and hands it on, so the library itself behaves as
/// before. Where the handler cannot be reached (another platform, a library build without the names) it stays
/// off and the input reads the polled state instead.
/// </summary>
internal static unsafe class WindowButtonEvents
{
    /// <summary>Events kept between two frames; more than a hand can make in one.</summary>
    public const int Capacity = 64;

    private const string Library = "libraylib.so";
    private const int Release = 0;
    private const int Press = 1;

    private static readonly (int Button, bool Pressed)[] Events = new (int, bool)[Capacity];
    private static int _count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _next;

    /// <summary>Whether the events of the open window are being noted.</summary>
    public static bool IsActive { get; private set; }

    /// <summary>Events noted since the last <see cref="Take"/>.</summary>
    public static int Count => _count;

    /// <summary>Puts itself in front of the open window's button handler; true when it is there.</summary>
    public static bool Install()
    {
        if (IsActive)
        {
            return true;
        }

        nint window = (nint)Raylib.GetWindowHandle();
        if (!OperatingSystem.IsLinux() || window == 0 || !TryFindSetter(out nint setter))
        {
            return false;
        }

        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setter;
        _next = set(window, &OnButton);
        IsActive = true;
        return true;
    }

    /// <summary>Notes one event: button 0 left, 1 right, 2 middle. Past the capacity, later events are dropped.</summary>
    public static void Add(int button, bool pressed)
    {
        if (_count < Capacity)
        {
            Events[_count++] = (button, pressed);
        }
    }

    /// <summary>The event at <paramref name="index"/> (0 the oldest) of those noted.</summary>
    public static (int Button, bool Pressed) Take(int index) => Events[index];

    /// <summary>Forgets the events noted, once they have been handed to the engine.</summary>
    public static void Clear() => _count = 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action is Press or Release)
        {
            Add(button, action == Press);
        }

        if (_next != null)
        {
            _next(window, button, action, mods);
        }
    }

    /// <summary>
    /// Where the library in memory keeps the windowing layer's setter of the button handler: the file's address
    /// of it, moved by as much as two exported functions are moved from theirs. Both must agree, or the file is
    /// not the library that is loaded.
    /// </summary>
    private static bool TryFindSetter(out nint setter)
    {
        setter = 0;
        string? path = LoadedPath(Library);
        if (path == null || !NativeLibrary.TryLoad(path, out nint handle)
            || !NativeLibrary.TryGetExport(handle, "InitWindow", out nint init)
            || !NativeLibrary.TryGetExport(handle, "GetWindowHandle", out nint getHandle))
        {
            return false;
        }

        Span<ulong> values = stackalloc ulong[3];
        if (!ElfSymbols.TryRead(path, ["InitWindow", "GetWindowHandle", "glfwSetMouseButtonCallback"], values))
        {
            return false;
        }

        nint shift = init - (nint)values[0];
        if (getHandle - (nint)values[1] != shift)
        {
            return false;
        }

        setter = shift + (nint)values[2];
        return true;
    }

    /// <summary>The file a loaded library was mapped from, read from the process's own memory map.</summary>
    private static string? LoadedPath(string fileName)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/', StringComparison.Ordinal);
                if (slash >= 0 && line.EndsWith("/" + fileName, StringComparison.Ordinal))
                {
                    return line[slash..];
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return null;
    }
}
