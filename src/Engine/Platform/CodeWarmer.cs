using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Platform;

/// <summary>
/// Compiles the game's own code on a background thread while a loading screen waits, so the first build of a
/// scene and the first moments of play do not stop for the runtime to compile each method as it is first called.
/// It only compiles: no game state is touched, and a method that cannot be prepared is skipped.
/// </summary>
public static class CodeWarmer
{
    /// <summary>
    /// Starts compiling every non-generic method of the assemblies on a background thread below normal priority,
    /// so the frame loop keeps its core; the task ends when all are done.
    /// </summary>
    public static Task<int> WarmAsync(IEnumerable<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        Assembly[] list = assemblies.Distinct().ToArray();
        var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() => done.SetResult(Warm(list)))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "CodeWarmer",
        };
        thread.Start();
        return done.Task;
    }

    /// <summary>The assemblies of the game itself, the ones that sit beside the executable and are loaded now.</summary>
    public static IEnumerable<Assembly> LoadedGameAssemblies()
    {
        string home = Path.GetFullPath(AppContext.BaseDirectory);
        foreach (Assembly a in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!a.IsDynamic && a.Location.Length > 0 && Path.GetFullPath(a.Location).StartsWith(home, StringComparison.Ordinal))
            {
                yield return a;
            }
        }
    }

    /// <summary>Compiles every non-generic method of the assemblies now; gives the number prepared.</summary>
    public static int Warm(IEnumerable<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        int prepared = 0;
        foreach (Assembly assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(static t => t != null).ToArray()!;
            }

            foreach (Type type in types)
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (MethodBase method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0)
                    {
                        continue;
                    }

                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        prepared++;
                    }
                    catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException or NotSupportedException or MissingMethodException)
                    {
                    }
                }
            }
        }

        return prepared;
    }
}
