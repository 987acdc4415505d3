/*
 * Turns the flags into a filter, finds the benchmarks by reflection, so a new IBenchmark class
 * needs no registration, and runs them in turn on one shared BenchContext.
 */
using System.Reflection;

namespace Benchmarks;

/// <summary>
/// Prints the benchmark figures. Flags: --quick (fewer iterations), --render (window figures too), --only NAME
/// (only the benchmarks whose class name starts with NAME, e.g. "Render" or "SceneLoad").
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        bool quick = false;
        bool render = false;
        string? only = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--quick":
                    quick = true;
                    break;
                case "--render":
                    render = true;
                    break;
                // A trailing --only with no name fails this guard and exits with 2 as unknown; ++i
                // consumes the name so the loop does not read it as a flag.
                case "--only" when i + 1 < args.Length:
                    only = args[++i];
                    break;
                default:
                    Console.Error.WriteLine("unknown argument " + args[i] + "; use --quick, --render and --only NAME");
                    return 2;
            }
        }

        var context = new BenchContext(quick);
        IEnumerable<Type> types = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => !t.IsAbstract && !t.IsInterface && typeof(IBenchmark).IsAssignableFrom(t))
            .OrderBy(t => t.Name, StringComparer.Ordinal);
        foreach (Type t in types)
        {
            // NeedsWindow is an instance member, so even skipped benchmarks are constructed and
            // need a public parameterless constructor.
            var bench = (IBenchmark)Activator.CreateInstance(t)!;
            if ((bench.NeedsWindow && !render) || (only != null && !t.Name.StartsWith(only, StringComparison.OrdinalIgnoreCase)))
            {
                continue;
            }

            bench.Run(context);
            // Skipped benchmarks never get here, so Fresh changes only after one has run.
            context.Fresh = false;
        }

        return 0;
    }
}
