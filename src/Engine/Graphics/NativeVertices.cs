namespace Engine;

using System.Runtime.InteropServices;
using SkiaSharp;

/// <summary>
/// Skia's copy of a mesh. <see cref="SKVertices"/> wants arrays of the exact length and is a new object each time,
/// which would be garbage in every frame of a filling bar or a trail; so this calls the library underneath it.
/// </summary>
internal sealed partial class NativeVertices
{
    private const string Library = "libSkiaSharp";

    private nint _handle;

    ~NativeVertices() => Release();

    public void Fill(
        ReadOnlySpan<SKPoint> positions,
        ReadOnlySpan<SKPoint> uvs,
        ReadOnlySpan<SKColor> colors,
        ReadOnlySpan<ushort> indices
    )
    {
        Release();
        _handle = MakeCopy(
            (int)SKVertexMode.Triangles,
            positions.Length,
            MemoryMarshal.AsBytes(positions),
            MemoryMarshal.AsBytes(uvs),
            MemoryMarshal.AsBytes(colors),
            indices.Length,
            indices
        );
    }

    /// <summary>Draws the triangles, their colours multiplied by the paint's shader or colour.</summary>
    public void Draw(SKCanvas canvas, SKPaint paint)
    {
        if (_handle != 0)
            DrawVertices(canvas.Handle, _handle, (int)SKBlendMode.Modulate, paint.Handle);
        GC.KeepAlive(this);
    }

    private void Release()
    {
        if (_handle != 0)
            Unref(_handle);
        _handle = 0;
    }

    [LibraryImport(Library, EntryPoint = "sk_vertices_make_copy")]
    private static partial nint MakeCopy(
        int mode,
        int vertexCount,
        ReadOnlySpan<byte> positions,
        ReadOnlySpan<byte> uvs,
        ReadOnlySpan<byte> colors,
        int indexCount,
        ReadOnlySpan<ushort> indices
    );

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_vertices")]
    private static partial void DrawVertices(nint canvas, nint vertices, int blendMode, nint paint);

    [LibraryImport(Library, EntryPoint = "sk_vertices_unref")]
    private static partial void Unref(nint vertices);
}
