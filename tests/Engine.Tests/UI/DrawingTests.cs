/*
 * Checks drawing by reading back pixels, counting draw calls and measuring allocations. Most pixel
 * tests show elements on the canvas, then call Sample, which captures the screen at a reduced size
 * and returns the colours at offsets from its middle. Tests of a change sample once beforehand, so
 * that the change has to reach something already drawn. Two small components at the end support
 * this: one counts its draws, the other sets a blend on a text's ink.
 */
namespace Tests.Interface;

using Engine.UI;
using SkiaSharp;

public sealed class DrawingTests : CanvasTest
{
    /// <summary>
    /// Captures are a quarter of the screen's size in each direction, and Sample divides its
    /// offsets by the same number, so tests can speak in screen units.
    /// </summary>
    private const int Reduction = 4;

    private static readonly Color Red = new(1, 0, 0);

    /// <summary>
    /// The letters run top left, top right, bottom right, bottom left. "#..#" is therefore the left
    /// half and "..##" the bottom half, while a radial fill starts at the top and runs clockwise,
    /// so a quarter fills only the top right.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.5f, "#..#")]
    [InlineData(FillMethod.Vertical, 0.5f, "..##")]
    [InlineData(FillMethod.Radial, 0.25f, ".#..")]
    [InlineData(FillMethod.Radial, 0.75f, ".###")]
    [InlineData(FillMethod.Horizontal, 0, "....")]
    public void AFillShowsItsPart(FillMethod method, float value, string quartersClockwiseFromTopLeft)
    {
        var image = Show(Box(400, 400));
        image.Material = UIMaterials.Fill(method, Red, Red);
        // Draws the material once before its value is set, so the assertion fails if a later
        // change does not reach a material already in use.
        Sample(Vector2.Zero);

        image.Material.SetFloat(UIMaterials.Value, value);

        // Each point is the middle of one 200 by 200 quarter, well away from the edges of the
        // fill.
        var quarters = Sample(new(-100, 100), new(100, 100), new(100, -100), new(-100, -100));
        Assert.Equal(quartersClockwiseFromTopLeft, string.Concat(quarters.Select(color => color == Red ? '#' : '.')));
    }

    /// <summary>A square picture, red over blue, in a wide strip: fitted it leaves the ends bare, covering it fills them.</summary>
    [Theory]
    [InlineData(false, "..")]
    [InlineData(true, "RB")]
    public void APictureThatCoversItsAreaLeavesNoStrips(bool covers, string ends)
    {
        var halves = Sprite.FromSvg(
            "halves",
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 80 80"><rect width="80" height="40" fill="#f00"/><rect y="40" width="80" height="40" fill="#00f"/></svg>"""
        );
        Show(new Image { Color = Color.Black }.Fill());
        Show(
            new Image
            {
                Sprite = halves,
                PreservesAspect = true,
                CoversArea = covers,
            }.Sized(800, 200)
        );

        // Fitted, the square is 200 wide and ends 100 from the middle, so both points show the
        // black behind. Covering, it grows to 800 by 800 and is cut to the middle 200 of its
        // height; the colours meet at the centre line, with red 40 above it and blue 40 below.
        var colors = Sample(new(-380, 40), new(380, -40));

        Assert.Equal(
            ends,
            string.Concat(
                colors.Select(color =>
                    color.R > 0.9f ? 'R'
                    : color.B > 0.9f ? 'B'
                    : '.'
                )
            )
        );
    }

    [Fact]
    public void AGroupFadesAsOnePictureInsideNestedClips()
    {
        // The red image hides the box beneath it before the group is faded. Over black that gives
        // half red and no green; fading the two one by one could let the box show through.
        var faded = new CanvasGroup { Alpha = 0.5f }.With(Box(900, 900), new Image { Color = Red }.Sized(900, 900));
        Show(new Image { Color = Color.Black }.Fill());
        Show(new RectClip().Sized(800, 200).With(new RectClip().Sized(200, 800).With(faded)));

        // The clips overlap only in the middle 200 by 200. The second point is inside the outer
        // clip alone and the third inside the inner one alone, so both must stay black.
        var colors = Sample(Vector2.Zero, new(300, 0), new(0, 300));

        Assert.Equal(0.5, colors[0].R, 0.02);
        Assert.Equal(0, colors[0].G);
        Assert.Equal([Color.Black, Color.Black], colors[1..]);
    }

    [Fact]
    public void ACloneDrawsByItselfAndOutlivesItsOriginal()
    {
        var original = Show(
            new Text
            {
                Value = "I",
                FontSize = 400,
                Color = Red,
            }.Sized(500)
        );
        // The original is drawn before it is cloned, then emptied and destroyed, so the clone
        // fails here if it still depends on anything its original owned.
        Sample(Vector2.Zero);
        original.CloneUnder(Screen.Node);

        original.Value = "";
        original.Node.DestroyNow();

        Assert.Equal(Red, Sample(Vector2.Zero)[0]);
    }

