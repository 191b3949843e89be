namespace Engine;

/// <summary>Keeps the memory taken by rasterised art in bounds by dropping what was drawn longest ago.</summary>
internal static class RasterBudget
{
    private const long LimitBytes = 48 << 20;

    private static readonly List<(VectorArt Owner, Raster Raster)> Entries = [];
    private static long _usedBytes;

    /// <summary>Counts the pictures drawn so far; stamps <see cref="Raster.LastDrawn"/>.</summary>
    public static long PictureNumber { get; private set; }

    public static void Add(VectorArt owner, Raster raster)
    {
        Entries.Add((owner, raster));
        _usedBytes += raster.Bytes;
    }

    /// <summary>Called between pictures. Whatever the last picture showed stays, even over the limit.</summary>
    public static void Trim()
    {
        while (_usedBytes > LimitBytes && FindStalest() is >= 0 and var index)
        {
            var (owner, raster) = Entries[index];
            Entries.RemoveAt(index);
            _usedBytes -= raster.Bytes;
            owner.Forget(raster);
            raster.Dispose();
        }
        PictureNumber++;
    }

    /// <summary>Drops every raster; each picture is rasterised again when next drawn.</summary>
    public static void Clear()
    {
        foreach (var (owner, raster) in Entries)
        {
            owner.Forget(raster);
            raster.Dispose();
        }
        Entries.Clear();
        _usedBytes = 0;
    }

    private static int FindStalest()
    {
        var stalest = -1;
        var oldest = PictureNumber;
        for (var index = 0; index < Entries.Count; index++)
        {
            if (Entries[index].Raster.LastDrawn < oldest)
                (stalest, oldest) = (index, Entries[index].Raster.LastDrawn);
        }
        return stalest;
    }
}
