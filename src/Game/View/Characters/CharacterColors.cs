namespace Gameplay.View;

using Core;
using Game.Api;
using Gameplay.Api;

/// <summary>The configured colours of the sides. Each is nothing when its text is not a colour.</summary>
public static class CharacterColors
{
    public static Color? Enemy => _parse(Settings.gameplay.stickman_enemy_color);

    internal static ConfigGame Settings => Config.Current.Record<ConfigGame>();

    public static Color? OfSide(bool isBot) =>
        _parse(isBot ? Settings.pvp_gameplay.stickman_bot_color : Settings.gameplay.stickman_player_color);

    /// <summary>A hero has the colour of its attack pattern, whichever side it is on.</summary>
    public static Color? OfWorker(Worker.EAttackPattern pattern, bool isBot) =>
        pattern != Worker.EAttackPattern.SIMPLE && Settings.gameplay.heroes.types.TryGetValue(pattern, out var hero)
            ? _parse(hero.stickman_color)
            : OfSide(isBot);

    public static Color Desaturate(Color color, float shift)
    {
        var (hue, saturation, value) = color.ToHsv();
        return Color.FromHsv(hue, Maths.Clamp01(saturation - shift), value);
    }

    private static Color? _parse(string? text) => Color.TryParse(text, out var color) ? color : null;
}
