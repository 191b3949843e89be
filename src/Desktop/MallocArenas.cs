namespace Desktop;

using System.Runtime.InteropServices;

/// <summary>
/// The C library on Linux gives threads that allocate at once heaps of their own, up to eight for each processor, and
/// each heap keeps the memory it once held. The band painters, the server's threads and the pool's would so keep some
/// 15 MB more than two shared heaps do, at no gain in speed that shows.
/// </summary>
internal static partial class MallocArenas
{
    private const int ArenaMax = -8;
    private const int Most = 2;

    /// <summary>Comes first in the program, before its threads allocate; does nothing where the C library is another.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetOption(ArenaMax, Most);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
