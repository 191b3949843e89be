namespace Game.UI;

using Engine.UI;

/// <summary>Gives a button's icon its sprite's size, scaled down to the height of its parent when that is less.</summary>
public sealed class IconForCommonButton(Image icon) : UIBaseLayoutElement
{
    private Vector2 _preferredSize;
    private float _parentHeight;

    // Heights are settled after the step that measures the icon, so a change of them calls for another pass.
    protected override void OnLateUpdate()
    {
        if (icon.Sprite is not null && RectTransform.Parent is { } parent && parent.Size.Y != _parentHeight)
            _setDirty();
    }

    protected override void _refreshValues() { }

    protected override void _refreshLayout()
    {
        if (icon.Sprite is not { } sprite)
            return;

        _parentHeight = RectTransform.Parent?.Size.Y ?? sprite.Size.Y;
        var height = Math.Clamp(_parentHeight, 0, sprite.Size.Y);
        icon.RectTransform.Size = _preferredSize = new Vector2(sprite.Size.X * height / sprite.Size.Y, height);
    }

    protected override float _getMinWidth() => _preferredSize.X;

    protected override float _getPreferredWidth() => _preferredSize.X;

    protected override float _getMinHeight() => _preferredSize.Y;

    protected override float _getPreferredHeight() => _preferredSize.Y;

    protected override int _getLayoutPriority() => 1;
}