    [Fact]
    public void AStillFrameAllocatesNothing()
    {
        var box = new Image { CornerRadius = 20, Material = UIMaterials.Gradient(Red, Color.White) };
        var column = new ColumnLayout()
            .FitContent()
            .AlongTop()
            .With(box.Sized(90), new Text { Value = "<u>Ore</u>", OutlineWidth = 0.1f }.ToNode());
        var viewport = new RectClip().Fill().With(column);
        Show(
            new ScrollView(viewport.RectTransform, column.RectTransform)
                .Sized(500)
                .With(viewport, new CanvasGroup { Alpha = 0.5f })
        );
        Stage.Add(new Node { new Camera { IsMain = true } });
        using var surface = SKSurface.Create(new SKImageInfo(64, 114));
        var canvas = surface.Canvas;
        // Created once, outside the measured step, so that the delegate's own allocation is not
        // counted.
        Action draw = () => Display.Draw(canvas, 64, 114);
        // The first frames may fill caches and compile methods; only a frame after them shows the
        // steady cost.
        for (var frame = 0; frame < 3; frame++)
            Run.Step(draw: draw);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run.Step(draw: draw);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFadingTextKeepsItsGlyphsAndShowsEachNewColour(bool blended)
    {
        Show(new Image { Color = Color.Black }.Fill());
        var text = Show(
            new Text
            {
                Value = "I",
                FontSize = 400,
                Color = Red,
            }.Sized(500)
        );
        if (blended)
            text.Node.Add(new WhiteBlend());
        Assert.Equal(Red, Sample(Vector2.Zero)[0]);

        // The fade is measured together with the capture that shows it. The same capture is
        // measured again below with nothing changed, and equal costs mean that the new colour
        // itself allocated nothing. The blended text is checked for its colours only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        text.Color = Red.WithAlpha(0.5f);
        var faded = Sample(Vector2.Zero)[0];
        var fadeCost = GC.GetAllocatedBytesForCurrentThread() - before;
        text.Color = new Color(0, 0, 1);

        Assert.Equal((0.5, 0), (Math.Round(faded.R, 1), faded.G));
        Assert.Equal(new Color(0, 0, 1), Sample(Vector2.Zero)[0]);
        if (!blended)
        {
            // What the capture itself costs, with the colour unchanged.
            before = GC.GetAllocatedBytesForCurrentThread();
            Sample(Vector2.Zero);
            Assert.Equal(GC.GetAllocatedBytesForCurrentThread() - before, fadeCost);
        }
    }

    /// <summary>
    /// The layer below may be skipped only in the plain case, which the switch leaves untouched. An
    /// opaque colour without the IsOpaque promise is not enough, nor is an alpha of 0.99 on the
    /// image or its group.
    /// </summary>
    [Theory]
    [InlineData("opaque", false)]
    [InlineData("not promised opaque", true)]
    [InlineData("translucent", true)]
    [InlineData("in a fading layer", true)]
    [InlineData("growing into place", true)]
    [InlineData("turned", true)]
    public void ALayerFillingTheScreenOpaquelyHidesTheLayersBeforeItFromDrawing(string cover, bool isBelowDrawn)
    {
        var (below, above) = (new DrawCounter(), new DrawCounter());
        var sky = new Image { Color = Red, IsOpaque = cover != "not promised opaque" };
        var layer = new CanvasGroup().Fill().With(sky.Fill());
        Show(new Node { below });
        Show(layer);
        Show(new Node { above });
        switch (cover)
        {
            case "translucent":
                sky.Alpha = 0.99f;
                break;
            case "in a fading layer":
                layer.Alpha = 0.99f;
                break;
            case "growing into place":
                layer.Node.Scale = new Vector2(0.95f);
                break;
            case "turned":
                // Three times its size, the turned layer still spans the screen, so it is the
                // rotation that rules out hiding what is below.
                layer.Node.Scale = new Vector2(3);
                layer.Node.LocalRotation = 10;
                break;
        }

        Sample(Vector2.Zero);

        Assert.Equal((isBelowDrawn, true), (below.Draws > 0, above.Draws > 0));
    }

    /// <summary>The colours at offsets from the middle of the screen.</summary>
    private static Color[] Sample(params Vector2[] offsets)
    {
        // Offsets point up for positive y while picture rows count down, hence the minus: (-100,
        // 100) is read 25 pixels left of the middle and 25 above it.
        var size = Device.ScreenSize / Reduction;
        using var picture = Display.Capture((int)size.X, (int)size.Y);
        return
        [
            .. offsets.Select(offset =>
                picture.GetPixel((int)(size.X / 2 + offset.X / Reduction), (int)(size.Y / 2 - offset.Y / Reduction))
            ),
        ];
    }

    private sealed class DrawCounter : Renderer
    {
        public int Draws { get; private set; }

        public override void Draw(Painter painter) => Draws++;
    }

    private sealed class WhiteBlend : MeshEffect
    {
        public override void ModifyMesh(List<UIVertex> vertices) { }

        public override void ModifyText(TextInk ink) => ink.Blend = (Color.White, Color.White, Axis.Horizontal);
    }
}
