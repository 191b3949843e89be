/*
 * Preloads the sprites in an empty game, where a parsing failure is logged as an error.
 */
namespace Tests.Hosts;

using Workbench;

public sealed class ArtTests
{
    [Fact]
    public void EveryArtFileParses()
    {
        using var game = GameDriver.LaunchEmpty();
        Sprite.PreloadAll();
        Assert.Empty(game.TakeErrors());
    }
}
