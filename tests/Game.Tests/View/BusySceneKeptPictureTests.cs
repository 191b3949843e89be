namespace Tests.Characters;

using Game.UI;
using Gameplay.Api;
using Workbench;
using Text = Engine.UI.Text;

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
        Popup? popup = null;
        var changes = new (string Name, Action Change)[]
        {
            ("nothing", () => { }),
            ("the camera pans", () => Camera.Current.Node.Position += new Vector2(0.37f, 1.6f)),
            ("a text changes", () => FirstShownText().Value = "12345"),
            ("a popup opens", () => popup = UIManager.OpenPopup<DialogPopup>()),
            ("the popup closes", () => UIManager.HidePopup(popup!)),
            ("two workers merge", () => Assert.True(second.TryFuse(first))),
            ("the camera pans back", () => Camera.Current.Node.Position -= new Vector2(0.37f, 1.6f)),
        };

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

    private static Text FirstShownText() =>
        UIManager.HUD!.Node.FindAllInChildren<Text>().First(text => text.Value.Length > 0);
}
