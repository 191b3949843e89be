/*
 * Builds the three slides of the collection's help and supplies the values for the tier
 * placeholders in their texts. Page creates the content object and its slides together, and the
 * collection popup passes it as a method for the help popup's template.
 */
namespace Game.CardsLogic.UI;

using Game.Api;
using Game.UI;
using Game.UI.Help;
using static Game.UI.Kit;

/// <summary>The collection's help page, whose texts name the four tiers in their colours.</summary>
public sealed class CollectionHelpContent : HelpContent
{
    public static Node Page() =>
        Page(
            new CollectionHelpContent(),
            60,
            Slide(
                "IDS_CARDS_COLLECTION_HELP_1",
                Row(Icon("cards", 200), Icon("arrow_right", 100), Icon("income", 200))
            ),
            Slide(
                "IDS_CARDS_COLLECTION_HELP_2",
                Row(
                    Icon("card_back_common", 150),
                    Icon("card_back_rare", 150),
                    Icon("card_back_epic", 150),
                    Icon("card_back_legendary", 150)
                )
            ),
            Slide("IDS_CARDS_COLLECTION_HELP_3", Row(Icon("cards", 160), Icon("plus", 80), Icon("star", 160)))
        );

    /// <summary>
    /// The key comes from the enum member's name in lower case, so renaming a tier breaks the texts
    /// that use its placeholder.
    /// </summary>
    protected override List<UILocalization.SParam>? _getLocalizeParams() =>
        [
            .. Enum.GetValues<Card.ETier>()
                .Select(tier => new UILocalization.SParam(
                    $"&tier_{tier.ToString().ToLowerInvariant()}",
                    _tierText(tier)
                )),
        ];

    private static string _tierText(Card.ETier tier)
    {
        var color = UIDefinitions.GetColor(tier);
        var name = UILocalization.GetLocalizedString(Lib.GetNameIDS(tier)).ToUpperInvariant();
        // The mask drops the alpha byte and X6 keeps leading zeros: 0xFF00A0FF becomes 00A0FF, not
        // A0FF.
        return $"<color=#{color.ToArgb() & 0xFFFFFF:X6}>{name}</color>";
    }
}
