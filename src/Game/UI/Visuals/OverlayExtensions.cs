namespace Game.UI;

using Engine.UI;

/// <summary>For the images that lay a colour set's gradient over a body.</summary>
public static class OverlayExtensions
{
    /// <summary>Gives the image the material, and hides it when the set has none.</summary>
    public static void ShowOverlay(this Image overlay, Material? material)
    {
        overlay.Material = material;
        overlay.SetActive(material is not null);
    }
}
