namespace LocalServices;

/// <summary>Keeps a data folder to one copy of the game. The system lets go of it however the process ends.</summary>
public sealed class DataFolderLock : IDisposable
{
    private const int BusyOnLinux = 11;
    private const int BusyOnMacOS = 35;
    private const int BusyOnWindows = unchecked((int)0x80070020);

    private readonly FileStream _file;

    /// <exception cref="LaunchException">The folder is in use, or cannot be written to.</exception>
    public DataFolderLock(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            _file = new FileStream(
                Path.Combine(folder, "lock"),
                FileMode.OpenOrCreate,
                FileAccess.ReadWrite,
                FileShare.None
            );
            // An old lock file opens even in a folder that takes no new files.
            File.Create(Path.Combine(folder, "probe"), bufferSize: 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (IOException error) when (error.HResult is BusyOnLinux or BusyOnMacOS or BusyOnWindows)
        {
            throw new LaunchException($"Delvo is already running on the data folder {folder}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _file?.Dispose();
            throw new LaunchException($"Cannot write to the data folder '{folder}': {error.Message}");
        }
    }

    public void Dispose() => _file.Dispose();
}
