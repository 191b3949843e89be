namespace Game.RewardsLogic.UI;

using Engine.UI;
using Game.UI;

/// <summary>One card tier that a chest may give: the tier's name and the least number of its cards.</summary>
public sealed class RewardsPackInfoContent_CardsItemProvider : UIComponent
{
    public RewardsPackInfoContent_CardsItemProvider() =>
        this.Named("Cards item")
            .With(
                Kit.Row(
                        Icon = Kit.Icon("cards_plain", 76),
                        Tier = Kit.Label("", TextStyle.Label.Left).FlexWidth(),
                        Count = Kit.Value("", TextStyle.Label.Right)
                    )
                    .Spaced(20)
                    .Fill()
            )
            .WithHeight(84);

    public Image Icon { get; }

    public UILocalization Tier { get; }

    public Text Count { get; }
}
