/*
 * Checks the effects that add or recolour quads in an image's mesh, and the showroom that draws an
 * object into a texture. QuadsOf applies effects to a plain image and cuts the resulting vertices
 * into quads, whose order is the drawing order from back to front. LayersOf reduces them to
 * rectangles, so a layer can be compared by its place and size.
 */
namespace Tests.Widgets;

using Engine.UI;
using Game.UI;

public sealed class MeshEffectTests : WidgetTest
{
    /// <summary>
    /// The image's own rectangle, centred on the origin. Expected layers are written as this one
    /// moved or widened.
    /// </summary>
    private static readonly Rect Face = new(-50, -20, 100, 40);

    [Fact]
    public void LayersAreStackedFromBackToFront()
    {
        Assert.Equal([new Rect(-53, -33, 106, 56), Face with { Y = -30 }, Face], LayersOf(new BodyVisual()));
        Assert.Equal(
            [Face with { Y = -37 }, new Rect(-56, -33, 112, 59), new Rect(-52, -29, 104, 51), Face],
            LayersOf(new ButtonVisual())
        );
        // Widening by 3 and moving by (1, 2) gives x = -50 - 3 + 1 = -52, y = -20 - 3 + 2 = -21,
        // and a size of 106 × 46.
        Assert.Equal([new Rect(-52, -21, 106, 46), Face], LayersOf(new Outline(3, new Vector2(1, 2))));
    }

    [Fact]
    public void ABoxWithoutAnAreaPassesThroughUnchanged()
    {
        List<UIVertex> vertices = [];
        vertices.AddQuad(Face with { Height = 0 }, default, Color.White);
        var before = vertices.ToList();

        new ButtonVisual().ModifyMesh(vertices);

        Assert.Equal(before, vertices);
    }

    /// <summary>
    /// The values fit a whole-number step taken off each layer behind the face: 255 - 63 = 192 and
    /// 192 - 63 = 129. With 0.75 the step is 191, so 64 - 191 falls below zero and wraps round to
    /// 129.
    /// </summary>
    [Theory]
    [InlineData(0.25f, new[] { 129, 192, 255 })]
    [InlineData(0.75f, new[] { 129, 64, 255 })]
    public void ATrailFadesInEightBits(float subAlpha, int[] alphas) =>
        Assert.Equal(alphas, QuadsOf(new Trail { SubAlpha = subAlpha }).Select(quad => (int)quad[0].Color.A));

    [Fact]
    public void EffectsWorkOnTheResultOfThoseBefore()
    {
        var gradient = new Gradient(UIColorsPalette.EType.WARNING, UIColorsPalette.EType.WHITE);

        // Order matters: the outline adds a white quad behind, the gradient then colours both, and
        // the last effect measures the widened mesh.
        var quads = QuadsOf(new Outline(20) { Color = Color.White }, gradient, new NormalizedPositionIntoUV1());

        Assert.Equal(UIColorsPalette.GetColor(UIColorsPalette.EType.WARNING), quads[0][0].Color.ToColor());
        // The outline stretches the height to -40 to 40, so the face's lower edge at -20 lies at
        // 20 / 80 = 0.25.
        Assert.Equal(0.25f, quads[1][0].Uv1.Y);
    }

    [Fact]
    public void TheShowroomDrawsItsObjectAndLimitsItsTilt()
    {
        var showroom = new UIShowroom { RenderTextureScale = 0.1f };
        Stage.Add(showroom.Node);
        Assert.False(showroom.Active);
        showroom.Active = true;
        showroom.SetGlowAndRaysColors(new Color(0, 1, 0), Color.Clear);
        Show(new UIShowroomHandler().Fill());

        Driver.Drag(new Vector2(600, 900), new Vector2(640, 900));
        // Much longer than the first drag, to run into the tilt limit, and with no sideways part,
        // so the turn from before stays.
        Driver.Drag(new Vector2(600, 900), new Vector2(600, 300));
        // Taking the picture makes the showroom draw; the picture itself is not needed.
        Driver.TakePicture().Dispose();

        var model = showroom.Node.Get<ShowroomModel>();
        Assert.Equal(-10, model.Turn, 0.01);
        Assert.Equal(330, model.Tilt);
        Assert.True(showroom.Texture?.GetPixel(64, 113) is { R: 0, G: > 0.4f, B: 0 });
    }

    private static List<UIVertex[]> QuadsOf(params MeshEffect[] effects) =>
        [
            .. VerticesOf(new Image().Sized(Face.Width, Face.Height).With([.. effects]))
                .Chunk(VertexStream.VerticesPerQuad),
        ];

    private static IEnumerable<Rect> LayersOf(MeshEffect effect) =>
        QuadsOf(effect).Select(quad => quad.ToList().GetBounds());
}
