namespace Engine.UI;

using System.Text;

/// <summary>One visible character of a text with the style that the markup around it gives.</summary>
/// <param name="Color">Null for the text's own colour.</param>
/// <param name="UnderlineColor">Null for the character's colour.</param>
public readonly record struct StyledCharacter(
    Rune Value,
    bool Bold = false,
    Color? Color = null,
    bool Underlined = false,
    Color? UnderlineColor = null
);
