/*
 * Makes a blank row for each locale and keeps it in _placed, in the order by which _onShow later
 * matches rows to locales.
 */
namespace Game.ProfileLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class SelectLanguagePopup
{
    public SelectLanguagePopup()
    {
        var list = Column().Spaced(Theme.GAP).FlexWidth();
        foreach (var _ in Strings.Locales)
        {
            var item = new SelectLanguagePopup_LanguageItem();
            list.With(item.Button);
            _placed.Add(item);
        }

        this.With(Kit.Popup("IDS_SELECT_LANGUAGE_TITLE", list));
    }
}
