namespace Tests.Characters;

using System.Runtime.InteropServices;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using Gameplay.View;
using Tests.Missions;
using Scenes = Game.Scenes.Tools;
using Text = Engine.UI.Text;

/// <summary>The window's software picture, which paints again only the tiles whose drawing changed.</summary>
public sealed class KeptPictureTests : MissionTest
{
    private const int Width = 540;
    private const int Height = 960;

    public KeptPictureTests()
    {
        MissionNumber = 2;
        UnreachedSegments.Add(Game.Tutorial.Api.Tutorial.ESegment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2);
        UseLevel("R1@6,2 R1@6,5 G1@9,1 G1@9,2 G1@9,3 M@11,2", width: 14);
        Start();
        Stage.Register(
            Scenes.SCENE_MAIN,
            () => [.. MapScene.Build(eventMode: false), UIScreen.Create(() => new MainHUD())]
        );
        Stage.Load(Scenes.SCENE_MAIN);
        Driver.RunUntil(() => Driver.IsReady && MapPVPView.Get() is { AllObjectsLoaded: true });
        UIManager.HideAllPopups();
    }

    [Fact]
    public void AfterEveryChangeTheKeptPixelsAreThoseOfAPicturePaintedWhole()
    {
        Hire(5, 2);
        Hire(2, 4, level: 2);
        var (first, second) = (Hire(3, 1), Hire(4, 1));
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

        using var kept = new Pixels();
        using var whole = new Pixels();
        var leastPainted = 1.0;
        foreach (var (name, change) in changes)
        {
            change();
            for (var frame = 0; frame < 6; frame++)
            {
                Driver.Step();
                kept.Picture.Draw();
                leastPainted = Math.Min(leastPainted, kept.PaintedShare);
                whole.Picture.Changes.Forget();
                whole.Picture.Draw();
                Assert.True(kept.Bytes.SequenceEqual(whole.Bytes), $"The pixels differ {frame} frames after {name}.");
            }
        }
        Assert.InRange(leastPainted, 0, 0.5);
    }

    private static Text FirstShownText() =>
        UIManager.HUD!.Node.FindAllInChildren<Text>().First(text => text.Value.Length > 0);

    /// <summary>Pixels drawn into by a kept picture of their own.</summary>
    private sealed class Pixels : IDisposable
    {
        public Pixels() => Picture.Wrap(Marshal.UnsafeAddrOfPinnedArrayElement(Bytes, 0), Width, Height, Width * 4);

        public KeptPicture Picture { get; } = new(painters: 2);

        public byte[] Bytes { get; } = GC.AllocateArray<byte>(Width * Height * 4, pinned: true);

        /// <summary>The share of the pixels that the last picture painted.</summary>
        public double PaintedShare =>
            Picture.Changes.Changed.Sum(area => (double)area.Width * area.Height) / (Width * Height);

        public void Dispose() => Picture.Dispose();
    }
}
