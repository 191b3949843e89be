/*
 * Turns resource names into sprites, texts or bytes. GetAsset picks the loader from the type asked
 * for, while both GetSpriteFromAtlas forms join folder and name into one path for Sprite.Find.
 */
namespace Game.UI.Tools;

/// <summary>Loads built-in resources by path. An atlas is a folder of art.</summary>
public static class AssetsHelper
{
    /// <summary>
    /// These paths carry no file extension.
    /// </summary>
    public const string COMMON_BUTTON_BACK_TEXTURE2D = "Textures/Common/button_bkg";
    public const string COMMON_BUTTON_BUTTON_TEXTURE2D = "Textures/Common/button_panel";
    public const string COMMON_BUTTON_CLOSE_ICON_TEXTURE2D = "Textures/Common/button_icon_close";
    public const string COMMON_BUTTON_HELP_ICON_TEXTURE2D = "Textures/Common/button_icon_help";
    public const string COMMON_BUTTON_BACK_ICON_TEXTURE2D = "Textures/Common/button_icon_back";
    public const string COMMON_BUTTON_FRONT_ICON_TEXTURE2D = "Textures/Common/button_icon_front";
    public const string COMMON_POPUP_SKIN_TEXTURE2D = "Textures/Popup/popup_skin";
    public const string COMMON_POPUP_PAPER_TEXTURE2D = "Textures/Popup/popup_paper";
    public const string COMMON_POPUP_HEADER_TEXTURE2D = "Textures/Popup/popup_header";
    public const string COMMON_POPUP_ICON_CLOSE_TEXTURE2D = "Textures/Popup/popup_icon_close";
    public const string COMMON_POPUP_TAB_TEXTURE2D = "Textures/Popup/popup_tab";

    /// <summary>A sprite, a text or the bytes of a file; nothing when it is missing or of another kind.</summary>
    public static T? GetAsset<T>(string name)
        where T : class
    {
        // The type argument alone picks the loader; the name is not inspected. Types other than
        // Sprite and string go to ReadBytes, and the cast gives null unless a byte array fits the
        // type.
        if (typeof(T) == typeof(Sprite))
            return Sprite.Find(name) as T;

        return typeof(T) == typeof(string) ? ContentFiles.ReadText(name) as T : ContentFiles.ReadBytes(name) as T;
    }

    /// <summary>
    /// The atlas "Textures/Common" and the sprite "button_bkg" give "Textures/Common/button_bkg",
    /// the same path as COMMON_BUTTON_BACK_TEXTURE2D.
    /// </summary>
    public static Sprite? GetSpriteFromAtlas(string spriteName, string atlasName) =>
        Sprite.Find($"{atlasName}/{spriteName}");

    public static Sprite? GetSpriteFromAtlas(SSpriteInfo info) => GetSpriteFromAtlas(info.SpriteName, info.AtlasPath);

    public readonly record struct SSpriteInfo(string SpriteName, string AtlasPath);
}
