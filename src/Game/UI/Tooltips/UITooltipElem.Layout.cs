namespace Game.UI;

using Engine.UI;
using static Kit;

public sealed partial class UITooltipElem
{
    public UITooltipElem()
    {
        Back = Column(
                _caption = Value("", TextStyle.Strong with { Wraps = false }),
                _line = Divider(),
                _desc = Value("", TextStyle.Note).With(_layoutElement)
            )
            .Spaced(12)
            .Padded(32, 24)
            .OnInset(Theme.Cream)
            .With(new Outline(Theme.STROKE) { Color = Theme.Ink })
            .At(0, 0)
            .RectTransform;
        Back.Node.Get<Image>().IsHitTarget = true;

        // Its pivot is the middle of its base, which lies on the bubble's edge and covers the stroke there.
        Arrow = Picture(Sprite.Load("ui/tooltip_arrow"), 64, 38).At(0, 0).RectTransform;
        Arrow.Pivot = new Vector2(0.5f, 0.97f);
        this.Named("Tooltip").CenteredOn(Alignment.BottomLeft).With(_canvasGroup, Back, Arrow);
    }
}
