/*
 * Holds references to the widgets of the mine info popup. PuffInfoPopup finds this component when
 * it wakes and writes to it on each refresh; the component itself has no logic.
 */
namespace Gameplay.UI.Puffs;

using Engine.UI;
using Game.CardsLogic.UI;
using Game.UI;

/// <summary>The parts of the mine info popup that it fills, and those that the tutorial points at.</summary>
public sealed class PuffInfoPopup_Provider : Component
{
    public required CardUI Card { get; init; }
    public required Image CardReqsTierIcon { get; init; }
    public required UILocalization CardReqsTierName { get; init; }
    /// <summary>
    /// The two members ending in V are switched on once their requirement is met: this one when the
    /// card is found, CardReqsLevelV when its level suffices.
    /// </summary>
    public required RectTransform CardReqsTierV { get; init; }
    public required UILocalization CardReqsLevel { get; init; }
    public required RectTransform CardReqsLevelV { get; init; }
    /// <summary>
    /// BlockNeedCard and BlockNeedUpgrade exclude each other, as one needs the card missing and the
    /// other found. BlockNeedUpgrade and BlockCanAutomate do too, as they split on the result of
    /// CanAutomate.
    /// </summary>
    public required RectTransform BlockNeedCard { get; init; }
    public required RectTransform BlockNeedUpgrade { get; init; }
    public required RectTransform BlockCanAutomate { get; init; }
    public required RectTransform BlockAutomated { get; init; }
    public required Text IncomeCoefFrom { get; init; }
    public required Text IncomeCoefTo { get; init; }
    public required Text LevelUpCardsNeeded { get; init; }
    public required Text LevelUpResourcesNeeded { get; init; }
    public required Image LevelUpResourceIcon { get; init; }
    public required RectTransform AutomateDesc { get; init; }
    public required RectTransform LevelUpDesc { get; init; }
    public required RectTransform ConditionsInfo { get; init; }
    public required RectTransform ConditionCardPanel { get; init; }
    public required RectTransform CardUI { get; init; }
    public required RectTransform UpgradeInfo { get; init; }
    public required RectTransform ButtonUpgrade { get; init; }
    public required RectTransform ButtonAutomate { get; init; }
    public required Text DevString { get; init; }
}
