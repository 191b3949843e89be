/*
 * Supplies the colours and hue offsets of two palettes, the default one and the nebula one, which
 * is the default list with replacements added at its end. Colours are matched by their EType, so
 * their order matters only where a kind occurs twice; hue offsets are matched by position. A
 * palette made here still reads white until its Init has run, which copies the list into the map
 * that lookups use.
 */
namespace Game.UI;

using static SO_UIColorsPalette;
using static UIColorsPalette;

public static partial class VisualSets
{
    // The turns of the colour wheel that take gold coins to teal and blue stars to orange.
    private const int NEBULA_MONEY_HUE = 120;
    /// <summary>
    /// A turn of -160 degrees ends where one of +200 does. The blue 0x46b4ff has a hue of about
    /// 204, which becomes 44, an orange; the gold 0xffd23e at about 46 becomes 166 with the money
    /// offset, a teal. The sum can leave the range from 0 to 360, for example 100 - 160 = -60,
    /// which stands for 300.
    /// </summary>
    private const int NEBULA_STAR_HUE = -160;

    /// <summary>
    /// The offsets are found by the number of EHueType, and "Money" and "Star" are only labels, so
    /// both palettes must list them in the same order. An offset of 0 leaves the hue alone, which
    /// is also what a type beyond the list gets.
    /// </summary>
    private static SO_UIColorsPalette _defaultPalette() => new(_defaultColors(), [new("Money", 0), new("Star", 0)]);

    /// <summary>
    /// The default colours must come first, because Init lets the later entry win. POPUP_HEADER is
    /// first set to 0x8f6bff and then to 0xe04fb4, while BUTTON_BLUE has no replacement and stays
    /// 0x46b4ff. In the opposite order the default colours would overwrite every replacement.
    /// </summary>
    private static SO_UIColorsPalette _nebulaPalette() =>
        new([.. _defaultColors(), .. _nebulaColors()], [new("Money", NEBULA_MONEY_HUE), new("Star", NEBULA_STAR_HUE)]);

