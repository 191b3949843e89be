/*
 * Carries the widgets from the constructor that builds the card to the methods that fill it. Since
 * every part is required and init-only, a part left out is a compile error and none can be swapped
 * later, though the widgets themselves stay changeable.
 */
namespace Game.CardsLogic.UI;

using Engine.UI;
using Game.NotificationsLogic.UI;
using Game.UI;

/// <summary>The parts of a card widget that code fills.</summary>
public sealed class CardUI_Provider
{
    public required BodyVisual BodyVisual { get; init; }
    public required Image BodyFullGradient { get; init; }
    public required Image BodyInnerGradient { get; init; }
    public required Image Icon { get; init; }
    public required UILocalization Name { get; init; }
    public required Text DebugName { get; init; }
    public required Image TargetIcon { get; init; }
    public required UILocalization TargetLoc { get; init; }
    /// <summary>
    /// Active only for a found card, as is LevelLoc, which sits in the card body and so has to be
    /// switched separately.
    /// </summary>
    public required RectTransform ContentFound { get; init; }
    public required UILocalization LevelLoc { get; init; }
    public required ProgressBar ProgressBar { get; init; }
    public required Text ProgressBarText { get; init; }
    public required Image IconArrow { get; init; }
    public required Image IconCards { get; init; }
    public required RectTransform ContentNotFound { get; init; }
    public required RectTransform ContentLocked { get; init; }
    public required UILocalization LockedText { get; init; }
    public required NotifElem NotifElem { get; init; }
    public required Button Button { get; init; }
}
