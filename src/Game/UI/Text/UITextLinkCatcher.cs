namespace Game.UI;

using Engine.UI;

/// <summary>Hears taps on a text with a link. Links lead nowhere, so it only logs them.</summary>
public sealed class UITextLinkCatcher : Component, IPointerClickHandler
{
    private Text? _textMesh;

    public void Setup(Text textMesh) => _textMesh = textMesh;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Left && _textMesh?.FirstLinkId is { } link)
            Log.Info($"Link tapped: {link}");
    }
}
