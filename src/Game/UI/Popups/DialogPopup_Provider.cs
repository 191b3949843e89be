namespace Game.UI;

using Engine.UI;

/// <summary>The parts of a dialog's layout that <see cref="DialogPopup"/> fills.</summary>
public sealed class DialogPopup_Provider : Component
{
    public required RectTransform Body { get; init; }
    public required RectTransform CloseButtonHolder { get; init; }

    /// <summary>Hidden until a button is added.</summary>
    public required RectTransform ButtonsHolder { get; init; }
    public required UILocalization Header { get; init; }
    public required Text Text { get; init; }
    public required RectTransform Content { get; init; }
    public required Template<CommonButton> ButtonTemplate { get; init; }
}
