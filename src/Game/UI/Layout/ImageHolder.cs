namespace Game.UI;

using Engine.UI;

/// <summary>Sizes itself and its one child image to the image's sprite, within limits. A limit of 0 or less is none.</summary>
public sealed class ImageHolder(int maxWidth = 0, int maxHeight = 0) : LayoutGroup
{
    private Image? _image;
    private Sprite? _sprite;

    public override void CalculateLayout(Axis axis)
    {
        base.CalculateLayout(axis);
        if (axis != Axis.Vertical)
            return;

        _image = null;
        if (Children is not [var child] || child.Node.Find<Image>() is not { Sprite: { } sprite } image)
            return;

        _image = image;
        var size = child.Size = _limit(sprite.Size);
        SetContentSize(Axis.Horizontal, size.X, size.X);
        SetContentSize(Axis.Vertical, size.Y, size.Y);
        RectTransform.Size = size + new Vector2(Padding.Horizontal, Padding.Vertical);
    }

    public override void ApplyLayout(Axis axis)
    {
        if (axis != Axis.Vertical || _image?.RectTransform is not { } rect)
            return;

        rect.Pivot = Alignment.Center.Point;
        rect.SetInset(Axis.Horizontal, Padding.Left, rect.Size.X);
        rect.SetInset(Axis.Vertical, Padding.Top, rect.Size.Y);
        rect.Node.LocalZ = 0;
    }

    // The width is only known after the horizontal pass, so a group around the holder needs a second one.
    protected override void OnUpdate()
    {
        if (_image is null || _image.Sprite == _sprite)
            return;

        _sprite = _image.Sprite;
        SetLayoutDirty();
    }

    private Vector2 _limit(Vector2 size)
    {
        var aspect = size.X / size.Y;
        if (maxHeight > 0)
            size = new Vector2(aspect * maxHeight, maxHeight);
        if (maxWidth > 0 && (maxHeight <= 0 || size.X > maxWidth))
            size = new Vector2(maxWidth, maxWidth / aspect);

        return size;
    }
}
