/*
 * Builds the widgets of a resource counter and returns them through out parameters, because the
 * calling constructor keeps them in readonly fields. ICON and BUTTON also set the text's insets in
 * _showKind, so changing them here moves the text there too.
 */
namespace Game.ResourcesLogic.UI;

using Engine.UI;
using Game.UI;

public partial class CurrencyItem
{
    private const float WIDTH = 340;
    private const float HEIGHT = 88;
    private const float ICON = 112;
    private const float BUTTON = 76;

    /// <summary>A dark capsule with the icon over its left end and, for what the shop sells, a plus at its right end.</summary>
    private void _build(
        out Image icon,
        out Text text,
        out RectTransform? buttonHolder,
        out UITooltip? tooltip,
        out Image bumped
    )
    {
        tooltip = new UITooltip();
        var capsule = new Image { Color = Theme.Night, CornerRadius = float.MaxValue }
            .With(new Outline(Theme.STROKE - 1) { Color = Theme.Ink })
            .Fill(ICON * 0.35f, 6, 0, 6);
        // The handler reads the counter's kind when pressed, so it follows a later Setup to
        // another kind.
        var plus = Kit.IconButton(Kit.IconSprite("plus"), ButtonLook.GREEN, () => OnButton(), size: BUTTON)
            .CenteredOn(Alignment.Right, -BUTTON / 2 + 4, 0);
        buttonHolder = plus.RectTransform;
        text = Kit.Value("", TextStyle.Label).Fill(ICON * 0.85f, 4, BUTTON - 6, 4);
        icon = Kit.Icon(size: ICON).CenteredOn(Alignment.Left, ICON / 2 - 6, 0);
        icon.IsHitTarget = true;
        // The count-up scales this element, so here the icon itself bumps.
        bumped = icon;
        this.Named("Currency").Sized(WIDTH, HEIGHT).With(capsule, text, plus, icon.With(tooltip));
    }
}
