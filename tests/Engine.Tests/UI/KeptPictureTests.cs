namespace Tests.Interface;

using System.Runtime.InteropServices;
using Engine.UI;

/// <summary>A picture whose pixels are kept, painted again only where the drawing changed.</summary>
public sealed class KeptPictureTests : CanvasTest
{
    private const int Width = 160;
    private const int Height = 284;

    private static readonly Color Red = new(1, 0, 0);

    private static readonly Sprite Flag = Sprite.FromSvg(
        "flag",
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 40"><rect width="40" height="40" fill="#fff"/>"""
            + """<rect width="20" height="20" fill="#f80"/></svg>"""
    );

    private readonly Image _image = new Image { Color = Red }.Sized(300, 300);
    private readonly Image _filled = Box(500, 120);
    private readonly Text _text = new Text { Value = "Idle", FontSize = 120 }.Sized(500, 200);
    private readonly Image _sprite = new Image { Sprite = Flag, Material = UIMaterials.Saturation() }.Sized(200, 200);
    private readonly Image _cutSprite = new Image
    {
        Sprite = Flag,
        FillMethod = FillMethod.Vertical,
        FillAmount = 0.6f,
    }.Sized(200, 200);
    private readonly RectClip _clip = new RectClip().Sized(700, 1400);
    private readonly CanvasGroup _group = new();

    public KeptPictureTests()
    {
        _filled.Material = UIMaterials.Fill(FillMethod.Horizontal, Red, Color.White);
        _filled.Material.SetFloat(UIMaterials.Value, 0.3f);
        _text.RectTransform.AnchoredPosition = new Vector2(0, 400);
        _filled.RectTransform.AnchoredPosition = new Vector2(0, -400);
        _sprite.RectTransform.AnchoredPosition = new Vector2(-200, 600);
        _cutSprite.RectTransform.AnchoredPosition = new Vector2(200, -600);
        Show(new Image { Color = Color.Black }.Fill());
        Show(_clip.With(_group.With(_image, _filled, _text, _sprite, _cutSprite)));
    }

    [Theory]
    [InlineData("an image moves")]
    [InlineData("an image is recoloured")]
    [InlineData("an image is hidden")]
    [InlineData("a fill grows")]
    [InlineData("a sprite turns grey")]
    [InlineData("a cut sprite is recoloured")]
    [InlineData("a text changes")]
    [InlineData("a text fades")]
    [InlineData("a clip narrows")]
    [InlineData("a group fades")]
    public void AfterAChangeTheKeptPixelsAreThoseOfAPicturePaintedWhole(string change)
    {
        using var kept = new Pixels();
        kept.Picture.Draw();
        kept.Picture.Draw();
        Assert.Empty(kept.Picture.Changes.Changed);

        Action apply = change switch
        {
            "an image moves" => () => _image.RectTransform.AnchoredPosition = new Vector2(37.5f, 61),
            "an image is recoloured" => () => _image.Color = new Color(0.2f, 0.9f, 0.4f),
            "an image is hidden" => () => _image.Node.IsActive = false,
            "a fill grows" => () => _filled.Material!.SetFloat(UIMaterials.Value, 0.8f),
            "a sprite turns grey" => () => _sprite.Material!.SetFloat(Material.Saturation, 0),
            "a cut sprite is recoloured" => () => _cutSprite.Color = new Color(0.3f, 0.3f, 1),
            "a text changes" => () => _text.Value = "Idler",
            "a text fades" => () => _text.Color = Color.White.WithAlpha(0.4f),
            "a clip narrows" => () => _clip.RectTransform.SizeDelta = new Vector2(300, 1400),
            _ => () => _group.Alpha = 0.5f,
        };
        apply();
        Step();
        kept.Picture.Draw();
        using var whole = new Pixels();
        whole.Picture.Draw();

        Assert.NotEmpty(kept.Picture.Changes.Changed);
        Assert.False(kept.Picture.Changes.IsWhole);
        Assert.True(kept.Bytes.SequenceEqual(whole.Bytes));
    }

    /// <summary>Pixels drawn into by a kept picture of their own.</summary>
    private sealed class Pixels : IDisposable
    {
        public Pixels() => Picture.Wrap(Marshal.UnsafeAddrOfPinnedArrayElement(Bytes, 0), Width, Height, Width * 4);

        public KeptPicture Picture { get; } = new(painters: 2);

        public byte[] Bytes { get; } = GC.AllocateArray<byte>(Width * Height * 4, pinned: true);

        public void Dispose() => Picture.Dispose();
    }
}
