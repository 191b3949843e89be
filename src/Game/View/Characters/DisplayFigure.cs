namespace Gameplay.View;

using Game.UI;
using static StickmanView;

/// <summary>Makes a character for a canvas, where it has no map and only plays what it is given.</summary>
public static class DisplayFigure
{
    public static Skeleton Create(EStickmanViewType type, int level, Color color, string animation, float scale)
    {
        var figure = new Skeleton(Figures.Of(type))
        {
            StartingAnimation = animation,
            Loops = true,
            UnitsPerPixel = scale,
        };
        _ = new Node("Figure")
        {
            figure,
            new SplashScreenStickman { Color = color },
        };

        var look = UIDefinitions.GetStickmanVisual(type, level);
        figure.SetSkin(look.SkinName);
        Decorations.Dress(figure, type, look.Decors);
        return figure;
    }
}
