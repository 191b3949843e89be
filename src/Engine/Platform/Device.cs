namespace Engine;

using System.Runtime.InteropServices;

/// <summary>The machine that the game runs on.</summary>
public static class Device
{
    private const string IdKey = "__device_id";

    private static IShell _shell = new MemoryShell();

    /// <summary>The virtual screen in units, whatever the size of the window. All of it is safe area.</summary>
    public static Vector2 ScreenSize => new(1280, 2276);

    /// <summary>Kept with the saves, so that a data folder copied to another computer still passes its digests.</summary>
    public static string Id { get; private set; } = "";

    public static string DataFolder { get; private set; } = "";

    /// <summary>Files here can be fetched or built again.</summary>
    public static string CacheFolder => Path.Combine(DataFolder, "cache");

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string Clipboard
    {
        get => _shell.Clipboard;
        set => _shell.Clipboard = value;
    }

    /// <summary>Opens an http, https or mailto link. Anything else is refused and logged.</summary>
    public static void OpenLink(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var link) && link.Scheme is "http" or "https" or "mailto")
            _shell.OpenLink(link);
        else
            Log.Warning($"Refused to open the link '{address}'.");
    }

    internal static void Start(string dataFolder, IShell shell)
    {
        DataFolder = dataFolder;
        _shell = shell;
        Directory.CreateDirectory(CacheFolder);

        // Drawn on every start, so that a repeated seed gives the same run on a new folder as on a used one.
        var newId = Chance.NewGuid().ToString("N");
        Id = Preferences.GetString(IdKey, newId);
        Preferences.SetString(IdKey, Id);
        Preferences.Flush();
    }
}
