/*
 * Checks the text that a sweep's runs are summed up in: one row per mode, then one line per failed
 * run. The runs are built by hand with interleaved modes, so that grouping and row order are
 * tested too.
 */
namespace Tests.Hosts;

using Workbench;

public sealed class SweepTableTests
{
    [Fact]
    public void EachModeHasItsCountsAndWallTimesAndEachFailureItsSeedReasonAndOutput()
    {
        SweepRun[] runs =
        [
            new("tutorial", 7) { Passed = true, Wall = TimeSpan.FromSeconds(30) },
            new("skip-tutorial", 7) { Passed = true, Wall = TimeSpan.FromSeconds(12) },
            new("tutorial", 8)
            {
                Wall = TimeSpan.FromSeconds(41),
                LastLine = "monkey failed: input blocked",
                OutputFile = "/tmp/s/tutorial-8.log",
            },
            new("skip-tutorial", 8) { Passed = true, Wall = TimeSpan.FromSeconds(20) },
            new("tutorial", 9) { Passed = true, Wall = TimeSpan.FromSeconds(20) },
        ];
        var table = new StringWriter();

        // The tutorial walls 30, 41 and 20 sort to 20, 30, 41, so the median is 30.0 and the
        // failed run counts in it. The skip-tutorial walls 12 and 20 are an even number, so their
        // median is the mean, 16.0.
        SweepTable.Write(table, runs);

        // Rows follow the order in which the modes first occur in the runs, and spacing is part of
        // the comparison. TrimEnd drops the last line break, which would otherwise add an empty
        // entry.
        Assert.Equal(
            [
                "mode            runs  passed  failed  median s   max s",
                "tutorial           3       2       1      30.0    41.0",
                "skip-tutorial      2       2       0      16.0    20.0",
                "tutorial 8: monkey failed: input blocked (output: /tmp/s/tutorial-8.log)",
            ],
            table.ToString().TrimEnd().Split(Environment.NewLine)
        );
    }
}
