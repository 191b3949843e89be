/*
 * Checks what becomes of the configuration files in the device's cache folder when the game is
 * closed and opened again. Both tests launch a driver, close it, change files while the game is
 * down, reopen it, and compare the capacity in memory with the file in the cache. The first edits
 * the content folder, the second the cache itself.
 */
namespace Tests.Net;

using Core;
using Game.Api;
using Workbench;

public class ConfigUpdateTests : IDisposable
{
    /// <summary>
    /// A private copy of the default content, so that the edit can't reach other tests. The driver
    /// is disposed as its test method returns, before Dispose deletes this folder.
    /// </summary>
    private readonly string _content = Directory.CreateTempSubdirectory("delvo-content-").FullName;

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void AnEditedConfigurationReachesAnExistingInstallationThroughEnter()
    {
        CopyFolder(ContentFiles.DefaultFolder, _content);
        using var driver = GameDriver.LaunchReady(new DriverOptions { ContentFolder = _content });
        Assert.Equal(2000, Capacity());
        driver.Close();

        // The game reads its shipped texts only at the first launch; after that only the server brings changes.
        var path = Path.Combine(_content, "configs", "premium_shop.json");
        // Replace changes nothing when the text isn't found, so a reformatted premium_shop.json
        // shows up as 2000 instead of 2345 below.
        File.WriteAllText(
            path,
            File.ReadAllText(path).Replace("\"max_gems_capacity\": 2000", "\"max_gems_capacity\": 2345")
        );
        driver.Open();
        driver.RunUntilReady();

        Assert.Equal(2345, Capacity());
        var cached = Path.Combine(Device.CacheFolder, Config.CACHE_DIR, "premium_shop.json");
        Assert.Contains("2345", File.ReadAllText(cached));
    }

    [Fact]
    public void ADamagedCachedConfigurationGivesWayToTheBuiltInOneWithoutAnError()
    {
        using var driver = GameDriver.LaunchReady();
        driver.Close();
        var cache = Path.Combine(Device.CacheFolder, Config.CACHE_DIR);
        var shop = Path.Combine(cache, "premium_shop.json");
        var builtIn = File.ReadAllText(shop);
        // Half of the file is no longer complete JSON, so the 2000 below can't have been read from
        // it.
        File.WriteAllText(shop, builtIn[..(builtIn.Length / 2)]);
        var unknown = Path.Combine(cache, "left_over.json");
        File.WriteAllText(unknown, "{\"cut\": [1, 2");

        driver.Open();
        driver.RunUntilReady();

        Assert.Equal(2000, Capacity());
        Assert.Equal(builtIn, File.ReadAllText(shop));
        // A damaged file whose name the game doesn't know is deleted, whereas the shop's is
        // written anew.
        Assert.False(File.Exists(unknown));
    }

    private static int Capacity() => Config.Current.Record<ConfigPremiumShop>().piggy_bank.max_gems_capacity;

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy doesn't create them; it also throws if the target
        // file exists, so the destination must start empty.
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