    /// <summary>
    /// The full base list, used by both palettes. A kind left out here and in the replacements
    /// reads white, with no error, so a new EType needs a row. Many kinds share a colour: 0x46b4ff
    /// belongs to BUTTON_BLUE, BAR_BLUE, SHOP_ITEM and others, so finding a kind by its colour
    /// yields only one of them. Each call makes a new list, so colours saved in one palette do not
    /// reach the other.
    /// </summary>
    private static List<ColorInfo> _defaultColors() =>
        [
            new(EType.BUTTON_BLUE, Color.Hex(0x46b4ff)),
            new(EType.BUTTON_GREEN, Color.Hex(0x7be04a)),
            new(EType.BUTTON_YELLOW, Color.Hex(0xffd23e)),
            new(EType.BUTTON_RED, Color.Hex(0xff6166)),
            new(EType.BUTTON_VIOLET, Color.Hex(0x8f6bff)),
            new(EType.BUTTON_GRAY, Color.Hex(0xaab0c8)),
            new(EType.HUD_BUTTON_BLUE, Color.Hex(0x46b4ff)),
            new(EType.HUD_BUTTON_GREEN, Color.Hex(0x7be04a)),
            new(EType.HUD_BUTTON_YELLOW, Color.Hex(0xffd23e)),
            new(EType.HUD_BUTTON_RED, Color.Hex(0xff6166)),
            new(EType.BAR_BACK, Color.Hex(0x2a2060)),
            new(EType.BAR_BLUE, Color.Hex(0x46b4ff)),
            new(EType.BAR_GREEN, Color.Hex(0x7be04a)),
            new(EType.BAR_YELLOW, Color.Hex(0xffd23e)),
            new(EType.POPUP_BODY, Color.Hex(0xfff4dc)),
            new(EType.POPUP_HEADER, Color.Hex(0x8f6bff)),
            new(EType.POPUP_CONTENT_BLUE, Color.Hex(0xcfeaff)),
            new(EType.POPUP_CONTENT_BLACK, Color.Hex(0x2a2060)),
            new(EType.POPUP_CONTENT_GREEN, Color.Hex(0xd9f5bd)),
            new(EType.POPUP_HEADER_VIOLET, Color.Hex(0x6141d4)),
            new(EType.POPUP_CONTENT_GLOW, Color.Hex(0xfff3a8)),
            new(EType.BACKGROUND_BLUE, Color.Hex(0x35288a)),
            new(EType.BACKGROUND_BLACK, Color.Hex(0x0e0a26)),
            new(EType.BACKGROUND_GRADIENT_BEGIN, Color.Hex(0x1d1660)),
            new(EType.BACKGROUND_GRADIENT_END, Color.Hex(0x5a3fc0)),
            new(EType.WARNING, Color.Hex(0xff6166)),
            new(EType.SHOP_TITLE, Color.Hex(0x8f6bff)),
            new(EType.SHOP_SUBTITLE, Color.Hex(0xcdbcff)),
            new(EType.SHOP_ITEM, Color.Hex(0x46b4ff)),
            new(EType.SHOP_ITEM_GLOW, Color.Hex(0xdcfcff)),
            new(EType.SHOP_ITEM_GREEN, Color.Hex(0x7be04a)),
            new(EType.SHOP_ITEM_GRAY, Color.Hex(0xaab0c8)),
            new(EType.COLLECTION_TITLE, Color.Hex(0x8f6bff)),
            new(EType.COLLECTION_SUBTITLE_FOUND, Color.Hex(0x46b4ff)),
            new(EType.COLLECTION_SUBTITLE_NOT_FOUND, Color.Hex(0xa79dd0)),
            new(EType.COLLECTION_SUBTITLE_LOCKED, Color.Hex(0xaab0c8)),
            new(EType.COLLECTION_SUBTITLE_UPGRADABLE, Color.Hex(0x7be04a)),
            new(EType.HELP_RAYS, Color.Hex(0xcdbcff)),
            new(EType.HELP_GLOW, Color.Hex(0x8f6bff)),
            new(EType.EVENT_MAIN, Color.Hex(0xff6166)),
            new(EType.EVENTS_LIST_TITLE, Color.Hex(0xff6166)),
            new(EType.EVENTS_LIST_ITEM_1, Color.Hex(0x8f6bff)),
            new(EType.EVENTS_LIST_ITEM_2, Color.Hex(0x46b4ff)),
            new(EType.EVENTS_LIST_ITEM_3, Color.Hex(0xff9a3c)),
            new(EType.EVENTS_LIST_ITEM_IN_PROGRESS_PANEL, Color.Hex(0x7be04a)),
            new(EType.EVENTS_LIST_ITEM_TIME_PANEL, Color.Hex(0x2a2060)),
            new(EType.EVENT_PROGRESS_TITLE, Color.Hex(0x8f6bff)),
            new(EType.EVENT_PROGRESS_BACK, Color.Hex(0x35288a)),
            new(EType.EVENT_PROGRESS_PREMIUM_BUTTON, Color.Hex(0xffd23e)),
            new(EType.EVENT_PROGRESS_FREE_REWARD_BODY, Color.Hex(0x46b4ff)),
            new(EType.EVENT_PROGRESS_FREE_REWARD_BACK, Color.Hex(0xcfeaff)),
            new(EType.EVENT_PROGRESS_PREMIUM_REWARD_BODY, Color.Hex(0xffd23e)),
            new(EType.EVENT_PROGRESS_PREMIUM_REWARD_BACK, Color.Hex(0xffe9a8)),
            new(EType.EVENT_PROGRESS_RATING_TOP_ITEM, Color.Hex(0xffe07a)),
            new(EType.EVENT_PROGRESS_RATING_ITEM, Color.Hex(0xf3e0bb)),
            new(EType.EVENT_PROGRESS_RATING_PLAYER_ITEM, Color.Hex(0xb6f08a)),
            new(EType.EVENT_PREMIUM_BODY, Color.Hex(0xfff4dc)),
            new(EType.EVENT_PREMIUM_BACK, Color.Hex(0x35288a)),
            new(EType.EVENT_PREMIUM_BANNER, Color.Hex(0x8f6bff)),
            new(EType.EVENT_PREMIUM_BANNER_TITLE, Color.Hex(0x6141d4)),
            new(EType.EVENT_PREMIUM_BANNER_GLOW, Color.Hex(0xcdbcff)),
            new(EType.EVENT_PREMIUM_BANNER_PLUS, Color.Hex(0xffd23e)),
            new(EType.EVENT_PREMIUM_BANNER_PLUS_TITLE, Color.Hex(0xeb9a1c)),
            new(EType.EVENT_PREMIUM_BANNER_PLUS_GLOW, Color.Hex(0xfff3a8)),
            new(EType.NO_ADS_BANNER, Color.Hex(0xff6166)),
            new(EType.NO_ADS_REWARD_ITEM, Color.Hex(0xffb3b0)),
            new(EType.ROULETTE_TITLE, Color.Hex(0x8f6bff)),
            new(EType.ROULETTE_WHELL_CENTER, Color.Hex(0xffd23e)),
            new(EType.ROULETTE_WHELL_ODD_SEGMENT, Color.Hex(0x8f6bff)),
            new(EType.ROULETTE_WHELL_BORDER, Color.Hex(0xeb9a1c)),
            new(EType.TEXT_YELLOW, Color.Hex(0xffd23e)),
            new(EType.WHITE, Color.Hex(0xffffff)),
        ];

