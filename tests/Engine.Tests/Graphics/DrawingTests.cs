/*
 * Tests drawing by capturing a small picture of the stage and comparing pixels at points given in
 * world units. The constructor adds the main camera, Show puts a component on a new node at the
 * origin, and AssertColors captures afresh at each call, so a test can change a renderer and check
 * again. Art wraps SVG fragments into sprites 4 units square, and Sketch lets a test paint by
 * hand. Errors that drawing logs must be taken, or the base class fails the test.
 */
namespace Tests.Drawing;

using SkiaSharp;

/// <summary>The camera shows 12.8 units across, and pictures have ten pixels to a unit.</summary>
public sealed class DrawingTests : EngineTest
{
    private const int Width = 128;
    private const int Height = 228;

    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>Four units square and white, with its top-left quarter red.</summary>
    private static readonly Sprite Flag = Art(
        """><rect width="400" height="400" fill="#fff"/><rect width="200" height="200" fill="red"/>"""
    );

    public DrawingTests() =>
        Stage.Add(
            new Node
            {
                new Camera { IsMain = true, OrthographicSize = Device.ScreenSize.Y / 200 },
            }
        );

    [Fact]
    public void SpritesStandUprightOnTheirPivotAndFlipAroundIt()
    {
        var renderer = Show(new SpriteRenderer { Sprite = Flag });
        // The pivot is in the middle by default, so the flag covers -2 to 2 both ways and (3, 0)
        // shows the background.
        AssertColors((-1, 1, Red), (1, 1, Color.White), (-1, -1, Color.White), (3, 0, Color.Black));

        // SVG counts y downwards, so "0 400" is the bottom left corner. The square would stand at
        // x 0 to 4; flipped around that pivot it covers -4 to 0. White times the renderer's colour
        // gives blue.
        renderer.Sprite = Art("""data-pivot="0 400"><rect width="400" height="400" fill="#fff"/>""");
        renderer.FlipX = true;
        renderer.Color = Blue;
        AssertColors((-3, 3, Blue), (1, 1, Color.Black), (-1, -1, Color.Black));
    }

    /// <summary>
    /// Without saturation, red keeps its share of brightness, 0.21, as grey. A hue turn of 120
    /// degrees takes red to green, and -120 to blue. White has no hue or saturation to lose, so it
    /// stays in each case.
    /// </summary>
    [Theory]
    [InlineData(Material.Saturation, 0, 0.21f, 0.21f, 0.21f)]
    [InlineData(Material.HueOffset, 120, 0, 1, 0)]
    [InlineData(Material.HueOffset, -120, 0, 0, 1)]
    public void MaterialsRecolour(string parameter, float value, float red, float green, float blue)
    {
        Show(new SpriteRenderer { Sprite = Flag, Material = new Material().SetFloat(parameter, value) });
        AssertColors((-1, 1, new Color(red, green, blue)), (1, 1, Color.White));
    }

    [Fact]
    public void ATextureScaleRepeatsThePicture()
    {
        Show(
            new SpriteRenderer
            {
                Sprite = Flag,
                Material = new Material().SetVector(Material.TextureScale, new(1, 2, 0, 0)),
            }
        );
        // A vertical scale of 2 fits two copies into the 4 units, each 2 high. The red quarter
        // then covers y 1 to 2 and again -1 to 0 on the left side.
        AssertColors((-1, 1.5f, Red), (-1, 0.5f, Color.White), (-1, -0.5f, Red), (-1, -1.5f, Color.White));
    }

    [Fact]
    public void NineSlicingKeepsTheBorders()
    {
        var frame = Art(
            """data-border="100"><rect width="400" height="400" fill="red"/><rect x="100" y="100" width="200" height="200" fill="blue"/>"""
        );
        Show(new SpriteRenderer { Sprite = frame, Size = new Vector2(12, 6) });
        // The border of 100 is 1 unit, so at 12 by 6 the blue reaches x 5 and y 2. Plain
        // stretching would end it at x 3 and y 1.5, and the points (4.5, 0) and (0, 1.6) would be
        // red.
        AssertColors((5.5f, 0, Red), (4.5f, 0, Blue), (0, 2.5f, Red), (0, 1.6f, Blue), (0, 3.5f, Color.Black));
    }

