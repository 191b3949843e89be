/*
 * Unpacks block-compressed and YUY2 pixel data into rows of red, green, blue and alpha bytes, from
 * which a texture is made. Decode asks LayoutOf for the format's block size and decoder, walks the
 * blocks left to right and top to bottom, and copies each one from a small scratch buffer into the
 * picture, cropped at the right and bottom edges. The block decoders share DecodeColours and
 * DecodeChannel, and write just the channels their format carries, so they rely on Decode to
 * preset the rest.
 */
namespace Engine;

using System.Buffers.Binary;

/// <summary>Turns the raw data of a GPU texture format into a texture.</summary>
public static class RawPixels
{
    private const int BytesPerPixel = 4;
    private const int Red = 0;
    private const int Green = 1;
    private const int Blue = 2;
    private const int Alpha = 3;

    /// <summary>
    /// Fills one block's pixels, row after row without gaps. Channels the decoder does not write
    /// keep the opaque black that Decode put there.
    /// </summary>
    private delegate void BlockDecoder(ReadOnlySpan<byte> block, Span<byte> rgba);

    /// <summary>Decodes the first level of the data, top row first.</summary>
    /// <exception cref="NotSupportedException">Only a graphics chip decodes the format.</exception>
    /// <exception cref="InvalidDataException">The size is unreasonable, or the data is too short for it.</exception>
    public static Texture Decode(int width, int height, TextureFormat format, ReadOnlySpan<byte> data)
    {
        var (block, blockBytes, decode) = LayoutOf(format);
        if (width is < 1 or > Texture.MaxSide || height is < 1 or > Texture.MaxSide)
            throw new InvalidDataException($"A texture cannot be {width}x{height} pixels.");

        // Rounds up, since a partly covered block is still stored whole: 5x5 pixels in 4x4 blocks
        // take 2 across and 2 down, so 32 bytes of Dxt1. Data beyond that, such as smaller levels,
        // is ignored.
        var (across, down) = ((width + block.X - 1) / block.X, (height + block.Y - 1) / block.Y);
        if (data.Length < across * down * blockBytes)
            throw new InvalidDataException($"{data.Length} bytes are too few for {width}x{height} pixels of {format}.");

        var pixels = new byte[width * height * BytesPerPixel];
        Span<byte> decoded = stackalloc byte[block.X * block.Y * BytesPerPixel];
        for (var index = 0; index < across * down; index++)
        {
            // The scratch buffer is reused, so it goes back to opaque black for each block;
            // otherwise Bc4 and Bc5, which leave blue and alpha alone, would not come out opaque.
            for (var channel = 0; channel < decoded.Length; channel++)
                decoded[channel] = channel % BytesPerPixel == Alpha ? byte.MaxValue : byte.MinValue;
            decode(data.Slice(index * blockBytes, blockBytes), decoded);

            var (left, top) = (index % across * block.X, index / across * block.Y);
            // Cuts off padding pixels: in a picture 5 wide, the second block starts at 4 and gives
            // 1 pixel, or 4 bytes, per row.
            var rowBytes = Math.Min(block.X, width - left) * BytesPerPixel;
            for (var row = 0; row < block.Y && top + row < height; row++)
                decoded
                    .Slice(row * block.X * BytesPerPixel, rowBytes)
                    .CopyTo(pixels.AsSpan(((top + row) * width + left) * BytesPerPixel));
        }

        return Texture.FromPixels(width, height, pixels);
    }

    private static (Vector2Int Block, int Bytes, BlockDecoder Decode) LayoutOf(TextureFormat format) =>
        format switch
        {
            TextureFormat.Dxt1 => (new(4, 4), 8, (block, rgba) => DecodeColours(block, rgba, mayBeTransparent: true)),
            TextureFormat.Dxt5 => (new(4, 4), 16, DecodeDxt5),
            TextureFormat.Bc4 => (new(4, 4), 8, (block, rgba) => DecodeChannel(block, rgba, Red)),
            TextureFormat.Bc5 => (new(4, 4), 16, DecodeBc5),
            TextureFormat.Yuy2 => (new(2, 1), 4, DecodeYuy2),
            _ => throw new NotSupportedException($"The texture format {format} is not supported on this device."),
        };

