/*
 * Replaces the tmpl tags in a localized text. _resolveFirstTemplate cuts out one tag and asks
 * _getTemplateText for its replacement. A handler found on the node or above it answers first;
 * otherwise a few names have fixed texts and the rest become links through _makeLink.
 */
namespace Game.UI;

using System.Text.RegularExpressions;

public sealed partial class UILocalization
{
    private const string LINK_COLOR = "#00d8ff";

    private ILocalizationTemplatesHandler? _localizationTemplatesHandler;
    private UITextLinkCatcher? _textLinkCatcher;

    /// <summary>
    /// The lazy group ends at the first closing tag, so two templates on one line match separately.
    /// </summary>
    [GeneratedRegex("<tmpl>(.*?)</tmpl>")]
    private static partial Regex _templatePattern();

    private static string _getLinkText(string template) =>
        template switch
        {
            "service_link" => "Best Service",
            "get_medals_link" => GetLocalizedString("IDS_MEDALS_UPGRADE_EMPTY_LINK"),
            "vip_link_daily"
            or "vip_link_weekly"
            or "vip_link_campaign"
            or "vip_link_idle_quest"
            or "vip_link_bootcamp"
            or "vip_link_daily_login"
            or "vip_link_fast_reward" => GetLocalizedString("IDS_VIP_VIP"),
            "summon_boosts_link" => GetLocalizedString("IDS_BUILDINGS_MODIFY_EQUIP_HELP_DESC_LINK"),
            "summon_medals_link" => GetLocalizedString("IDS_CAMPAIGN_FACTION_HELP_TEXT_LINK"),
            "summon_equips_link" => GetLocalizedString("IDS_ARENA_SINGLE_LEAGUE_HELP_TEXT_LINK"),
            _ => "EMPTY",
        };

    /// <summary>
    /// Handles one template per call, so a text with several needs a call for each. Text without a
    /// template comes back unchanged.
    /// </summary>
    private string _resolveFirstTemplate(string text)
    {
        var match = _templatePattern().Match(text);
        if (!match.Success)
            return text;

        // With a doubled opening tag the group still contains the second one, which is stripped
        // here to leave the bare name.
        var template = match.Groups[1].Value.Replace("<tmpl>", "");
        return text.Remove(match.Index, match.Length).Insert(match.Index, _getTemplateText(template));
    }

    private string _getTemplateText(string template)
    {
        // A handler is kept once found; a failed search is not remembered and runs again for the
        // next template.
        _localizationTemplatesHandler ??= _findTemplatesHandler();
        return _localizationTemplatesHandler?.HandleLocalizationTemplates(template)
            ?? template switch
            {
                "rating_arena_token_timer" => "&time",
                "colorfull_tier"
                or "colorfull_unit_name"
                or "colorfull_medal_name"
                or "colorfull_equip_name"
                or "colorfull_commander_name" => "colorfull",
                _ => _makeLink(template),
            };
    }

    /// <summary>The search does not leave the text's own popup.</summary>
    private ILocalizationTemplatesHandler? _findTemplatesHandler()
    {
        for (var node = Node; node is not null; node = node.Parent)
        {
            // Checked before the popup test, so a handler on the popup's own node is still found.
            // The nearest one wins.
            if (node.Find<ILocalizationTemplatesHandler>() is { } handler)
                return handler;
            if (node != Node && node.Find<Popup>() is not null)
                break;
        }

        return null;
    }

    private string _makeLink(string template)
    {
        // The catcher is added and set up only when the first link is made, so a text without
        // links does not get one here.
        if (_textLinkCatcher is null)
        {
            _textLinkCatcher = TextMesh.Node.GetOrAdd<UITextLinkCatcher>();
            _textLinkCatcher.Setup(TextMesh);
        }

        // The template name becomes the link's id, while the player sees the text from
        // _getLinkText.
        return $"<b><u color={LINK_COLOR}><color={LINK_COLOR}><link={template}>{_getLinkText(template)}</link></color></u></b>";
    }
}
