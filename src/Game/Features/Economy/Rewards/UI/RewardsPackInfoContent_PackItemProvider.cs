namespace Game.RewardsLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

/// <summary>One thing a chest may give: its picture over the range of its amount.</summary>
public sealed class RewardsPackInfoContent_PackItemProvider : UIComponent
{
    public RewardsPackInfoContent_PackItemProvider() =>
        this.Named("Pack item")
            .Sized(300, 210)
            .With(
                Box(Icon = Kit.Icon(size: 130).At(0, 6)).OnInset(Theme.Night).Fill(0, 0, 0, 72),
                Value = Kit.Value("", TextStyle.Label).WithHeight(60).AlongBottom(0, 0)
            );

    public Image Icon { get; }

    public Text Value { get; }
}
