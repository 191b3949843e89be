namespace Game.UI;

using Engine.UI;

/// <summary>Keeps the image of its node on the money of the current visual set, which the event gives a coin of its own.</summary>
public sealed class UIMoneyIcon : Component
{
    protected override void OnEnable() => Node.Find<Image>()?.Sprite = UIDefinitions.GetMoneyIcon();
}
