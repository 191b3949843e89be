/*
 * Checks how the image loader downloads, caches and releases pictures. The scripted server answers
 * by file name, the Fetch helpers run a request to its end, and the tests then look at the
 * recorded calls, the cache folder and the texture. Png and Zip build the content in memory, with
 * a picture of 3 by 2 pixels that matches the size Fetch states. Null from Fetch means that the
 * picture was refused or could not be had.
 */
namespace Tests.Services;

using System.IO.Compression;
using Game;
using Tests.Application;
using Tests.Net;
using static Game.ImageLoader.ImageInfo;

public class ImageLoaderTests : GameTest
{
    private const string Host = "http://pictures.test/offers/";

    private static string CacheFolder => Path.Combine(Device.CacheFolder, "il");

    [Fact]
    public void APictureIsDownloadedOnceAndThenReadFromTheCache()
    {
        Settle();
        Server.Answer("pic_a.png", _ => ScriptedServer.Reply(Png()));

        var first = Fetch(Host + "pic_a.png");
        var second = Fetch(Host + "pic_a.png");

        Assert.Single(Server.CallsTo("pic_a.png"));
        Assert.Equal(("pic_a.png", new Vector2Int(3, 2)), (second?.TextureName, second?.ImageSize));
        var texture = Driver.Await(first!.GetImage(new(TextureDestroyType.INSTANT, 0), CancellationToken.None));
        Assert.Equal((3, 2), (texture?.Width, texture?.Height));
        Assert.True(File.Exists(Path.Combine(CacheFolder, "pic_a.png")));
    }

    [Fact]
    public void AnOfferPictureOfTheServerIsFetchedOnceAtItsStatedSize()
    {
        ProtoVq.ResourceUrl? picture = null;
        // The rewrite has to be in place before Settle, because the offers come with the answer to
        // "enter" during the start. It changes nothing in the answer and only remembers the first
        // picture address that is not null, even if the answer comes again.
        Server.Rewrite<ProtoVq.OwnerEnterResponse>(
            "enter",
            answer =>
                picture ??= answer
                    .PlayerOffers.Offers.SelectMany(offer =>
                        offer.Content.LocalisedBackgrounds.Append(offer.Content.IconUrl)
                    )
                    .FirstOrDefault(url => url is not null)
        );
        Settle();
        Assert.NotNull(picture);

        var images = new[] { Fetch(picture), Fetch(picture) };
        var texture = Driver.Await(images[1]!.GetImage(new(TextureDestroyType.INSTANT, 0), CancellationToken.None));

        var name = picture.Url[(picture.Url.LastIndexOf('/') + 1)..];
        Assert.Single(Server.Calls, call => call.Method == name);
        Assert.Equal(((int)picture.Width, (int)picture.Height), (texture?.Width, texture?.Height));
    }

    [Fact]
    public void AZippedPictureIsCachedWithoutItsArchive()
    {
        Settle();
        // The first archive holds the wanted entry behind another one, so it must be found by name
        // and not by position. The second has no entry of that name. The third has one, followed
        // by 33 MiB of zeros that pack down to very little, so its size shows only on unpacking.
        Server.Answer("pic_z.png.zip", _ => ScriptedServer.Reply(Zip(("other.png", Png()), ("pic_z.png", Png()))));
        Server.Answer("pic_y.png.zip", _ => ScriptedServer.Reply(Zip(("other.png", Png()))));
        Server.Answer(
            "pic_x.png.zip",
            _ => ScriptedServer.Reply(Zip(("pic_x.png", [.. Png(), .. new byte[33 * 1024 * 1024]])))
        );

        Assert.NotNull(Fetch(Host + "pic_z.png.zip"));
        Assert.Null(Fetch(Host + "pic_y.png.zip"));
        Assert.Null(Fetch(Host + "pic_x.png.zip"));

        Assert.True(File.Exists(Path.Combine(CacheFolder, "pic_z.png")));
        Assert.False(File.Exists(Path.Combine(CacheFolder, "pic_y.png")));
        Assert.False(File.Exists(Path.Combine(CacheFolder, "pic_x.png")));
    }

