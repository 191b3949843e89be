namespace Game.UI;

using Engine.UI;

/// <summary>Makes its rectangle a destination of flying icons for as long as it is enabled.</summary>
public sealed class UICollectEffectTarget(UICollectEffectManager.EType type) : UIComponent
{
    private readonly UICollectEffectManager.EType _type = type;

    protected override void OnEnable() => UICollectEffectManager.Register(_type, RectTransform);

    protected override void OnDisable() => UICollectEffectManager.Unregister(_type, RectTransform);
}
