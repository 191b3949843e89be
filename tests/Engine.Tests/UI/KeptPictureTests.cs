/*
 * Checks that a kept picture, which repaints only changed tiles, ends up with the same bytes as
 * one painted from nothing. The constructor builds one scene of five elements in a group in a
 * clip, and the tests alter it. The usual path is to draw once to fill the buffer, change
 * something, Step so the engine takes it in, draw again, then look at Changes and compare with a
 * fresh Pixels. Later tests cover trees held to a pace and motion behind a curtain, where a change
 * is deliberately shown late.
 */
namespace Tests.Interface;

using System.Runtime.InteropServices;
using Engine.UI;
using SkiaSharp;

/// <summary>A picture whose pixels are kept, painted again only where the drawing changed.</summary>
public sealed class KeptPictureTests : CanvasTest
{
    /// <summary>
    /// The size in pixels of the pictures under test; Pixels sizes its buffer from it at four bytes
    /// a pixel, and PixelOf scales screen points to it.
    /// </summary>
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

    /// <summary>
    /// The black fill is shown first and so lies behind the rest. The offsets keep the five
    /// elements from overlapping and inside the clip of 700 by 1400; the sprite, for instance,
    /// spans 500 to 700 above the middle, right up to the clip's edge.
    /// </summary>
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
        // Nothing changed since the first drawing, so this one must report no changes. It also
        // shows that whatever is reported later comes from the change under test.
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
        // A picture that repainted everything would pass the comparison of bytes too, so this
        // makes sure that only a part was painted.
        Assert.False(kept.Picture.Changes.IsWhole);
        Assert.True(kept.Bytes.SequenceEqual(whole.Bytes));
    }

    [Fact]
    public void AMovedImageRepaintsTheTilesItLeftAndThoseItEntered()
    {
        using var kept = new Pixels();
        kept.Picture.Draw();
        // The old place has to be read before the move. Both places must be repainted, or the
        // image would leave a copy of itself behind, while the far bottom right corner must be
        // left alone.
        var before = PixelOf(_image.RectTransform.WorldRect.Center);
        _image.RectTransform.AnchoredPosition = new Vector2(-200, 450);
        Step();
        kept.Picture.Draw();
        var after = PixelOf(_image.RectTransform.WorldRect.Center);

        var tiles = kept.Picture.Changes.Tiles;
        Assert.Contains(tiles, tile => tile.Contains(before));
        Assert.Contains(tiles, tile => tile.Contains(after));
        Assert.DoesNotContain(tiles, tile => tile.Contains(new SKPointI(Width - 10, Height - 10)));
    }

    /// <summary>
    /// Over one second at 60 steps a second, how many pictures are painted while the image turns (or a clip moves it)
    /// every step, with or without the text moving too.
    /// </summary>
    [Theory]
    [InlineData("a paced image turns", 20)]
    [InlineData("a paced image turns, and an image at the full rate moves too", 60)]
    [InlineData("a paced clip plays", 20)]
    [InlineData("a clip plays", 60)]
    [InlineData("a pace that is off", 60)]
    public void APacedTreeIsShownAtItsPaceUnlessSomethingElseChanges(string motion, int painted)
    {
        // At 60 steps a second, 20 pictures mean one every third step. The default pace gives that
        // rate here, and a clip marked as paced gives it without the component, which stays
        // disabled in every case that does not begin with "a paced image".
        var pace = new Pace();
        _image.Node.Add(pace);
        var player = new ClipPlayer(new Clip("Bob").X("", (0, 0), (1, 300)));
        if (motion == "a paced clip plays")
        {
            pace.IsEnabled = false;
            player = new ClipPlayer(new Clip("Bob").X("", (0, 0), (1, 300)).Paced());
        }
        _image.Node.Add(player);
        pace.IsEnabled = motion.StartsWith("a paced image", StringComparison.Ordinal);
        using var kept = new Pixels();
        kept.Picture.Draw();

        var shown = 0;
        for (var step = 1; step <= 60; step++)
        {
            if (motion.Contains("clip", StringComparison.Ordinal))
            {
                // Playback begins after the first picture, so the clip's one second falls on the
                // 60 counted steps.
                if (step == 1)
                    player.Play();
            }
            else
            {
                _image.Node.LocalRotation += 1;
            }
            // The bar has no pace of its own and moves each step, so a picture is due each step
            // whatever the image's pace.
            if (motion.EndsWith("moves too", StringComparison.Ordinal))
                _filled.RectTransform.AnchoredPosition += new Vector2(1, 0);
            Step();
            kept.Picture.Draw();
            if (kept.Picture.Changes.Changed.Count > 0)
                shown++;
        }

        Assert.Equal(painted, shown);
    }

    [Fact]
    public void APacedChangeHeldBackIsPaintedWholeOnceItsPaceIsDue()
    {
        // Ten pictures a second is one every six steps. The recolouring comes one step after the
        // first picture and is held back.
        _image.Node.Add(new Pace { PicturesPerSecond = 10 });
        using var kept = new Pixels();
        kept.Picture.Draw();
        _image.Color = new Color(0.2f, 0.9f, 0.4f);
        Step();
        kept.Picture.Draw();
        Assert.Empty(kept.Picture.Changes.Changed);

        // Stops at the first picture that shows the change; six more steps cover a full interval,
        // so running out of them means that the change was lost.
        for (var step = 0; step < 6 && kept.Picture.Changes.Changed.Count == 0; step++)
        {
            Step();
            kept.Picture.Draw();
        }
        using var whole = new Pixels();
        whole.Picture.Draw();

        Assert.NotEmpty(kept.Picture.Changes.Changed);
        Assert.True(kept.Bytes.SequenceEqual(whole.Bytes));
    }

    [Fact]
    public void APacedTreeShowsItsMotionOnlyAtItsPaceWhileSomethingElseChangesEveryPicture()
    {
        _image.Node.Add(new Pace { PicturesPerSecond = 10 });
        using var kept = new Pixels();
        kept.Picture.Draw();
        var turning = PixelOf(_image.RectTransform.WorldRect.Center);

        var turns = 0;
        for (var step = 1; step <= 60; step++)
        {
            _image.Node.LocalRotation += 1;
            _filled.RectTransform.AnchoredPosition += new Vector2(1, 0);
            Step();
            kept.Picture.Draw();
            Assert.NotEmpty(kept.Picture.Changes.Changed);
            // The bar moves 400 below the image, so a repainted tile over the image's centre is
            // put down to the turning. Sixty steps at one picture in six give 10, although every
            // picture has some change in it.
            if (kept.Picture.Changes.Tiles.Any(tile => tile.Contains(turning)))
                turns++;
        }

        Assert.Equal(10, turns);
    }

    /// <summary>
    /// A turn is first held back by the pace. A change to a parent, clip or group then has to bring
    /// the held image up to date at once, since repainting around it with its old look would differ
    /// from a picture painted whole.
    /// </summary>
    [Theory]
    [InlineData("its parent moves")]
    [InlineData("a clip around it narrows")]
    [InlineData("a group around it fades")]
    [InlineData("its pace is due")]
    public void AHeldTreeIsDrawnAfreshWhenWhatHoldsItChangesOrItsPaceIsDue(string change)
    {
        _image.Node.Add(new Pace { PicturesPerSecond = 10 });
        using var kept = new Pixels();
        kept.Picture.Draw();
        _image.Node.LocalRotation = 20;
        Step();
        kept.Picture.Draw();
        Assert.Empty(kept.Picture.Changes.Changed);

        switch (change)
        {
            case "its parent moves":
                _group.Node.LocalPosition += new Vector2(30, 50);
                break;
            case "a clip around it narrows":
                // At 250 wide the clip reaches 125 from the middle and cuts into the image, which
                // is 300 wide.
                _clip.RectTransform.SizeDelta = new Vector2(250, 1400);
                break;
            case "a group around it fades":
                _group.Alpha = 0.5f;
                break;
            default:
                // Four steps here, the one before and the one after the switch make six, exactly
                // one interval at ten pictures a second.
                for (var step = 0; step < 4; step++)
                    Step();
                break;
        }
        Step();
        kept.Picture.Draw();
        using var whole = new Pixels();
        whole.Picture.Draw();

        Assert.NotEmpty(kept.Picture.Changes.Changed);
        Assert.True(kept.Bytes.SequenceEqual(whole.Bytes));
    }

    [Fact]
    public void WhatMovesBehindACurtainIsShownStillUntilTheCurtainGoes()
    {
        // The order of showing is the order of drawing: the scene, the curtain over it, then the
        // front image, which the curtain does not hold still.
        var curtain = Show(new Image { Color = Color.Black.WithAlpha(0.5f), IsCurtain = true }.Fill());
        var front = Show(new Image { Color = Color.White }.Sized(200, 200));
        front.RectTransform.AnchoredPosition = new Vector2(0, -800);
        using var kept = new Pixels();
        kept.Picture.Draw();

        _image.RectTransform.AnchoredPosition = new Vector2(-200, 450);
        _text.Value = "Idler";
        Step();
        kept.Picture.Draw();
        Assert.Empty(kept.Picture.Changes.Changed);

        // A change in front must be painted without letting through the moves already waiting
        // behind the curtain.
        front.Color = Red;
        Step();
        kept.Picture.Draw();
        var behind = PixelOf(_image.RectTransform.WorldRect.Center);
        Assert.Contains(
            kept.Picture.Changes.Tiles,
            tile => tile.Contains(PixelOf(front.RectTransform.WorldRect.Center))
        );
        Assert.DoesNotContain(kept.Picture.Changes.Tiles, tile => tile.Contains(behind));

        // With the curtain gone the waiting moves have to appear as well, so the bytes are
        // compared with a picture painted whole.
        curtain.Node.IsActive = false;
        Step();
        kept.Picture.Draw();
        using var whole = new Pixels();
        whole.Picture.Draw();
        Assert.True(kept.Bytes.SequenceEqual(whole.Bytes));
    }

    /// <summary>The pixel of the test's picture under a point of the screen, from the picture's top-left corner.</summary>
    private static SKPointI PixelOf(Vector2 point)
    {
        // Screen points count up from the bottom and pixel rows count down from the top, so a
        // point at the top edge lands in row 0.
        var scale = MathF.Min(Width / Device.ScreenSize.X, Height / Device.ScreenSize.Y);
        return new SKPointI((int)(point.X * scale), (int)(Height - point.Y * scale));
    }

    /// <summary>Pixels drawn into by a kept picture of their own.</summary>
    private sealed class Pixels : IDisposable
    {
        /// <summary>
        /// Property initializers run before this body, so the buffer exists when its address is
        /// taken. The call for the address does not pin anything; the array has to be allocated
        /// pinned, or the collector could move it while the picture still writes to the old place.
        /// </summary>
        public Pixels() => Picture.Wrap(Marshal.UnsafeAddrOfPinnedArrayElement(Bytes, 0), Width, Height, Width * 4);

        public KeptPicture Picture { get; } = new(painters: 2);

        public byte[] Bytes { get; } = GC.AllocateArray<byte>(Width * Height * 4, pinned: true);

        /// <summary>
        /// Only the picture needs disposing; the buffer is managed memory.
        /// </summary>
        public void Dispose() => Picture.Dispose();
    }
}
