namespace Tests.Interface;

using Engine.UI;
using Game.UI;

/// <summary>The base of tests that need a scene with a popup stack, already faded in.</summary>
public abstract class ScreenTest : EngineTest
{
    protected ScreenTest()
    {
        Stage.Add(UIScreen.Create(() => Hud));
        Settle();
    }

    protected CountingHud Hud { get; } = new();

    /// <summary>Long enough for any opening, closing or pair of fades to end.</summary>
    protected void Settle() => Step(60);

    protected void Teach<T>()
        where T : Popup, new() => Stage.Find<UIManager>()?.PopupsArray.AddPopup(ClassTemplate.Of(() => new T()));

    protected T Open<T>(bool instantly = false)
        where T : Popup => Assert.IsType<T>(UIManager.OpenPopup<T>(instantly));

    protected void PressEscape()
    {
        Input.PostKey(Key.Escape);
        Step();
    }

    protected void Tap(Vector2 point)
    {
        Input.PostMove(point);
        Input.PostPress();
        Step();
        Input.PostRelease();
        Step();
    }

    protected void Tap(Component widget) => Tap(OnScreen(widget).Center);

    protected static Rect OnScreen(Component widget) =>
        widget.Node.RectTransform.WorldRect.Transform(Assert.IsType<Camera>(UIManager.UICamera).WorldToScreenMatrix);

    /// <summary>A small box on the HUD, centred on a point of the screen.</summary>
    protected RectTransform AddBox(float x, float y, params INodeHolder[] parts) =>
        Hud.Node.Add(new Node("Box").Sized(100).CenteredOn(Alignment.BottomLeft, x, y).With(parts)).RectTransform;

    protected sealed class CountingHud : HUD
    {
        public int FadeOuts { get; private set; }

        public int Clearings { get; private set; }

        protected override void _onFadeOut() => FadeOuts++;

        protected override void _onPopupClosed() => Clearings++;
    }
}
