namespace Game.UI;

/// <summary>Makes the <see cref="CommonButton"/> on its node a help button.</summary>
public sealed class CommonHelpButton : Component, IHelpButton
{
    public void AddListener(Action action) => Node.Get<CommonButton>().AddListener(action);
}
