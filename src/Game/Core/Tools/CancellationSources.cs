namespace Core;

/// <summary>The cancellation sources of one owner, which all end with it.</summary>
public sealed class CancellationSources
{
    private readonly List<CancellationTokenSource> _sources = [];

    public CancellationTokenSource AddNew()
    {
        var source = new CancellationTokenSource();
        _sources.Add(source);
        return source;
    }

    public void CancelAll()
    {
        // Cancelling runs callbacks, which may ask for new sources.
        var sources = _sources.ToArray();
        _sources.Clear();
        foreach (var source in sources)
        {
            source.Cancel();
            source.Dispose();
        }
    }
}
