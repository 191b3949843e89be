/*
 * Stores what the button should show and applies it to the icon, the caption and the colour set.
 * The Setup overloads keep each part in a field and show it at once, and _refreshValues shows the
 * fields again. Colours go through a CommonButtonVisual below the node, which gets the normal or
 * the disabled look according to Interactable. Clicks go straight to the wrapped Button.
 */
namespace Game.UI;

using System.Globalization;
using Engine.UI;
using Game.Api;

/// <summary>The game's standard button, with an icon, a caption and a colour set. <see cref="Kit"/> builds them.</summary>
/// <param name="content">Holds the icon and the caption.</param>
public sealed class CommonButton(
    Button button,
    RectTransform content,
    Image? icon = null,
    UILocalization? caption = null
) : UIBaseLayoutElement
{
    private Sprite? _iconSprite;
    private string _ids = "";
    private string _text = "";
    private ButtonLook _visualSetType = ButtonLook.BLUE;
    private CommonButtonVisual? _buttonVisual;

    public Button Button => button;

    public RectTransform Content => content;

    public Image? Image => icon;

    public UILocalization? Text => caption;

    public ButtonLook DisabledSetType { get; set; } = ButtonLook.BLACK;

    /// <summary>
    /// Read only when Interactable changes, so it has to be set before the button is disabled.
    /// </summary>
    public float DisabledAlpha { get; set; } = 1;

    /// <summary>What it asks of a layout group.</summary>
    public Vector2 PreferredSize { get; init; }

    public bool Interactable
    {
        get => button.Interactable;
        set => _setInteractable(value);
    }

    public void Setup(Sprite? icon)
    {
        if (icon == _iconSprite)
            return;

        _iconSprite = icon;
        _showIcon();
    }

    public void Setup(LocalizedString ids) => Setup(ids.Entry, null);

    public void Setup(ButtonLook type)
    {
        _visualSetType = type;
        _applyVisualSet();
    }

    /// <summary>Captions the button with an entry of the string table, or with a plain text. Null leaves either alone.</summary>
    public void Setup(string? ids, string? text)
    {
        if (ids is not null)
        {
            _ids = ids;
            _applyIds();
        }

        if (text is not null)
        {
            _text = text;
            _applyText();
        }
    }

    /// <summary>Shows a price; with <paramref name="checkSufficiency"/>, in the warning colour when it is too high.</summary>
    public void Setup(SResourceInfo resInfo, bool checkSufficiency)
    {
        Setup(UIDefinitions.GetIcon(resInfo.Type));
        Setup(null, resInfo.Count.ToString(CultureInfo.InvariantCulture));
        // The colour is worked out at this call only; when the resources change, Setup has to be
        // called again.
        if (checkSufficiency)
            caption?.TextMesh.Color = PP.HasResource(resInfo)
                ? Color.White
                : UIColorsPalette.GetColor(UIColorsPalette.EType.WARNING);
    }

    /// <summary>
    /// Saturation 0 is grey and 1 is full colour; the icon is given a saturation material only if
    /// it has none.
    /// </summary>
    public void SetGrayscale(bool isGray)
    {
        if (icon is not null)
            (icon.Material ??= UIMaterials.Saturation()).SetFloat(Material.Saturation, isGray ? 0 : 1);
    }

    public void AddListener(Action? action) => button.Clicked += action;

    public void RemoveListener(Action? action) => button.Clicked -= action;

    /// <summary>
    /// Paints a look that was chosen before the visual was in place, when _applyVisualSet found
    /// nothing to paint.
    /// </summary>
    protected override void OnFirstFrame() => _applyVisualSet();

    protected override void _refreshValues()
    {
        _applyVisualSet();
        _showIcon();
        if (!_applyIds())
            _applyText();
    }

    protected override void _refreshLayout() { }

    protected override float _getPreferredWidth() => PreferredSize.X;

    protected override float _getPreferredHeight() => PreferredSize.Y;

    protected override int _getLayoutPriority() => 1;

    private void _setInteractable(bool interactable)
    {
        if (button.Interactable == interactable)
            return;

        // Set first, since _applyVisualSet reads it back to choose between the two looks.
        button.Interactable = interactable;
        SetGrayscale(!interactable);
        _applyVisualSet();
        content.Node.GetOrAdd<CanvasGroup>().Alpha = interactable ? 1 : DisabledAlpha;
    }

    private void _applyVisualSet()
    {
        // Looked up at each call until it is found, then kept.
        _buttonVisual ??= ToNode().FindInChildren<CommonButtonVisual>();
        _buttonVisual?.Setup(Interactable ? _visualSetType : DisabledSetType);
    }

    private void _showIcon()
    {
        icon?.SetActive(_iconSprite is not null);
        icon?.Sprite = _iconSprite;
    }

    /// <summary>
    /// Returns whether an entry captions the button, so that _refreshValues uses the plain text
    /// only when there is none. An empty entry hides the caption, and _applyText may then show it
    /// again.
    /// </summary>
    private bool _applyIds()
    {
        caption?.SetActive(_ids.Length > 0);
        caption?.Setup(_ids);
        return caption is not null && _ids.Length > 0;
    }

    private void _applyText()
    {
        caption?.SetActive(_text.Length > 0);
        caption?.SetPlainText(_text);
    }
}
