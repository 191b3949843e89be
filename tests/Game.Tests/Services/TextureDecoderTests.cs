/*
 * Feeds small image files, built in memory, to the decoder and checks that each gives either a
 * texture of the expected width or a logged error. A row of the table names the format, the bytes
 * and the outcome, and the theory runs the decoder once per row while the driver collects errors.
 * The helper methods write just the header fields that these cases need and leave the remaining
 * bytes zero. A row breaks its file by cutting it short, by declaring more than the bytes hold or
 * by naming a format that is refused.
 */
namespace Tests.Services;

using System.Buffers.Binary;
using Game;
using Workbench;
using static Game.ImageLoader;

public class TextureDecoderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each row, so a row gets its own driver and cannot see errors
    /// logged by another.
    /// </summary>
    private readonly GameDriver _driver = GameDriver.LaunchEmpty();

    /// <summary>
    /// A width of 0 means that no texture may come back and at least one error must be logged, one
    /// containing the last column. With a positive width that column is not read, because no error
    /// may be logged at all.
    /// </summary>
    public static TheoryData<string, EImageFormat, byte[], int, string> Files =>
        new()
        {
            { "png", EImageFormat.PNG, Png(), 3, "" },
            { "png cut short", EImageFormat.PNG, Png()[..40], 0, "Fail to load png image" },
            { "noise as png", EImageFormat.PNG, Noise(300), 0, "Fail to load png image" },
            { "dds", EImageFormat.DDS, Dds(8, 4, blocks: 2), 8, "" },
            { "dds header only", EImageFormat.DDS, Dds(8, 4, blocks: 0)[..100], 0, "Fail to load dds image" },
            {
                "dds wrong header size",
                EImageFormat.DDS,
                Dds(8, 4, blocks: 2, headerSize: 125),
                0,
                "Fail to load dds image"
            },
            { "dds larger than its data", EImageFormat.DDS, Dds(4096, 4096, blocks: 2), 0, "too few" },
            { "dxt5 in a pvr named etc2", EImageFormat.ETC2, Pvr(11, 4, 4, blocks: 2, metaData: 8), 4, "" },
            { "dxt1 in a pvr", EImageFormat.PVRTC, Pvr(7, 4, 4, blocks: 2), 4, "" },
            { "dxt3 in a pvr", EImageFormat.ETC1, Pvr(9, 4, 4, blocks: 1), 0, "Unsupported PixelFormat! DXT3" },
            {
                "channel order in a pvr",
                EImageFormat.ETC2,
                Pvr(0x0808_0808_0000_0061, 4, 4, blocks: 1),
                0,
                "Unsupported PixelFormat! 97"
            },
            { "pvr metadata past the end", EImageFormat.ETC2, Pvr(11, 4, 4, blocks: 1, metaData: 1000), 0, "" },
            { "pvr shorter than a header", EImageFormat.ETC2, Pvr(11, 4, 4, blocks: 1)[..30], 0, "" },
            { "pvr byte-swapped", EImageFormat.ETC2, Swapped(Pvr(11, 4, 4, blocks: 1)), 0, "Fail to load pvr image" },
            { "pvr of phone-only pixels", EImageFormat.ETC2, Pvr(22, 4, 4, blocks: 1), 0, "not supported" },
            { "noise as pvr", EImageFormat.ETC2, Noise(300), 0, "" },
        };

    public void Dispose() => _driver.Dispose();

    [Theory]
    [MemberData(nameof(Files))]
    public void EachFileGivesATextureOrNothing(string file, EImageFormat format, byte[] data, int width, string error)
    {
        Texture? texture = null;
        var errors = _driver.ExpectErrors(() => texture = _createTextureFromData(format, data));

        // A missing texture counts as width 0, and the row's name is passed along so that a
        // failure tells which file it was.
        Assert.True(width == (texture?.Width ?? 0), file);
        if (width > 0)
            Assert.Empty(errors);
        else
            Assert.Contains(errors, entry => entry.Message.Contains(error));
        texture?.Dispose();
    }

    private static byte[] Png()
    {
        // 3 × 2 pixels of 4 bytes, all 200. The row that keeps 40 bytes ends soon after the PNG
        // signature and header chunk, which take 33.
        using var texture = Texture.FromPixels(3, 2, Enumerable.Repeat((byte)200, 3 * 2 * 4).ToArray());
        return texture.EncodePng();
    }

    /// <summary>
    /// The cast wraps at 256, so the bytes look random but are the same in each run: 11, 48, 85 and
    /// so on.
    /// </summary>
    private static byte[] Noise(int length) =>
        [.. Enumerable.Range(0, length).Select(index => (byte)(index * 37 + 11))];

    private static byte[] Dds(int width, int height, int blocks, byte headerSize = 124)
    {
        // The 4 magic bytes and the 124-byte header make 128, followed by 16 bytes a block. An 8 ×
        // 4 picture covers two blocks of 4 × 4, while 4096 × 4096 with two blocks declares far
        // more than the file holds.
        var file = new byte[128 + blocks * 16];
        "DDS "u8.CopyTo(file);
        file[4] = headerSize;
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(12), (ushort)height);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(16), (ushort)width);
        return file;
    }

    /// <param name="blocks">Of 8 bytes: one of DXT1, half of DXT5.</param>
    private static byte[] Pvr(ulong pixelFormat, int width, int height, int blocks, int metaData = 0)
    {
        // At most 64 bytes of metadata are really added, though the header states the full number.
        // With 1000 the pixels would therefore start beyond the end of the array.
        var file = new byte[PVRImage.HeaderSize + Math.Min(metaData, 64) + blocks * 8];
        var header = file.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(header, PVRImage.headerVersion);
        // In the channel-order row the upper half of this value is not zero, and the lower half,
        // 0x61, is the 97 in the expected error.
        BinaryPrimitives.WriteUInt64LittleEndian(header[8..], pixelFormat);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)height);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)width);
        BinaryPrimitives.WriteUInt32LittleEndian(header[44..], 1);
        BinaryPrimitives.WriteUInt32LittleEndian(header[48..], (uint)metaData);
        return file;
    }

    private static byte[] Swapped(byte[] file)
    {
        // Changes the given array itself, and nothing but its first four bytes, so the version
        // word alone has to cause the refusal.
        BinaryPrimitives.WriteUInt32LittleEndian(file, PVRImage.badEndianess);
        return file;
    }
}
