/*
 * Turns a pair of texts into the protocol's messages, where English serves as the default and is
 * still listed beside Russian.
 */
namespace LocalServices.Server;

/// <summary>A text in both of the game's languages.</summary>
public sealed record Translation(string En, string Ru)
{
    internal ProtoVq.LocalizedText[] ToTexts() =>
        [
            new() { Localization = ProtoVq.Localization.English, Text = En },
            new() { Localization = ProtoVq.Localization.Russian, Text = Ru },
        ];

    internal ProtoVq.LocalizedTextWithDefault ToTextWithDefault() => new() { Default = En, Texts = { ToTexts() } };
}
