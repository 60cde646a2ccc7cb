using BenchmarkDotNet.Running;

namespace SpaArcade.Bench;

internal static class Program
{
    private static void Main(string[] args)
    {
        // "--steady-alloc [frames]": the per-level allocation table without BenchmarkDotNet.
        if (args is ["--steady-alloc", .. var rest])
        {
            SteadyFrameBench.PrintTable(rest is [var count, ..] ? int.Parse(count, System.Globalization.CultureInfo.InvariantCulture) : 36000);
            return;
        }
        // "--steady-level level [frames]": the same figure for one level with the built-in player (for an allocation trace).
        if (args is ["--steady-level", var level, .. var more])
        {
            SteadyFrameBench.PrintOne(int.Parse(level, System.Globalization.CultureInfo.InvariantCulture),
                more is [var count, ..] ? int.Parse(count, System.Globalization.CultureInfo.InvariantCulture) : 36000);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
