/*
 * Hands InfoPopup the widgets it fills and toggles. The properties are required and init-only, so
 * whoever creates the object must supply them all, and a widget cannot be swapped afterwards.
 */
namespace Game.CardsLogic.UI;

using Engine.UI;
using Game.UI;

/// <summary>The parts of the card info popup that code fills.</summary>
public sealed class InfoPopup_Provider
{
    public required CardUI CardUI { get; init; }
    public required Image CardsIcon { get; init; }
    public required UILocalization TitleLoc { get; init; }
    public required UILocalization CardTierLoc { get; init; }
    public required UILocalization DescLoc { get; init; }
    public required UILocalization NoPuffText { get; init; }
    public required UILocalization SkillDescLoc { get; init; }
    public required Text CurrentValueText { get; init; }
    public required Text NextValueText { get; init; }
    /// <summary>
    /// InfoPopup switches this together with NextValueText, so an arrow does not point at an empty
    /// value.
    /// </summary>
    public required RectTransform ArrowIconHolder { get; init; }
    /// <summary>
    /// At most one of this, ContentMaxLevel, ContentNotFound and ContentLocked is on at a time; for
    /// a reward card all four are off.
    /// </summary>
    public required RectTransform ContentFound { get; init; }
    public required CommonButton UpgradeButton { get; init; }
    public required Image UpgradeResourceIcon { get; init; }
    public required Text UpgradeCardsText { get; init; }
    public required Text UpgradeResourceText { get; init; }
    public required RectTransform ContentMaxLevel { get; init; }
    public required RectTransform ContentNotFound { get; init; }
    public required CommonButton GoToButton { get; init; }
    public required UILocalization SearchDescLoc { get; init; }
    public required RectTransform ContentLocked { get; init; }
    public required UILocalization MissionLoc { get; init; }
}
