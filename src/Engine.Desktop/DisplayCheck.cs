using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Looks for what the window needs before it is opened: the window library aborts the process when it finds no
/// display, so the host asks first and can say what is missing instead.
/// </summary>
public static class DisplayCheck
{
    public const string X11Library = "libX11.so.6";
    public const string GlLibrary = "libGL.so.1";

    /// <summary>Null when a window can be opened; otherwise a sentence saying what is missing.</summary>
    public static string? Problem() => OperatingSystem.IsLinux() ? LinuxProblem(Environment.GetEnvironmentVariable("DISPLAY")) : null;

    /// <summary>The X11 side of the check, with the display name given (tests pass their own).</summary>
    public static unsafe string? LinuxProblem(string? display)
    {
        if (string.IsNullOrWhiteSpace(display))
        {
            return "no display: the game needs an X11 display (set DISPLAY, or run it under xvfb-run)";
        }

        if (!NativeLibrary.TryLoad(X11Library, out IntPtr x11))
        {
            return "the X11 library " + X11Library + " is missing (Debian: apt-get install libx11-6)";
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out IntPtr close))
            {
                return "the X11 library " + X11Library + " has no XOpenDisplay";
            }

            IntPtr name = Marshal.StringToHGlobalAnsi(display);
            try
            {
                IntPtr connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
                if (connection == IntPtr.Zero)
                {
                    return "cannot open the display " + display + " (is the X server or Xvfb running?)";
                }

                _ = ((delegate* unmanaged<IntPtr, int>)close)(connection);
            }
            finally
            {
                Marshal.FreeHGlobal(name);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }

        if (!NativeLibrary.TryLoad(GlLibrary, out IntPtr gl))
        {
            return "the OpenGL library " + GlLibrary + " is missing (Debian: apt-get install libgl1 libglx-mesa0 libgl1-mesa-dri)";
        }

        NativeLibrary.Free(gl);
        return null;
    }
}
