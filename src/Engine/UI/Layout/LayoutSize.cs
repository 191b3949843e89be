namespace Engine.UI;

/// <summary>What an element asks for along one axis. A negative figure leaves the matter to others.</summary>
/// <param name="Flexible">Its share of the room that is left once every sibling has its preferred size.</param>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible)
{
    public const float Unset = -1;

    public static LayoutSize None => new(Unset, Unset, Unset);
}