    [Fact]
    public void AMeshMultipliesItsColoursByItsSpriteAndFollowsChanges()
    {
        var mesh = new Mesh();
        mesh.AddQuad(new Rect(-2, -2, 4, 4), new Rect(0, 0, 1, 1), new Color(1, 1, 0));
        var renderer = Show(new MeshRenderer { Mesh = mesh, Sprite = Flag });
        // The mesh is yellow: over the flag's red it stays red, and over white it shows as yellow.
        AssertColors((-1, 1, Red), (1, -1, new Color(1, 1, 0)));

        mesh.SetColor(Green);
        renderer.Sprite = null;
        renderer.Color = Color.White.WithAlpha(0.5f);
        // Without a sprite the mesh's own green shows, at half strength over the black background.
        AssertColors((-1, 1, new Color(0, 0.5f, 0)));
    }

    [Fact]
    public void ClipsNestAndARendererThatThrowsLeavesNoneBehind()
    {
        var everything = new Rect(-9, -9, 18, 18);
        Show(
            new Sketch(painter =>
            {
                // The first clip keeps x above 0 and the second y above 0, so red may appear only
                // where both hold, in the top right quarter.
                painter.PushClip(new Rect(0, -9, 9, 18));
                painter.PushClip(new Rect(-9, 0, 18, 9));
                painter.FillRect(everything, Red);
                // Thrown with two clips still pushed. The blue square of the next sketch lies
                // outside both, so it shows only if they were undone.
                throw new InvalidOperationException("torn");
            })
        );
        Show(new Sketch(painter => painter.FillRect(new Rect(-3, -3, 1, 1), Blue)));
        AssertColors((1, 1, Red), (-1, 1, Color.Black), (1, -1, Color.Black), (-2.5f, -2.5f, Blue));
        Assert.Contains("torn", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void ACameraDrawsItsOwnLayersIntoItsTexture()
    {
        const int HiddenLayer = 8;
        using var target = Texture.CreateTarget(40, 40);
        // The main camera is limited to layer 0 before the second camera exists, so it cannot draw
        // the flag on layer 8 directly.
        Camera.Current.CullingMask = 1;
        Show(
            new Camera
            {
                TargetTexture = target,
                OrthographicSize = 2,
                CullingMask = 1 << HiddenLayer,
            }
        );
        Show(new SpriteRenderer { Sprite = Flag }).Node.Layer = HiddenLayer;
        var shown = Show(new SpriteRenderer { Sprite = Sprite.FromTexture(target), Size = new Vector2(2) });
        shown.Node.Position = new Vector2(0, 5);
        // The texture camera sees 4 units, just the flag, and its picture is shown 2 units wide
        // around (0, 5), so the red quarter is centred on (-0.5, 5.5). Black at (-1, 1) shows that
        // the flag itself stays hidden.
        AssertColors((-0.5f, 5.5f, Red), (0.5f, 4.5f, Color.White), (-1, 1, Color.Black));
    }

    [Fact]
    public void AWideSurfaceIsLetterboxedAndItsPointsMapBack()
    {
        Camera.Current.BackgroundColor = Blue;
        // The 100 extra pixels become two bars of 50, so column 49 is still bar and column 50 is
        // the first of the picture.
        using var picture = Display.Capture(Width + 100, Height);
        Assert.NotEqual(Blue, picture.GetPixel(49, 10));
        Assert.Equal(Blue, picture.GetPixel(50, 10));
        var topLeft = Display.SurfaceToScreen(new Vector2(50, 0), Width + 100, Height);
        // Surface points count down from the top and screen points up from the bottom, so the top
        // left is at the full screen height.
        Assert.True(Vector2.Distance(new Vector2(0, Device.ScreenSize.Y), topLeft) < 0.01f);
    }

    [Fact]
    public void PaintingInBandsGivesTheSamePixelsAsPaintingAtOnce()
    {
        var ball = Art(
            """><defs><radialGradient id="g"><stop offset="0" stop-color="#fe8"/><stop offset="1" stop-color="#a30"/></radialGradient></defs><circle cx="200" cy="200" r="190" fill="url(#g)" stroke="#123" stroke-width="9"/>"""
        );
        // Odd sizes, a turn and half-transparent layers put soft edges and blends across the
        // bands, where a seam would show.
        Show(new SpriteRenderer { Sprite = ball, Size = new Vector2(9.3f) }).Node.Rotation = 17;
        Show(new SpriteRenderer { Sprite = Flag, Color = Blue.WithAlpha(0.6f) }).Node.Position = new Vector2(
            1.3f,
            -2.7f
        );
        Show(new Sketch(painter => painter.FillRect(new Rect(-6.35f, -0.43f, 12.7f, 0.86f), Green.WithAlpha(0.5f))));

        using var recorder = new SKPictureRecorder();
        // The scene is recorded once and replayed both ways, so any difference comes from the
        // painting and not from the scene.
        Display.Draw(recorder.BeginRecording(SKRect.Create(Width, Height)), Width, Height);
        using var picture = recorder.EndRecording();
        using var whole = new SKBitmap(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(whole))
            canvas.DrawPicture(picture);
        using var banded = new SKBitmap(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using (var painter = new BandPainter(painters: 3))
        {
            painter.Wrap(banded.GetPixels(), Width, Height, banded.RowBytes);
            painter.Paint(picture);
        }

        Assert.Equal(whole.Bytes, banded.Bytes);
        // Two blank pictures would be equal too, so this makes sure that there is something to
        // compare.
        Assert.True(whole.Pixels.Distinct().Count() > 100, "The scene has too few colours to show a seam.");
    }

    [Fact]
    public void BadPicturesAreReportedNotThrown()
    {
        Assert.NotNull(Sprite.Load("no/such"));
        Assert.Equal(["Missing picture 'no/such'"], TakeErrors());

        // One pixel wide and two high, red above blue, so the pixel at (0, 1) must come back blue.
        using var texture = Texture.FromPixels(1, 2, [255, 0, 0, 255, 0, 0, 255, 255]);
        var png = texture.EncodePng();
        Assert.Equal(Blue, Texture.Decode(png)?.GetPixel(0, 1));
        // Errors were taken above and are not taken again, so bad data must give null without
        // logging one.
        Assert.Null(Texture.Decode(png.AsSpan(0, png.Length / 2)));
        Assert.Null(Texture.Decode("not a picture"u8));
    }

    [Fact]
    public void ATrailFollowsItsNodeAndStartsAfreshWhenShownAgain()
    {
        var trail = Show(
            new TrailRenderer
            {
                Width = 1,
                Lifetime = 1,
                Color = Green,
            }
        );
        // Five steps take far less than the trail's lifetime of one second, so the whole path is
        // still there to see.
        for (var x = -4; x <= 0; x++)
        {
            trail.Node.Position = new(x, 0);
            Step();
        }
        Assert.Equal([true, false, false], GreenAt((-2, 0), (-2, 2), (2, 0)));

        // Shown again elsewhere, it must not streak across from where it was hidden.
        trail.Node.IsActive = false;
        trail.Node.Position = new(4, 0);
        trail.Node.IsActive = true;
        Step();
        trail.Node.Position = new(4, 1);
        Step();
        // The point (-2, 0) shows that the old trail is gone, though its second is not over, and
        // (4, 0.5) lies on the new one.
        Assert.Equal([false, false, true], GreenAt((-2, 0), (2, 0), (4, 0.5f)));
    }

    /// <summary>
    /// The text goes inside the opening svg tag, so it may begin with attributes and must itself
    /// bring the "&gt;" that closes the tag.
    /// </summary>
    private static Sprite Art(string rest) =>
        Sprite.FromSvg("test", $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 400 400" {rest}</svg>""");

    private static T Show<T>(T component)
        where T : Component => Stage.Add(new Node()).Add(component);

    private static void AssertColors(params (float X, float Y, Color Color)[] expected)
    {
        using var picture = Display.Capture(Width, Height);
        foreach (var (x, y, color) in expected)
        {
            // Pixel rows count downwards while world y goes up, hence the minus: (-1, 1) becomes
            // pixel (54, 104).
            var actual = picture.GetPixel((int)(Width / 2 + x * 10), (int)(Height / 2 - y * 10));
            var difference = new Vector3(actual.R - color.R, actual.G - color.G, actual.B - color.B);
            // The allowance is about 8 steps of 255, for rounding in blends; alpha is not
            // compared.
            Assert.True(difference.Length() < 0.03f, $"At ({x}, {y}): {actual}, not {color}");
        }
    }

    private static bool[] GreenAt(params (float X, float Y)[] points)
    {
        using var picture = Display.Capture(Width, Height);
        return
        [
            .. points.Select(point =>
                picture.GetPixel((int)(Width / 2 + point.X * 10), (int)(Height / 2 - point.Y * 10)).G > 0.3f
            ),
        ];
    }

    private sealed class Sketch(Action<Painter> draw) : Renderer
    {
        public override void Draw(Painter painter) => draw(painter);
    }
}
