/*
 * Launches an empty game, adds a screen without music or fader and keeps its canvas, on which Show
 * places the widget under test before stepping the game twice.
 */
namespace Tests.Widgets;

using Engine.UI;
using Game.UI;
using Workbench;

/// <summary>The base of tests that put widgets on an otherwise empty screen.</summary>
public abstract class WidgetTest : IDisposable
{
    private readonly Canvas _canvas;

    protected WidgetTest()
    {
        Stage.Add(UIScreen.Create(playMusic: false, withFader: false));
        _canvas = Driver.Find<Canvas>();
    }

    /// <summary>
    /// The initializer runs before the constructor's body, so the game is already launched when the
    /// stage receives its screen.
    /// </summary>
    protected GameDriver Driver { get; } = GameDriver.LaunchEmpty();

    public void Dispose() => Driver.Dispose();

    protected T Show<T>(T widget)
        where T : INodeHolder
    {
        _canvas.With(widget);
        Driver.Step(2);
        return widget;
    }

    protected static List<UIVertex> VerticesOf(Image image)
    {
        List<UIVertex> vertices = [];
        image.GetVertices(vertices);
        return vertices;
    }
}
