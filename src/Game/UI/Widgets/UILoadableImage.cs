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

    public async Task SetImage(
        ImageLoader.ImageInfo? imageInfo,
        ImageLoader.ImageInfo.TextureDestroyInfo textureDestroyInfo
    )
    {
        if (imageInfo is null)
        {
            CoreExtensions.LogError("Try SetImage() with null imageInfo");
            return;
        }

        var texture = await imageInfo.GetImage(textureDestroyInfo, DestructionToken);
        // The component may be destroyed during the await, so the image is not touched then; a
        // null texture leaves the display as it was.
        if (IsDestroyed || texture is null)
            return;

        // The size comes from the server, and need not match the file.
        var size = new Vector2(
            _clampSide(imageInfo.ImageSize.X, texture.Width),
            _clampSide(imageInfo.ImageSize.Y, texture.Height)
        );
        SetImage(Sprite.FromTexture(texture, new Rect(Vector2.Zero, size), pivot: Vector2.Zero));
    }

    protected override void OnWake()
    {
        image.SetActive(true);
        // Applies the stored flag, not false, so a picture set before waking stays shown.
        _setShown(_isShown);
    }

    /// <summary>
    /// For an actual side of 256, a given 300 yields 256, 100 yields 100 and 0 yields 256.
    /// </summary>
    private static float _clampSide(float given, int actual) => given > 0 ? Math.Min(given, actual) : actual;

    private void _setShown(bool isShown)
    {
        image.IsEnabled = _isShown = isShown;
        indicator?.SetActive(!isShown);
        placeholder?.SetActive(!isShown);
    }
}
