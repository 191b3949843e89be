namespace Gameplay.UI;

using Engine.UI;
using Game.UI;

/// <summary>
/// The two shapes of the HUD's buttons. Each keeps its icon in an <see cref="ImageHolder"/>, where the tutorial finds
/// it, beside the button's content rather than in it: a locked button hides its content and puts a lock by the icon.
/// </summary>
public static class HudButtons
{
    public const float SIDE_SIZE = 136;
    public const float BAR_HEIGHT = 196;
    public const float BAR_WIDTH = 184;
    private const float SIDE_ICON = 92;
    private const float BAR_ICON = 104;
    private const float CAPTION_HEIGHT = 44;

    /// <summary>A square button along a side of the screen, its caption across its lower edge.</summary>
    public static CommonButton Side(string icon, string ids, ButtonLook look, Action? onClick, out ImageHolder holder)
    {
        holder = _holder(icon, SIDE_ICON);
        var content = Kit.Box(_caption(ids, SIDE_SIZE + 40, -CAPTION_HEIGHT / 2)).Fill();
        var button = Kit.CustomButton(new Button { Clicked = onClick }, new Vector2(SIDE_SIZE), look, content);
        return _besideContent(button, holder.At(0, ids.Length > 0 ? 8 : 0)).Named(ids.Length > 0 ? ids : icon);
    }

    /// <summary>A tall button of the bottom bar, with its icon over its caption.</summary>
    public static CommonButton Bar(string icon, string ids, ButtonLook look, Action? onClick, out ImageHolder holder)
    {
        holder = _holder(icon, BAR_ICON);
        var content = Kit.Box(_caption(ids, BAR_WIDTH - 8, 6)).Fill();
        var button = Kit.CustomButton(
            new Button { Clicked = onClick },
            new Vector2(BAR_WIDTH, BAR_HEIGHT),
            look,
            content
        );
        return _besideContent(button, holder.At(0, 22)).Named(ids);
    }

    /// <summary>Puts the icon on the button's face under its content, so that captions and timers cover it.</summary>
    private static CommonButton _besideContent(CommonButton button, ImageHolder holder)
    {
        var face = button.Content.Node.Parent!;
        face.Add(holder.Node);
        holder.Node.SiblingIndex = button.Content.Node.SiblingIndex;
        return button;
    }

    private static ImageHolder _holder(string icon, float size) =>
        new ImageHolder((int)size, (int)size).With(Kit.Icon(icon, size)).Named("Icon");

    private static UILocalization _caption(string ids, float width, float y) =>
        Kit.Label(ids, TextStyle.Tiny)
            .Sized(width, CAPTION_HEIGHT)
            .CenteredOn(Alignment.Bottom, 0, y + CAPTION_HEIGHT / 2);
}
