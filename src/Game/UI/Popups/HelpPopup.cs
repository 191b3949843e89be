namespace Game.UI.Help;

using Engine.UI;

/// <summary>Shows a <see cref="HelpContent"/> over the dimmed screen. A tap hurries its slides, the next closes it.</summary>
public sealed partial class HelpPopup : Popup
{
    private readonly UILocalization _titleLoc;
    private readonly RectTransform _content;
    private HelpContent? _helpContent;

    /// <summary>Only the first content given is shown.</summary>
    public HelpPopup SetContent(Template? template)
    {
        _helpContent ??= template?.Instantiate(_content.Node).Get<HelpContent>();
        return this;
    }

    public void OnFullScreenButton()
    {
        if (_helpContent is { Animating: true })
            _helpContent.StopAnim();
        else
            _hidePopup();
    }

    protected override void _onShow() => _helpContent?.StartAnim(0);
}
