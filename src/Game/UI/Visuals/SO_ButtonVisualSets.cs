/*
 * Maps each button type to a set of colours and gradients. _define picks the set, and nearly all
 * of its values come from _glossy, which fills in the outline, shadow and gloss from two colours.
 * Types that differ further override single properties with a with expression, which changes a
 * copy.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>The colours of buttons.</summary>
public sealed class SO_ButtonVisualSets()
    : TypedVisualSets<SO_ButtonVisualSets.EType, SO_ButtonVisualSets.ButtonVisualSet>(_define)
{
    public enum EType
    {
        BLUE,
        YELLOW,
        RED,
        GREEN,
        GRAY,
        BLACK,
        PREMIUM_RED,
        HUD_BLACK,
        HUD_BUY_WORKER,
        HUD_BUY_WORKER_DISABLED,
        HUD_AVATAR,
        TOGGLE_GREEN,
    }

    public static SO_ButtonVisualSets Default { get; } = new();

    /// <summary>
    /// A type with no arm of its own, such as HUD_BUY_WORKER_DISABLED, falls to the last arm and
    /// comes out grey. A new type therefore compiles without an arm and shows grey until it gets
    /// one.
    /// </summary>
    private static ButtonVisualSet _define(EType type) =>
        type switch
        {
            EType.BLUE => _glossy(Theme.Blue, Color.Hex(0x2478d8)),
            EType.YELLOW => _glossy(Theme.Gold, Color.Hex(0xe8921a)),
            EType.RED => _glossy(Theme.Red, Color.Hex(0xc92d48)),
            EType.GREEN or EType.HUD_BUY_WORKER => _glossy(Theme.Green, Color.Hex(0x3fa52c)),
            EType.GRAY => _glossy(Color.Hex(0xc4c9dd), Color.Hex(0x868dab)),
            EType.PREMIUM_RED => _glossy(Theme.Red, Color.Hex(0xb8246a)) with
            {
                FullGradient = UIMaterials.Gradient(Theme.Orange, Theme.Pink),
            },
            EType.HUD_BLACK => _glossy(Color.Hex(0x3d3088), Theme.Night) with { InnerGradient = null },
            EType.HUD_AVATAR => _glossy(Theme.Violet, Color.Hex(0x5c3fd0)),
            EType.TOGGLE_GREEN => _glossy(Theme.Lighten(Theme.Green, 0.6f), Theme.Green) with { WithShadow = false },
            _ => _glossy(Theme.Grey, Color.Hex(0x737a99)),
        };

    /// <summary>
    /// Only the main and border colours vary between callers, so a change here reaches every type.
    /// FullGradient stays null and WithShadow stays true unless the arm overrides them.
    /// </summary>
    private static ButtonVisualSet _glossy(Color main, Color border) =>
        new()
        {
            Main = main,
            Border = border,
            Stroke = Theme.Ink,
            Shadow = Theme.Ink.WithAlpha(0.22f),
            InnerGradient = UIMaterials.Gradient(Color.White.WithAlpha(0.36f), Color.White.WithAlpha(0.18f)),
        };

    public sealed record ButtonVisualSet
    {
        public Color Main { get; init; } = Color.White;
        public Color Border { get; init; } = Color.White;
        public Color Stroke { get; init; } = Color.White;
        public Color Shadow { get; init; } = Color.White;
        /// <summary>
        /// Separate from the colour: TOGGLE_GREEN turns the shadow off here, while its Shadow still
        /// holds the common tint.
        /// </summary>
        public bool WithShadow { get; init; } = true;

        /// <summary>Laid over the whole face.</summary>
        public Material? FullGradient { get; init; }

        /// <summary>The gloss on the face's upper half.</summary>
        public Material? InnerGradient { get; init; }
    }
}
