/*
 * Listens to Log.Written from construction until Dispose, and writes each entry to the file and
 * the terminal. A file that cannot be opened, or that fails with an IOException while written,
 * leaves _file null, and entries then go to the terminal alone. The lock keeps writes from several
 * threads, and Dispose, out of each other's way.
 */
namespace Desktop;

/// <summary>Copies the log to the terminal and to <c>log.txt</c> in the data folder, keeping the run before it too.</summary>
internal sealed class LogFile : IDisposable
{
    private const long LargestBytes = 8 << 20;

    private readonly Lock _lock = new();
    private StreamWriter? _file;

    public LogFile(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "log.txt");
        try
        {
            if (File.Exists(path))
                File.Move(path, Path.Combine(dataFolder, "log.previous.txt"), overwrite: true);
            _file = new StreamWriter(path) { AutoFlush = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log is not kept: {error.Message}");
        }
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (_lock)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void Write(LogEntry entry)
    {
        lock (_lock)
        {
            try
            {
                // A null _file makes the comparison false, so one test covers both a missing file
                // and one that has reached 8 << 20 = 8,388,608 bytes.
                if (_file?.BaseStream.Position < LargestBytes)
                    _file.WriteLine($"{TimeProvider.System.GetLocalNow():yyyy-MM-dd HH:mm:ss.fff} {entry}");
            }
            catch (IOException error)
            {
                _file = null;
                Console.Error.WriteLine($"The log is no longer kept: {error.Message}");
            }
            (entry.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(entry);
        }
    }
}
