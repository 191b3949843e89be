namespace Engine.UI;

/// <summary>Rewrites the look of the graphic on its node whenever that is rebuilt. Effects run in component order.</summary>
public abstract class MeshEffect : UIComponent
{
    /// <summary>Changes an image's triangle list in place.</summary>
    public abstract void ModifyMesh(List<UIVertex> vertices);

    /// <summary>A text has no vertices; an effect that suits one says here how it is to be painted.</summary>
    public virtual void ModifyText(TextInk ink) { }

    protected void SetVerticesDirty()
    {
        if (HasNode)
            Node.Find<Graphic>()?.SetVerticesDirty();
    }

    protected override void OnEnable() => SetVerticesDirty();

    protected override void OnDisable() => SetVerticesDirty();
}