    private static void DecodeDxt5(ReadOnlySpan<byte> block, Span<byte> rgba)
    {
        // Colours come first because they also write alpha as 255, which the channel from the
        // first eight bytes then replaces.
        DecodeColours(block[8..], rgba, mayBeTransparent: false);
        DecodeChannel(block, rgba, Alpha);
    }

    private static void DecodeBc5(ReadOnlySpan<byte> block, Span<byte> rgba)
    {
        DecodeChannel(block, rgba, Red);
        DecodeChannel(block[8..], rgba, Green);
    }

    /// <summary>Two 5-6-5 colours, then two bits a pixel that choose between them and the colours in between.</summary>
    private static void DecodeColours(ReadOnlySpan<byte> block, Span<byte> rgba, bool mayBeTransparent)
    {
        var (firstCode, secondCode) = (
            BinaryPrimitives.ReadUInt16LittleEndian(block),
            BinaryPrimitives.ReadUInt16LittleEndian(block[2..])
        );
        var (first, second) = (Expand(firstCode), Expand(secondCode));
        // The order of the two codes selects the palette: when the first is not greater, Dxt1 has
        // one midpoint and a fully transparent black; otherwise there are two colours at thirds.
        // Dxt5 takes the thirds in either order.
        ReadOnlySpan<Vector4> palette =
            mayBeTransparent && firstCode <= secondCode
                ? [first, second, (first + second) / 2, Vector4.Zero]
                : [first, second, (2 * first + second) / 3, (first + 2 * second) / 3];

        // The lowest two bits belong to the first pixel, so each step shifts the used pair out.
        var choices = BinaryPrimitives.ReadUInt32LittleEndian(block[4..]);
        for (var offset = 0; offset < rgba.Length; offset += BytesPerPixel, choices >>= 2)
        {
            for (var channel = Red; channel <= Alpha; channel++)
                rgba[offset + channel] = ToByte(palette[(int)(choices & 3)][channel] * 255);
        }

        static Vector4 Expand(int code) => new((code >> 11) / 31f, (code >> 5 & 63) / 63f, (code & 31) / 31f, 1);
    }

    /// <summary>Two 8-bit values, then three bits a pixel that choose between them and the values in between.</summary>
    private static void DecodeChannel(ReadOnlySpan<byte> block, Span<byte> rgba, int channel)
    {
        var (first, second) = (block[0], block[1]);
        // Seven steps give six values in between; five give four, which frees choices 6 and 7 for
        // 0 and 255. Equal values take five.
        var steps = first > second ? 7 : 5;
        // Shifting out the two end values leaves 48 bits, three for each of 16 pixels.
        var choices = BinaryPrimitives.ReadUInt64LittleEndian(block) >> 16;
        for (var offset = channel; offset < rgba.Length; offset += BytesPerPixel, choices >>= 3)
        {
            rgba[offset] = (int)(choices & 7) switch
            {
                0 => first,
                1 => second,
                var choice when choice <= steps => ToByte(float.Lerp(first, second, (choice - 1f) / steps)),
                6 => byte.MinValue,
                _ => byte.MaxValue,
            };
        }
    }

    /// <summary>Two pixels that share their colour: brightness, blue difference, brightness, red difference (BT.601).</summary>
    private static void DecodeYuy2(ReadOnlySpan<byte> block, Span<byte> rgba)
    {
        var (blueness, redness) = (block[1] - 128, block[3] - 128);
        for (var pixel = 0; pixel < 2; pixel++)
        {
            // Stretches the range 16 to 235 to about 0 to 255; results outside a byte are clamped
            // by ToByte.
            var brightness = 1.164f * (block[pixel * 2] - 16);
            rgba[pixel * BytesPerPixel + Red] = ToByte(brightness + 1.596f * redness);
            rgba[pixel * BytesPerPixel + Green] = ToByte(brightness - 0.392f * blueness - 0.813f * redness);
            rgba[pixel * BytesPerPixel + Blue] = ToByte(brightness + 2.017f * blueness);
        }
    }

    /// <summary>
    /// Adding a half makes the truncating conversion round to nearest, and saturation holds the
    /// result within 0 to 255.
    /// </summary>
    private static byte ToByte(float value) => byte.CreateSaturating(value + 0.5f);
}
