namespace Game.UI;

using Engine.UI;

/// <summary>Chained helpers for the kit's widgets.</summary>
public static class KitExtensions
{
    public static T Tinted<T>(this T graphic, Color color)
        where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    /// <summary>Puts a tintable raised tile behind a row, a column or any other element that draws nothing itself.</summary>
    public static T OnTile<T>(this T element, Color color)
        where T : INodeHolder => element.With(new Image { Color = color, CornerRadius = Theme.RADIUS }, new Bevel());

    /// <summary>Puts a panel behind an element; the <see cref="PopupVisual"/> on its node changes the look later.</summary>
    public static T OnPanel<T>(this T element, PanelLook look = PanelLook.BLUE, float radius = Theme.RADIUS)
        where T : INodeHolder
    {
        var body = new BodyVisual(Theme.LIP, Theme.STROKE);
        var sheen = new Image { CornerRadius = radius }.Fill();
        var visual = new PopupVisual(body, sheen);
        element.With(new Image { CornerRadius = radius }, body, visual, sheen);
        sheen.Node.SiblingIndex = 0;
        visual.Setup(look);
        return element;
    }

    /// <summary>Puts a flat, sunken field behind an element: sand by default, <see cref="Theme.Night"/> for pictures.</summary>
    public static T OnInset<T>(this T element, Color? color = null)
        where T : INodeHolder => element.With(new Image { Color = color ?? Theme.Sand, CornerRadius = Theme.RADIUS });
}
