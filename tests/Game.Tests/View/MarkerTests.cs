/*
 * Checks two pieces of the worker view: which side of a cell a position counts as nearest to, and
 * which corners of an attack pattern's mesh are rounded.
 */
namespace Tests.Characters;

using Gameplay.View;
using Workbench;
using static Gameplay.Api.Worker;

public sealed class MarkerTests
{
    /// <summary>
    /// The first coordinate leans to UP or DOWN and the second to LEFT or RIGHT. The exact centre,
    /// and the equal pull of 2.75 and 5.75, both come out as RIGHT.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 5.5f, EDirection.RIGHT)]
    [InlineData(2.5f, 5.25f, EDirection.LEFT)]
    [InlineData(2.75f, 5.5f, EDirection.DOWN)]
    [InlineData(2.25f, 5.5f, EDirection.UP)]
    [InlineData(2.75f, 5.75f, EDirection.RIGHT)]
    public void TheDesiredDirectionIsTheNearestSideOfTheCell(float across, float up, EDirection expected) =>
        Assert.Equal(expected, WorkerView._calcDesireDirection(new Vector2(across, up)));

    [Fact]
    public void APatternIsRoundedOnlyAtItsOuterCorners()
    {
        using var game = GameDriver.LaunchReady();
        var pattern = new WorkerMarker_Provider().WorkerAttackPatternMesh;
        pattern.Setup(EAttackPattern.STRAIGHT_LINE_3, EDirection.DOWN, hasTarget: true);

        var mesh = Assert.IsType<Mesh>(pattern.Node.Get<MeshRenderer>().Mesh);
        var rounded = Enumerable
            .Range(0, mesh.VertexCount)
            .Where(vertex => mesh.GetUv(vertex) == Vector2.UnitY)
            .Select(mesh.GetPosition);
        // Compared in vertex order; the seams between the three cells must not appear.
        Assert.Equal([new(0.5f, -0.5f), new(0.5f, 0.5f), new(3.5f, 0.5f), new Vector2(3.5f, -0.5f)], rounded);
    }
}
