/*
 * Cuts one full quad with each part of the chest cutter and compares the mesh that is left, with
 * no game running.
 */
namespace Tests.Features;

using Engine.UI;
using Game.RewardsLogic.UI;
using static Game.RewardsLogic.UI.RewardsChestCutter;

public sealed class ChestCutterTests
{
    /// <summary>
    /// The line lies at half height, 264 / 2 = 132, where v is 0.5. Vertices beyond it are pulled
    /// onto it with their v, so the picture is cut and not squeezed.
    /// </summary>
    [Theory]
    [InlineData(EPart.CRATE, new[] { 0f, 132, 132, 132, 0, 0 }, new[] { 0f, 0.5f, 0.5f, 0.5f, 0, 0 })]
    [InlineData(EPart.LID, new[] { 132f, 264, 264, 264, 132, 132 }, new[] { 0.5f, 1, 1, 1, 0.5f, 0.5f })]
    public void EachPartKeepsItsSideOfTheLidLine(EPart part, float[] heights, float[] vs)
    {
        List<UIVertex> vertices = [];
        vertices.AddQuad(new Rect(0, 0, 200, 264), new Rect(0, 0, 1, 1), Color.White);

        new RewardsChestCutter { Part = part }.ModifyMesh(vertices);

        Assert.Equal(heights, vertices.Select(vertex => vertex.Position.Y));
        Assert.Equal(vs, vertices.Select(vertex => vertex.Uv0.Y));
        // The cut is by height only, so the six vertices keep their x.
        Assert.Equal([0f, 0, 200, 200, 200, 0], vertices.Select(vertex => vertex.Position.X));
    }
}
