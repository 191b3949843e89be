namespace Game.UI;

using Engine.UI;

/// <summary>Gives the image on its node a copy of a material, so that it can be changed for that image alone.</summary>
public sealed class UIImageCustomShader(Material? material) : Component
{
    protected override void OnWake()
    {
        if (material is not null)
            Node.Find<Image>()?.Material = material.Copy();
    }
}
