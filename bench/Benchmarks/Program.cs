using System.Reflection;

namespace Benchmarks;

/// <summary>Prints the benchmark figures. Flags: --quick (fewer iterations), --render (window figures too),
/// --only NAME (just the benchmarks whose class name starts with NAME, e.g. --only Camera).</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        bool quick = args.Contains("--quick");
        bool render = args.Contains("--render");
        string? only = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            if (a == "--only" && i + 1 < args.Length)
            {
                only = args[++i];
            }
            else if (a != "--quick" && a != "--render")
            {
                Console.Error.WriteLine("unknown argument " + a + "; use --quick, --render and/or --only NAME");
                return 2;
            }
        }

        var context = new BenchContext(quick);
        IEnumerable<Type> types = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => !t.IsAbstract && !t.IsInterface && typeof(IBenchmark).IsAssignableFrom(t))
            .Where(t => only == null || t.Name.StartsWith(only, StringComparison.OrdinalIgnoreCase))
            .OrderBy(t => t.Name, StringComparer.Ordinal);
        foreach (Type t in types)
        {
            var bench = (IBenchmark)Activator.CreateInstance(t)!;
            if (bench.NeedsWindow && !render)
            {
                continue;
            }

            bench.Run(context);
        }

        return 0;
    }
}
