/*
 * Drives the Downloader through its two stages: LoadBundles fetches wanted bundles from the
 * scripted server, and OpenBundles makes their assets available to GetAsset. Load and Open wrap
 * one stage each and wait for it to end. Bundles are zip archives built in memory, whose assets
 * contain their own names, so a result shows which asset was loaded.
 */
namespace Tests.Net;

using System.IO.Compression;
using Core;
using Tests.Application;

public class DownloaderTests : ServicesTest
{
    private static Downloader Downloader => Downloader.Get() ?? throw new InvalidOperationException();

    [Fact]
    public void ABundleIsDownloadedOnceAndOnlyItsWantedAssetsAreLoaded()
    {
        Server.Answer("test", _ => ScriptedServer.Reply(Zip("first", "second")));
        Load("test", "unknown");
        Assert.Contains(Driver.TakeErrors(), error => error.Message.StartsWith("Wrong asset name 'unknown'"));

        // Load alone asks for the download, not for the assets: only "first", wanted here by name,
        // opens, and "second" stays null.
        Downloader.WantAsset("", "first");
        Assert.Equal(["first", null], Open());

        Downloader.UnwantBundle("test");
        Downloader.CloseBundles();
        Assert.Equal([null, null], Open());

        Load("test");
        Downloader.WantBundle("test");
        Downloader.WantAsset("test", "first");
        // WantBundle brings in the whole bundle, and wanting one asset by name afterwards doesn't
        // narrow it. The second Load made no further call.
        Assert.Equal(["first", "second"], Open());
        Assert.Single(Server.Calls);
    }

    [Fact]
    public void NeitherACancellationNorAnErrorLeavesItBusy()
    {
        using var cancellation = new CancellationTokenSource();
        Server.Hold("test");
        Downloader.WantBundles(["test", "test-bundle-file"]);
        var loading = Downloader.LoadBundles(cancellation.Token);
        Assert.True(Downloader.IsDownloading);
        cancellation.Cancel();
        Driver.Await(loading);
        // Awaiting the cancelled load doesn't throw, and the one call shows that the second bundle
        // was never requested.
        Assert.Equal((false, 1), (Downloader.IsDownloading, Server.Calls.Count));

        // This script replaces the hold on "test", and its exception must reach the caller of
        // LoadBundles.
        Server.Answer("test", _ => throw new InvalidOperationException());
        Assert.Throws<InvalidOperationException>(() => Load("test"));
        Assert.False(Downloader.IsDownloading);
    }

    private static byte[] Zip(params string[] names)
    {
        using var bytes = new MemoryStream();
        // The archive must be disposed before the bytes are taken, as ZipArchive writes its
        // directory of entries only then.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var name in names)
            {
                // Disposed on each pass, since an archive in Create mode allows just one entry
                // open for writing at a time.
                using var entry = new StreamWriter(archive.CreateEntry($"texts/{name}.txt").Open());
                entry.Write(name);
            }
        }

        return bytes.ToArray();
    }

    private void Load(params string[] names)
    {
        Downloader.WantBundles(names);
        Driver.Await(Downloader.LoadBundles(CancellationToken.None));
    }

    private List<string?> Open()
    {
        Driver.Await(Downloader.OpenBundles(CancellationToken.None));
        return [Downloader.GetAsset<string>("first"), Downloader.GetAsset<string>("second")];
    }
}
