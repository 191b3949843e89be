/*
 * Passes one opacity on to whichever of three drawing components share the node. OnEnable looks
 * them up and applies the value at once; after that OnUpdate applies it only when Alpha differs
 * from the value last applied.
 */
namespace Gameplay.View;

using Engine.UI;

/// <summary>An opacity that clips and code can animate, applied to the picture, image and text on its node.</summary>
public sealed class ColorAlpha : Component
{
    private float _alpha = 1;
    private SpriteRenderer? _renderer;
    private Image? _image;
    private Text? _text;

    public float Alpha { get; set; } = 1;

    protected override void OnEnable()
    {
        _renderer = Node.Find<SpriteRenderer>();
        _image = Node.Find<Image>();
        _text = Node.Find<Text>();
        _apply();
    }

    protected override void OnUpdate()
    {
        if (Alpha != _alpha)
        {
            _apply();
        }
    }

    private void _apply()
    {
        // The raw value is kept, not the clamped one: an Alpha of 1.5 draws as 1 and still
        // compares equal on the next frame, so it isn't applied again.
        _alpha = Alpha;
        var alpha = Maths.Clamp01(_alpha);
        if (_renderer is not null)
        {
            _renderer.Color = _renderer.Color.WithAlpha(alpha);
        }
        if (_image is not null)
        {
            _image.Color = _image.Color.WithAlpha(alpha);
        }
        if (_text is not null)
        {
            _text.Color = _text.Color.WithAlpha(alpha);
        }
    }
}
