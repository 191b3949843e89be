namespace Tests.Characters;

using System.Runtime.InteropServices;
using Game.UI;
using Gameplay.Api;
using Text = Engine.UI.Text;

/// <summary>Pixels drawn into by a kept picture of their own, as the software window keeps its own.</summary>
internal sealed class KeptPixels : IDisposable
{
    private readonly int _width;
    private readonly int _height;

    public KeptPixels(int width, int height)
    {
        (_width, _height) = (width, height);
        Bytes = GC.AllocateArray<byte>(width * height * 4, pinned: true);
        Picture.Wrap(Marshal.UnsafeAddrOfPinnedArrayElement(Bytes, 0), width, height, width * 4);
    }

    public KeptPicture Picture { get; } = new(painters: 2);

    public byte[] Bytes { get; }

    /// <summary>The share of the pixels that the last picture painted.</summary>
    public double PaintedShare =>
        Picture.Changes.Changed.Sum(area => (double)area.Width * area.Height) / (_width * _height);

    /// <summary>
    /// The changes after which a kept picture must still be right: the camera pans, a text changes, a popup opens and
    /// closes, two workers merge, and the camera pans back.
    /// </summary>
    public static (string Name, Action Change)[] EveryKindOfChange(Worker first, Worker second)
    {
        Popup? popup = null;
        return
        [
            ("nothing", () => { }),
            ("the camera pans", () => Camera.Current.Node.Position += new Vector2(0.37f, 1.6f)),
            ("a text changes", () => FirstShownText().Value = "12345"),
            ("a popup opens", () => popup = UIManager.OpenPopup<DialogPopup>()),
            ("the popup closes", () => UIManager.HidePopup(popup!)),
            ("two workers merge", () => Assert.True(second.TryFuse(first))),
            ("the camera pans back", () => Camera.Current.Node.Position -= new Vector2(0.37f, 1.6f)),
        ];
    }

    /// <summary>
    /// Makes each change in turn and steps six frames after it, drawing each into kept pixels and into others from
    /// scratch, and fails where the two differ.
    /// </summary>
    /// <returns>The least share of the picture that a kept frame painted.</returns>
    public static double CompareAfterEach(Action step, (string Name, Action Change)[] changes, int width, int height)
    {
        using var kept = new KeptPixels(width, height);
        using var whole = new KeptPixels(width, height);
        var leastPainted = 1.0;
        foreach (var (name, change) in changes)
        {
            change();
            for (var frame = 0; frame < 6; frame++)
            {
                step();
                kept.Picture.Draw();
                leastPainted = Math.Min(leastPainted, kept.PaintedShare);
                whole.Picture.Changes.Forget();
                whole.Picture.Draw();
                Assert.True(kept.Bytes.SequenceEqual(whole.Bytes), $"The pixels differ {frame} frames after {name}.");
            }
        }
        return leastPainted;
    }

    public void Dispose() => Picture.Dispose();

    private static Text FirstShownText() =>
        UIManager.HUD!.Node.FindAllInChildren<Text>().First(text => text.Value.Length > 0);
}
