/*
 * Turns a list of finished runs into a fixed-width table, one row per mode in the order the modes
 * first occur, then one line per failed run sorted by mode and seed.
 */
namespace Workbench;

using System.Globalization;

/// <summary>What a sweep found: for each mode its runs, passes, failures and wall times, then each failure.</summary>
internal static class SweepTable
{
    private const string Row = "{0,-14}{1,6}{2,8}{3,8}{4,10}{5,8}";

    public static void Write(TextWriter output, IReadOnlyList<SweepRun> runs)
    {
        output.WriteLine(
            string.Format(CultureInfo.InvariantCulture, Row, "mode", "runs", "passed", "failed", "median s", "max s")
        );
        foreach (var mode in runs.GroupBy(run => run.Mode))
        {
            // Sorted ascending because Median reads the middle and walls[^1] the maximum. A group
            // holds at least one run, so both indexes exist.
            var walls = mode.Select(run => run.Wall.TotalSeconds).Order().ToList();
            output.WriteLine(
                string.Format(
                    CultureInfo.InvariantCulture,
                    Row,
                    mode.Key,
                    walls.Count,
                    mode.Count(run => run.Passed),
                    mode.Count(run => !run.Passed),
                    Median(walls).ToString("0.0", CultureInfo.InvariantCulture),
                    walls[^1].ToString("0.0", CultureInfo.InvariantCulture)
                )
            );
        }

        foreach (var failed in runs.Where(run => !run.Passed).OrderBy(run => run.Mode).ThenBy(run => run.Seed))
            output.WriteLine($"{failed.Mode} {failed.Seed}: {failed.LastLine} (output: {failed.OutputFile})");
    }

    /// <summary>
    /// Needs a sorted list that is not empty: 1, 2, 4, 9 gives (2 + 4) / 2 = 3, and 1, 2, 9 gives
    /// index 1, which is 2.
    /// </summary>
    private static double Median(List<double> sorted) =>
        sorted.Count % 2 == 1
            ? sorted[sorted.Count / 2]
            : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
}
