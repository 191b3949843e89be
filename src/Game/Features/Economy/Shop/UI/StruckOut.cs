namespace Game.Shop.UI;

using Engine.UI;
using Game.UI;

/// <summary>The look of an amount or a price that a better one has replaced.</summary>
internal static class StruckOut
{
    public static RowLayout Around(Text text) =>
        Kit.Row(
                text,
                new Image { Color = Theme.Red, CornerRadius = 3 }
                    .WithHeight(6)
                    .AlongTop(22)
                    .Rotated(8)
            )
            .Padded(8, 0)
            .WithHeight(50)
            .Hugging();
}
