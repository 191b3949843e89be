namespace Engine.UI;

/// <summary>A component whose coming and going changes the layout.</summary>
public abstract class LayoutComponent : UIComponent
{
    protected override void OnEnable() => SetLayoutDirty();

    protected override void OnDisable() => SetLayoutDirty();
}
