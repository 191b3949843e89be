namespace Game.UI;

using Engine.UI;

public sealed partial class UITooltipElem
{
    // TODO: the kit's look.
    public UITooltipElem()
    {
        (_caption, _desc, _line) = (new(), new(), new());
        Back = new Node().With(_caption, _desc, _line, _layoutElement).RectTransform;
        Arrow = new Node().RectTransform;
        this.With(_canvasGroup, Back, Arrow);
    }
}
