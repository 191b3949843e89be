namespace Balance;

/// <summary>Lists that the game indexes by level, and whose entry 0 is therefore a placeholder.</summary>
internal static class Table
{
    public static double[] Numbers(int levels, Func<int, double> value) =>
        [0, .. Enumerable.Range(1, levels).Select(value)];

    public static object[] Records(int levels, Func<int, object> record) =>
        Records(Enumerable.Range(1, levels).Select(record));

    public static object[] Records(IEnumerable<object> records) => [new { }, .. records];
}
