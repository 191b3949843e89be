namespace Game.ProfileLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

/// <summary>One language of the list, with a mark on the one in use.</summary>
public sealed class SelectLanguagePopup_LanguageItem : Component
{
    public SelectLanguagePopup_LanguageItem()
    {
        LanguageLoc = Label("", TextStyle.Heading.Left);
        Marker = Icon("check", 90);
        var row = ListRow(Icon("language", 90), LanguageLoc.FlexWidth(), Marker).WithHeight(150);
        Button = Tappable(null, row.Fill()).FlexWidth().WithHeight(150);
        Button.Node.Add(this);
    }

    public Button Button { get; }

    public Image Marker { get; }

    public UILocalization LanguageLoc { get; }
}
