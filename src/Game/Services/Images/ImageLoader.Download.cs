/*
 * Brings a picture from a web address into the cache folder. _downloadImage checks the name and
 * address, stops early if the file is already there, then waits for a free slot, fetches, unzips
 * if needed, proves that the bytes decode, and only then writes them. The count of running
 * requests is static and so shared by loader instances, while the limit belongs to the instance.
 * Failed requests, unreadable archives and undecodable pictures come back as null.
 */
namespace Game;

using System.IO.Compression;
using Core;
using Core.Tools;

public sealed partial class ImageLoader
{
    private const string HTTP_QUEUE = "Images";
    private const int MAX_IMAGE_BYTES = 32 * 1024 * 1024;
    private const double SLOT_POLL_SECONDS = 0.1;

    private static async Task<byte[]?> _fetch(string url, CancellationToken token)
    {
        var timeout = TimeSpan.FromSeconds(Core.Current.AppParams.PROTOCOL_TIMEOUT_SECONDS);
        // Paired with the decrement in the finally block, which runs on each way out. A missed
        // decrement would hold a slot for good and could leave _waitForRequestCanStart polling
        // until it is cancelled.
        _numRequestsInProgress++;
        try
        {
            using var deadline = new CancellationTokenSource(timeout, Clock.Provider);
            // Stops at the caller's cancellation or at the timeout, whichever comes first. The
            // catch turns both into null, so the caller must look at its own token to tell them
            // apart.
            using var stop = CancellationTokenSource.CreateLinkedTokenSource(token, deadline.Token);
            using var client = GSProtocol.HttpClientFactory.ObtainClient(HTTP_QUEUE);
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            using var response = await client.SendAsync(request, stop.Token);
            if (!response.IsSuccessStatusCode)
            {
                Log.Warning($"Fail to download texture from url: {url}, result: {response.StatusCode}");
                return null;
            }

            await response.Content.LoadIntoBufferAsync(MAX_IMAGE_BYTES, stop.Token);
            return await response.Content.ReadAsByteArrayAsync(stop.Token);
        }
        catch (Exception error)
        {
            Log.Warning($"Fail to download texture from url: {url}, exception: {error.Message}");
            return null;
        }
        finally
        {
            _numRequestsInProgress--;
        }
    }

    private static byte[]? _unzip(byte[] archiveBytes, string name, string url)
    {
        try
        {
            using var archive = new ZipArchive(new MemoryStream(archiveBytes));
            // Entry.Name leaves out folders, so "a/pic.png" matches "pic.png", and the first match
            // wins. The null for no match is logged later, when the caller tries to decode it.
            if (archive.Entries.FirstOrDefault(entry => entry.Name == name) is not { } picture)
            {
                return null;
            }

            using var stream = picture.Open();
            var data = Untrusted.ReadToEnd(stream, MAX_IMAGE_BYTES);
            // A length other than the one the archive declares means that the entry did not come
            // out whole, so the bytes are dropped.
            if (data.Length == picture.Length)
            {
                return data;
            }

            Log.Warning(
                $"Fail to read data from zip! Read {data.Length} bytes, but expected {picture.Length}. Url: {url}"
            );
        }
        catch (InvalidDataException error)
        {
            Log.Warning($"Fail to read data from zip! {error.Message} Url: {url}");
        }

        return null;
    }

    /// <summary>
    /// The lambda returns the data only to fit the signature of _unlessCancelled, and nobody reads
    /// it. A cancelled write is logged there, not thrown.
    /// </summary>
    private static Task _cacheImage(string path, byte[] data, CancellationToken token) =>
        _unlessCancelled(
            () =>
            {
                DataFiles.WriteAtomically(path, data);
                return data;
            },
            token
        );

    private async Task<ImageInfo?> _downloadImage(string url, Vector2Int size, CancellationToken token)
    {
        var tail = Path.GetFileName(url);
        var isZip = Path.GetExtension(tail) == ZIP;
        // "pic.etc2.zip" gives the name "pic.etc2", which decides the format, the cache file and
        // the entry looked up in the archive.
        var name = isZip ? tail.Replace(ZIP, "") : tail;
        if (!_getImageFormat(name, out var format))
        {
            return null;
        }

        if (!Untrusted.IsWebAddress(url) || _getFilePath(name) is not { } path)
        {
            Log.Warning($"Fail to download texture from url: {url}, result: not a web address with a plain file name");
            return null;
        }

        // A cached file is trusted to exist, not to decode; GetImageFromCache deletes it later if
        // it does not.
        if (File.Exists(path))
        {
            return new ImageInfo(name, size);
        }

        await _waitForRequestCanStart(token);
        // The wait also ends on cancellation, without a free slot, so the token is tested before
        // fetching.
        if (token.IsCancellationRequested || await _fetch(url, token) is not { } received)
        {
            return null;
        }

        Log.Info($"Downloaded image data: {name}, size: {received.Length}");
        var data = isZip ? _unzip(received, name, url) : received;
        if (token.IsCancellationRequested)
        {
            return null;
        }

        // Decoded only to prove that the cache is not about to take rubbish.
        using var proof = _createTextureFromData(format, data);
        if (proof is null || data is null)
        {
            Log.Warning($"Fail to create texture from raw data from url: {url}");
            return null;
        }

        await _cacheImage(path, data, token);
        return new ImageInfo(name, size);
    }

    private async Task _waitForRequestCanStart(CancellationToken token)
    {
        // A limit of zero or less means no limit. With a limit of 4 and 4 requests running, it
        // sleeps 0.1 seconds and looks again; the sleep ignores the token, so cancellation is
        // noticed at the next look.
        while (_requestsLimit > 0 && _numRequestsInProgress >= _requestsLimit && !token.IsCancellationRequested)
        {
            await Tasks.DelayRealTime(SLOT_POLL_SECONDS);
        }
    }
}
