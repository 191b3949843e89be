/*
 * Gives each prepared row its locale on showing and files it in _items, where Select looks it up;
 * before that, Select finds nothing and does nothing.
 */
namespace Game.ProfileLogic.UI;

using Game.UI;

/// <summary>The languages of the game. The choice applies at once and is kept for the next start.</summary>
public sealed partial class SelectLanguagePopup : Popup
{
    private readonly List<SelectLanguagePopup_LanguageItem> _placed = [];
    private readonly Dictionary<string, SelectLanguagePopup_LanguageItem> _items = [];

    public IReadOnlyDictionary<string, SelectLanguagePopup_LanguageItem> Items => _items;

    public void Select(string locale)
    {
        // An unknown locale or a refused switch returns here, with the marks and the stored
        // setting untouched.
        if (!_items.TryGetValue(locale, out var item) || !Strings.SelectLocale(locale))
            return;

        foreach (var other in _items.Values)
            other.Marker.SetActive(false);
        Preferences.SetString(StoredSettings.LANGUAGE, locale);
        Preferences.Flush();
        item.Marker.SetActive(true);
    }

    protected override void _onShow()
    {
        for (var index = 0; index < Strings.Locales.Count && index < _placed.Count; index++)
        {
            var (locale, item) = (Strings.Locales[index], _placed[index]);
            // The invariant upper case keeps the key the same under any device culture: "it" gives
            // IDS_SELECT_LANGUAGE_IT even where Turkish rules apply.
            item.LanguageLoc.Setup($"IDS_SELECT_LANGUAGE_{locale.ToUpperInvariant()}");
            item.Marker.SetActive(locale == Strings.Locale);
            item.Button.Clicked = () => Select(locale);
            _items[locale] = item;
        }
    }
}
