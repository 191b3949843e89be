namespace Tests.Interface;

using Engine.UI;

/// <summary>The base of tests on a screen canvas, where a world unit is a screen unit.</summary>
public abstract class CanvasTest : EngineTest
{
    protected CanvasTest() => Stage.Add(Screen.ToNode());

    protected Canvas Screen { get; } = new();

    protected T Show<T>(T element)
        where T : INodeHolder
    {
        Screen.With(element);
        Step();
        return element;
    }

    protected static Image Box(float width, float height) => new Image().Sized(width, height);

    /// <summary>A child's rectangle as layout sees it: from its parent's top-left corner, y pointing down.</summary>
    protected static Rect InsetOf(UIComponent child)
    {
        var (rect, parent) = (child.RectTransform.WorldRect, child.RectTransform.Parent!.WorldRect);
        var corner = new Vector2(rect.Left - parent.Left, parent.Top - rect.Top);
        return new Rect(Vector2.Round(corner), Vector2.Round(rect.Size));
    }

    protected void Press(Vector2 point)
    {
        Input.PostMove(point);
        Input.PostPress();
        Step();
    }

    protected void MoveBy(Vector2 delta)
    {
        Input.PostMove(Input.PointerPosition + delta);
        Step();
    }

    protected void Release()
    {
        Input.PostRelease();
        Step();
    }

    protected void Tap(UIComponent element)
    {
        Press(element.RectTransform.WorldRect.Center);
        Release();
    }
}
