using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Hands what has been drawn so far to the graphics driver without waiting for it, so that the driver works on the
/// frame while the game gets on with the next one. The drawing library does not offer it, so it is taken from the
/// system's OpenGL library; where that is not found, nothing is sent early and frames are drawn as before.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];
    private static readonly delegate* unmanaged<void> Flush = Find();

    /// <summary>Whether the flush was found.</summary>
    public static bool Available => Flush != null;

    public static void Send()
    {
        if (Flush != null)
        {
            Flush();
        }
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (string name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out IntPtr library) && NativeLibrary.TryGetExport(library, "glFlush", out IntPtr address))
            {
                return (delegate* unmanaged<void>)address;
            }
        }

        return null;
    }
}
