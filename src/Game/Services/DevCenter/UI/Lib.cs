/*
 * Shows a pack's name on another screen's label, in brackets and escaped; a null label is ignored.
 */
namespace Game.DevCenter.UI;

using Engine.UI;

/// <summary>The developer's additions to other screens.</summary>
public static class Lib
{
    public static void SetPackName(Text? label, string name)
    {
        label?.SetActive(true);
        label?.Value = $"({Markup.Escape(name)})";
    }

    public static void DropListReset() { }
}
