/*
 * Builds a help page of three slides and supplies the premium multiplier as the one parameter of
 * its localised texts. HelpPopup gets the page through Template, which wraps Build.
 */
namespace Game.TrophiesEvent.UI;

using Game.TrophiesEvent.Api;
using Game.UI;
using Game.UI.Help;
using static Game.UI.Kit;

/// <summary>How trophies are found and spent, and what the premium multiplies.</summary>
public sealed class TrophiesEventHelpContent : HelpContent
{
    public static Template Template { get; } = new(Build);

    public static Node Build() =>
        Page(
            new TrophiesEventHelpContent(),
            70,
            Slide("IDS_TROPHIES_HELP_1", Row(Icon("trophy", 190), Icon("potion_1h", 150))),
            Slide("IDS_TROPHIES_HELP_2", Row(Icon("trophy", 120), Icon("arrow_right", 90), Icon("gift", 180))),
            Slide("IDS_TROPHIES_HELP_3", Row(Icon("crown", 170), Icon("gift", 150), Icon("gift", 150)))
        );

    /// <summary>
    /// Without an event the multiplier falls back to 1, so the texts still get a value.
    /// </summary>
    protected override List<UILocalization.SParam>? _getLocalizeParams() =>
        [new("&value", Lib.MultiplierText(TrophiesEvent.Get()?.GetPremiumMultiplier() ?? 1))];
}