    /// <summary>
    /// Holds only the kinds that differ from the default. A change to a default colour reaches the
    /// nebula palette unless its kind is listed here: a new default for SHOP_TITLE would not show
    /// there, but one for ROULETTE_TITLE would. Kinds that match by default can therefore part, as
    /// SHOP_ITEM turns to 0x2fdcb0 while BUTTON_BLUE keeps its blue. Removing a row brings the
    /// default colour back, not white.
    /// </summary>
    private static List<ColorInfo> _nebulaColors() =>
        [
            new(EType.POPUP_HEADER, Color.Hex(0xe04fb4)),
            new(EType.POPUP_HEADER_VIOLET, Color.Hex(0xa82c8c)),
            new(EType.POPUP_CONTENT_BLACK, Color.Hex(0x3a1458)),
            new(EType.BAR_BACK, Color.Hex(0x3a1458)),
            new(EType.BACKGROUND_BLUE, Color.Hex(0x5a1d78)),
            new(EType.BACKGROUND_GRADIENT_BEGIN, Color.Hex(0x2a0f52)),
            new(EType.BACKGROUND_GRADIENT_END, Color.Hex(0xb0309a)),
            new(EType.SHOP_TITLE, Color.Hex(0xe04fb4)),
            new(EType.SHOP_SUBTITLE, Color.Hex(0xffc2ec)),
            new(EType.SHOP_ITEM, Color.Hex(0x2fdcb0)),
            new(EType.COLLECTION_TITLE, Color.Hex(0xe04fb4)),
            new(EType.HELP_RAYS, Color.Hex(0xffc2ec)),
            new(EType.HELP_GLOW, Color.Hex(0xe04fb4)),
            new(EType.EVENT_MAIN, Color.Hex(0xe04fb4)),
            new(EType.EVENT_PROGRESS_TITLE, Color.Hex(0xe04fb4)),
            new(EType.EVENT_PROGRESS_BACK, Color.Hex(0x5a1d78)),
            new(EType.EVENT_PROGRESS_FREE_REWARD_BODY, Color.Hex(0x2fdcb0)),
            new(EType.EVENT_PROGRESS_FREE_REWARD_BACK, Color.Hex(0xc6f7e8)),
            new(EType.EVENT_PREMIUM_BACK, Color.Hex(0x5a1d78)),
            new(EType.EVENT_PREMIUM_BANNER, Color.Hex(0xe04fb4)),
            new(EType.EVENT_PREMIUM_BANNER_TITLE, Color.Hex(0xa82c8c)),
            new(EType.EVENT_PREMIUM_BANNER_GLOW, Color.Hex(0xffc2ec)),
        ];
}
