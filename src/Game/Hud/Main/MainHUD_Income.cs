/*
 * Polls the running mission for its income about once a second and rewrites one line of text, so
 * there is no event subscription to undo.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game.Api;
using Game.UI;
using Gameplay.Api;

/// <summary>What the mines earn each second, under the money counter.</summary>
public sealed class MainHUD_Income : UIComponent
{
    private const float PERIOD = 1;

    private readonly Text _text;
    private float _timer;

    public MainHUD_Income() => this.With(_text = Kit.Value("", TextStyle.Small.Green).Fill()).WithHeight(46);

    public string Text => _text.Value;

    protected override void OnUpdate()
    {
        // The timer starts at 0, so the first update already fills the text.
        _timer -= Clock.DeltaTime;
        if (_timer > 0)
            return;

        _timer = PERIOD;
        var income = GameplayContext.Get()?.Mission?.GetIncomePerSec(forAutomatedPuffsOnly: false);
        // Without a mission the value is null and fails the pattern, so the line is blank, as it
        // is for zero income.
        _text.Value = income is { } perSecond && perSecond > SBigNumber.ZERO ? $"+{perSecond}/s" : "";
    }
}