    /// <summary>
    /// The cases cover foreign schemes, no scheme, escaped slashes that would lead out of the
    /// folder, a name of dots, and capital letters. The calls are cleared first, so an empty list
    /// proves that no request was even tried.
    /// </summary>
    [Theory]
    [InlineData("file:///tmp/pic_b.png")]
    [InlineData("ftp://pictures.test/pic_b.png")]
    [InlineData("pic_b.png")]
    [InlineData(Host + "a%2F..%2F..%2Fpic_b.png")]
    [InlineData(Host + "..png")]
    [InlineData(Host + "PIC_B.PNG")]
    public void OnlyAWebAddressWithAPlainNameIsFetched(string url)
    {
        Settle();
        Server.Calls.Clear();

        Assert.Null(Fetch(url));
        Assert.Empty(Server.Calls);
    }

    [Fact]
    public void RubbishFromTheServerIsNotCached()
    {
        Settle();
        // One answer succeeds but carries a picture cut off after 50 bytes, and the other is a
        // 404. Neither may leave a usable result, and the broken bytes must not stay in the cache.
        Server.Answer("pic_c.png", _ => ScriptedServer.Reply(Png()[..50]));
        Server.Answer("pic_d.png", _ => ScriptedServer.Reply([], System.Net.HttpStatusCode.NotFound));

        Assert.Null(Fetch(Host + "pic_c.png"));
        Assert.Null(Fetch(Host + "pic_d.png"));

        Assert.False(File.Exists(Path.Combine(CacheFolder, "pic_c.png")));
        Driver.TakeErrors();
    }

    [Fact]
    public void ADamagedPictureInTheCacheIsFetchedAgain()
    {
        Settle();
        Server.Answer("pic_f.png", _ => ScriptedServer.Reply(Png()));
        Fetch(Host + "pic_f.png");
        File.WriteAllBytes(Path.Combine(CacheFolder, "pic_f.png"), Png()[..50]);

        // Reading the damaged file gives null instead of a broken picture, and the next fetch goes
        // to the server again, which makes two requests in all.
        Assert.Null(Driver.Await(ImageLoader.Current.GetImageFromCache("pic_f.png", CancellationToken.None)));
        var image = Fetch(Host + "pic_f.png");

        Assert.Equal(2, Server.CallsTo("pic_f.png").Count());
        var texture = Driver.Await(image!.GetImage(new(TextureDestroyType.INSTANT, 0), CancellationToken.None));
        Assert.Equal((3, 2), (texture?.Width, texture?.Height));
        Driver.TakeErrors();
    }

    [Fact]
    public void ASecondTimedReleaseReplacesTheFirst()
    {
        Settle();
        Server.Answer("pic_e.png", _ => ScriptedServer.Reply(Png()));
        var image = Fetch(Host + "pic_e.png")!;
        var keep = new TextureDestroyInfo(10);
        Driver.Await(image.GetImage(keep, CancellationToken.None));

        // Releases are asked for at 0 s and 4 s with a delay of 10 s, and the picture is taken
        // again at 8 s. By 20 s the release due at 10 s and the one due at 14 s have both passed,
        // yet the texture must still be the same. Only the new request after that takes it away,
        // 11 s later.
        image.Invalidate();
        Driver.Advance(4);
        image.Invalidate();
        Driver.Advance(4);
        var texture = Driver.Await(image.GetImage(keep, CancellationToken.None));
        Driver.Advance(12);

        Assert.Same(texture, image.Texture);
        image.Invalidate();
        Driver.Advance(11);
        Assert.Null(image.Texture);
    }

    private ImageLoader.ImageInfo? Fetch(ProtoVq.ResourceUrl resource) =>
        Driver.Await(ImageLoader.Current.GetImageInfo(resource, CancellationToken.None));

    private ImageLoader.ImageInfo? Fetch(string url) =>
        Driver.Await(ImageLoader.Current.GetImageInfo(url, new Vector2Int(3, 2), CancellationToken.None));

    private static byte[] Png()
    {
        // Four bytes per pixel, all of the same value, make 24 bytes for the picture.
        using var texture = Texture.FromPixels(3, 2, Enumerable.Repeat((byte)90, 3 * 2 * 4).ToArray());
        return texture.EncodePng();
    }

    private static byte[] Zip(params (string Name, byte[] Data)[] entries)
    {
        using var bytes = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block must end before the
        // bytes are read. The stream stays open for that. In create mode only one entry may be
        // open at a time, hence the inner using.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data) in entries)
            {
                using var stream = archive.CreateEntry(name).Open();
                stream.Write(data);
            }
        }

        return bytes.ToArray();
    }
}
