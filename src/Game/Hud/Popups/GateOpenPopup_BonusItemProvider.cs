namespace Gameplay.UI.Objects;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

/// <summary>One of the bonuses that every passed gate gives: its icon, what it does and by how much.</summary>
public sealed class GateOpenPopup_BonusItemProvider : UIComponent
{
    public GateOpenPopup_BonusItemProvider() =>
        this.Named("Bonus")
            .With(
                Row(
                        Icon = Kit.Icon(size: 96),
                        Name = Label("", TextStyle.Note.Left).FlexWidth(),
                        Value = Kit.Value("", TextStyle.Heading.Green)
                    )
                    .Spaced(24)
                    .Padded(24, 10)
                    .OnInset()
                    .Fill()
            )
            .WithHeight(124);

    public UILocalization Name { get; }

    public Image Icon { get; }

    public Text Value { get; }
}
