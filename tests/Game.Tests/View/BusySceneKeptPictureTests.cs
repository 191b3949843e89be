namespace Tests.Characters;

using Gameplay.Api;
using Workbench;

/// <summary>The software window's kept picture in the busy scene: the widest mission, a full crew, every mine and the bot.</summary>
public sealed class BusySceneKeptPictureTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.LaunchReady();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AfterEveryChangeTheKeptPixelsAreThoseOfAPicturePaintedWhole()
    {
        _game.OpenBusyScene();
        var (first, second) = Twins();
        var changes = KeptPixels.EveryKindOfChange(first, second);

        var leastPainted = KeptPixels.CompareAfterEach(
            () => _game.Step(),
            changes,
            GameDriver.PictureWidth,
            GameDriver.PictureHeight
        );

        Assert.InRange(leastPainted, 0, 0.5);
    }

    /// <summary>Two workers of the crew that can merge.</summary>
    private static (Worker, Worker) Twins()
    {
        var crew = GameplayContext.CurrentMission.Map.GetObjects<Worker>().ToList();
        return crew.SelectMany(worker => crew.Where(worker.CanFuse).Select(twin => (worker, twin))).First();
    }
}
