/*
 * Draws one condition as a panel with a tick and a text. The constructor builds the row once in
 * its unmet colour, and Setup then sets the text, colours and tick. Setup writes both the met and
 * the unmet look in full, so a row can be set up again each time the popup is shown.
 */
namespace Gameplay.UI.Objects;

using Core;
using Engine.UI;
using Game.UI;
using Gameplay.Api;
using static Game.UI.Kit;

/// <summary>One thing that the mission's chest waits for, ticked and lit once it is done.</summary>
public sealed class FinalRewardPopup_ConditionItem : UIComponent
{
    private readonly UIColorFromPalette _panel;
    /// <summary>
    /// Lies over a smaller, faint tick that stays in place, so hiding this one leaves the faint
    /// mark for an unmet condition.
    /// </summary>
    private readonly Image _checker;
    private readonly UILocalization _textLoc;
    /// <summary>
    /// Yellow: 255, 235, 4 in bytes.
    /// </summary>
    private readonly Color _textColorPassed = new(1, 0.92156863f, 0.015686275f, 1);
    private readonly UIColorsPalette.EType _colorNormal = UIColorsPalette.EType.POPUP_CONTENT_BLUE;
    private readonly UIColorsPalette.EType _colorPassed = UIColorsPalette.EType.POPUP_CONTENT_GREEN;

    public FinalRewardPopup_ConditionItem()
    {
        // Made ahead of the tree and kept, since it colours the background box and Setup changes
        // it later.
        _panel = new UIColorFromPalette(_colorNormal);
        this.Named("Condition")
            .With(
                Box().Fill().With(new Image { CornerRadius = Theme.RADIUS }, new Bevel(), _panel),
                Row(
                        Box(Icon("check", 56).Tinted(Theme.Ink.WithAlpha(0.25f)), _checker = Icon("check", 76))
                            .Sized(84, 84),
                        _textLoc = Label("", TextStyle.Label.Left.Wrapped).FlexWidth()
                    )
                    .Spaced(20)
                    .Padded(28, 10)
                    .Fill()
            )
            .WithHeight(130);
    }

    public void Setup(FinalReward.ECondition condition, bool passed)
    {
        switch (condition)
        {
            case FinalReward.ECondition.ClearWay:
                _textLoc.Setup("IDS_FINAL_REWARD_CONDITION_CLEAR_WAY");
                break;
            case FinalReward.ECondition.LaunchAllGenerators:
                _textLoc.Setup("IDS_FINAL_REWARD_CONDITION_LAUNCH_ALL_GENERATORS");
                break;
            default:
                // The row keeps the text it had, and the colours and tick below are still set.
                CoreExtensions.LogError($"Unhandled condition: {condition}");
                break;
        }

        _textLoc.TextMesh.Color = passed ? _textColorPassed : Color.White;
        _panel.Setup(passed ? _colorPassed : _colorNormal);
        _checker.SetActive(passed);
    }
}
