namespace Game.Campaign.View;

using Engine.UI;

/// <summary>Sets the shown countries on a circle, the first on the left and the rest clockwise.</summary>
public sealed class CampaignStagesGroup : UIComponent
{
    public float Radius { get; init; } = 20;

    public float RadiusScale { get; init; } = 1;

    public void Refresh()
    {
        var children = Node.Children.Where(child => child.IsActive).ToList();
        var count = children.Count;
        var radius = count > 2 ? Radius * MathF.Pow(RadiusScale, count - 2) : Radius;
        for (var index = 0; index < count; index++)
        {
            var angle = (180 - index * 360f / count) * MathF.PI / 180;
            children[index].RectTransform.AnchoredPosition = new Vector2(
                radius * MathF.Cos(angle),
                radius * MathF.Sin(angle)
            );
        }
    }
}
