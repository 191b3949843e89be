namespace Game.UI;

using Engine.UI;

/// <summary>The frame around one item of a <see cref="RewardPanel"/>: a glow behind it and a tick over it.</summary>
public sealed class RewardPanel_ItemProvider : UIComponent
{
    public RewardPanel_ItemProvider() =>
        this.Named("Reward frame")
            .With(
                Glow = Kit.Glow(0).Fill(-70),
                CardHolder = Kit.Box().Fill().With(new CanvasGroup()),
                Collected = Kit.Icon("check", 120).At(0, 0).RectTransform
            );

    public RectTransform CardHolder { get; }

    public Image Glow { get; }

    public RectTransform Collected { get; }
}
