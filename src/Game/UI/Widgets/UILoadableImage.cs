namespace Game.UI;

using Core;
using Engine.UI;

/// <summary>An image that shows a placeholder and a loading indicator until its downloaded picture is there.</summary>
public sealed class UILoadableImage(Image image, Node? indicator = null, Node? placeholder = null) : Component
{
    private bool _isShown;

    public bool UseNativeSize { get; init; } = true;

    public void SetImage(Sprite? sprite)
    {
        image.Sprite = sprite;
        if (UseNativeSize)
            image.SetNativeSize();

        _setShown(true);
    }

    // TODO: show a downloaded image once the loader hands them out.

    protected override void OnWake()
    {
        image.SetActive(true);
        _setShown(_isShown);
    }

    private static float _clampSide(float given, int actual) => given > 0 ? Math.Min(given, actual) : actual;

    private void _setShown(bool isShown)
    {
        image.IsEnabled = _isShown = isShown;
        indicator?.SetActive(!isShown);
        placeholder?.SetActive(!isShown);
    }
}
