namespace Game.UI;

using Engine.UI;

/// <summary>Turns the hue of the image on its node by one of the current palette's offsets.</summary>
public sealed class MaterialHUE(UIColorsPalette.EHueType type = default) : Component
{
    private const int MAX_OFFSET = 180;

    private Image? _image;

    /// <summary>The image gets a copy of it. Without one, the component does nothing.</summary>
    public Material? Material { get; init; } = UIMaterials.Hue();

    public UIColorsPalette.EHueType Type { get; private set; } = type;

    public void Setup(UIColorsPalette.EHueType type)
    {
        Type = type;
        var offset = Math.Clamp(UIColorsPalette.GetHueOffset(type), -MAX_OFFSET, MAX_OFFSET);
        _image?.Material?.SetFloat(Material.HueOffset, offset);
    }

    public void Apply() => Setup(Type);

    protected override void OnFirstFrame()
    {
        if (Material is not null)
        {
            _image = Node.Find<Image>();
            _image?.Material = Material.Copy();
        }

        Apply();
    }
}
