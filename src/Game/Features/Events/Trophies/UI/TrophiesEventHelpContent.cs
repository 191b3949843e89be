namespace Game.TrophiesEvent.UI;

using Engine.UI;
using Game.TrophiesEvent.Api;
using Game.UI;
using Game.UI.Help;
using static Game.UI.Kit;

/// <summary>How trophies are found and spent, and what the premium multiplies.</summary>
public sealed class TrophiesEventHelpContent : HelpContent
{
    public static Template Template { get; } = new(Build);

    public static Node Build() =>
        Column(
                _slide("IDS_TROPHIES_HELP_1", Row(Icon("trophy", 190), Icon("potion_1h", 150))),
                _slide("IDS_TROPHIES_HELP_2", Row(Icon("trophy", 120), Icon("arrow_right", 90), Icon("gift", 180))),
                _slide("IDS_TROPHIES_HELP_3", Row(Icon("crown", 170), Icon("gift", 150), Icon("gift", 150)))
            )
            .Spaced(70)
            .Fill()
            .With(new TrophiesEventHelpContent(), new HelpContent_Params { Speed = 2.5f, DelayBetweenSlides = 0.3f })
            .Node;

    protected override List<UILocalization.SParam>? _getLocalizeParams() =>
        [new("&value", Lib.MultiplierText(TrophiesEvent.Get()?.GetPremiumMultiplier() ?? 1))];

    private static ColumnLayout _slide(string ids, INodeHolder picture) =>
        Column(picture, Label(ids, TextStyle.Label.Wrapped)).Spaced(16).With(new CanvasGroup());
}
