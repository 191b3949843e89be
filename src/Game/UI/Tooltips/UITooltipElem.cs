/*
 * Fills, shows and fades the bubble. The caller first gives it texts or a borrowed element, then
 * calls Show, which lays it out, places it and fades it in. Hide fades it out, and the end of that
 * fade deactivates the node, which in turn hands back any borrowed element through OnDisable.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>The tooltip's bubble, with an arrow that points at the element it describes.</summary>
public sealed partial class UITooltipElem : UIComponent
{
    public const int DEFAULT_WIDTH = 500;

    private const float FADE_SPEED = 10;

    private readonly CanvasGroup _canvasGroup = new();
    private readonly Text _caption;
    private readonly Text _desc;
    private readonly Image _line;
    private readonly LayoutElement _layoutElement = new() { PreferredWidth = DEFAULT_WIDTH };
    private Node? _contentElement;

    public enum ELocation
    {
        UNDER,
        ABOVE,
        RIGHT,
        LEFT,

        /// <summary>Whichever side has room.</summary>
        ANY,
    }

    public RectTransform Arrow { get; }

    public RectTransform Back { get; }

    public void SetText(string? caption, string? desc, int width)
    {
        _releaseContent();
        _layoutElement.PreferredWidth = width > 0 ? width : DEFAULT_WIDTH;
        (_caption.Value, _desc.Value) = (caption ?? "", desc ?? "");
        Back.SizeDelta = Vector2.Zero;
        _showTexts(!string.IsNullOrEmpty(caption), !string.IsNullOrEmpty(desc));
    }

    /// <summary>Shows an element in place of the texts. It keeps its own size, whatever the <paramref name="width"/>.</summary>
    public void SetContent(Node content, int width)
    {
        // The earlier element is let go before the field is overwritten, or it would stay in the
        // bubble with nothing left to release it.
        _releaseContent();
        _contentElement = content;
        content.IsActive = true;
        content.SetParent(Back.Node);
        (content.LocalScale, content.LocalPosition) = (Vector2.One, Vector2.Zero);
        _showTexts(withCaption: false, withDesc: false);
    }

    public void Show()
    {
        Node.IsActive = true;
        // The order matters: the node is activated, then laid out, and only then placed, because
        // the placement reads the bubble's size, which depends on the new content.
        Canvas.UpdateLayouts();
        _updateBounds();
        // Stops a fade-out still under way, which would otherwise pull against the new fade and
        // could deactivate the node.
        StopAllRoutines();
        _canvasGroup.Alpha = 0;
        StartRoutine(_fadeTo(1));
    }

    public void Hide()
    {
        if (!Node.IsActive)
            return;

        StopAllRoutines();
        StartRoutine(_fadeTo(0));
    }

    /// <summary>
    /// Runs when the fade-out has ended, so borrowed content stays visible while the bubble fades.
    /// </summary>
    protected override void OnDisable() => _releaseContent();

    private void _showTexts(bool withCaption, bool withDesc)
    {
        _caption.SetActive(withCaption);
        _desc.SetActive(withDesc);
        _line.SetActive(withCaption && withDesc);
    }

    private void _releaseContent()
    {
        _contentElement?.SetActive(false);
        _contentElement?.SetParent(null);
        _contentElement = null;
    }

    private IEnumerator<Wait> _fadeTo(float alpha)
    {
        // The exact comparison ends the loop because MoveTowards stops on the target and does not
        // pass it. At 10 per second, frames of 0.02 s move alpha by 0.2, so a full fade takes
        // about 0.1 s.
        while (_canvasGroup.Alpha != alpha)
        {
            yield return Wait.NextFrame;
            _canvasGroup.Alpha = Maths.MoveTowards(_canvasGroup.Alpha, alpha, FADE_SPEED * Clock.DeltaTime);
        }

        Node.IsActive = alpha > 0;
    }
}
