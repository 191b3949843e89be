/*
 * Loads the six content files into one immutable object and refuses them if they do not fit
 * together. Load reads each file through Read, which catches what is wrong with its JSON, and then
 * FindFault checks the rules that the JSON format cannot express. Either kind of fault ends in an
 * InvalidDataException, so a caller gets a checked object or none. ContentFormat sets how strictly
 * the JSON is read, and must list the type of each file.
 */
namespace LocalServices.Server;

using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Game.Api;

/// <summary>What the server makes up by itself, as authored in "content/server". Unknown and missing keys are errors.</summary>
public sealed record ServerContent(
    NewPlayerContent NewPlayer,
    OffersContent Offers,
    QuestsContent Quests,
    TrophiesContent Trophies,
    EventsContent Events,
    RivalsContent Rivals
)
{
    /// <summary>Every prize of every file, for checking them against the game's configuration.</summary>
    public IEnumerable<Prize> AllPrizes =>
        [
            .. NewPlayer.Mail.SelectMany(mail => mail.Prizes),
            .. Offers.Offers.SelectMany(offer => offer.Prizes),
            .. Quests.Days.Append(Quests.Weekly).SelectMany(list => list).SelectMany(quest => quest.Prizes),
            .. Trophies.Checkpoints.Select(checkpoint => checkpoint.Prize),
            .. Events.Lines.SelectMany(line => new[] { line.Free, line.Premium }),
            .. Events.Rating.SelectMany(group => group.Prizes),
        ];

    /// <exception cref="InvalidDataException">A file is not valid; the message says which and why.</exception>
    public static ServerContent Load(string contentFolder)
    {
        var folder = Path.Combine(contentFolder, "server");
        var content = new ServerContent(
            Read<NewPlayerContent>(folder, "new_player"),
            Read<OffersContent>(folder, "offers"),
            Read<QuestsContent>(folder, "quests"),
            Read<TrophiesContent>(folder, "trophies"),
            Read<EventsContent>(folder, "events"),
            Read<RivalsContent>(folder, "rivals")
        );
        // The checks need the whole object, as AllPrizes gathers prizes from several files.
        return content.FindFault() is { } fault
            ? throw new InvalidDataException($"{folder} is not valid: {fault}.")
            : content;
    }

    /// <summary>
    /// Only a JsonException is converted here. A missing or unreadable file raises its own
    /// exception, which goes to the caller unchanged.
    /// </summary>
    private static T Read<T>(string folder, string name)
    {
        var path = Path.Combine(folder, name + ".json");
        try
        {
            // A type without its JsonSerializable attribute on ContentFormat has no format. That
            // is a mistake in the program and not in the content, hence the different exception.
            var format =
                ContentFormat.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
                ?? throw new InvalidOperationException($"{typeof(T).Name} is missing from {nameof(ContentFormat)}.");
            // A file that holds just the word null deserializes to null. Throwing a JsonException
            // inside the try lets the catch below add the path to the message.
            return JsonSerializer.Deserialize(File.ReadAllText(path), format)
                ?? throw new JsonException("It is empty.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path} is not valid: {error.Message}", error);
        }
    }

    /// <summary>
    /// Returns the first fault found, or null if there is none; the text has no full stop because
    /// Load adds it.
    /// </summary>
    private string? FindFault()
    {
        // This goes first because the next check uses Name, which for a prize with no kind would
        // read "NO_ADS" and give a misleading message.
        if (AllPrizes.FirstOrDefault(prize => !prize.IsValid) is { } prize)
            return $"a prize needs exactly one kind and a count above 0, unlike {prize}";
        if (
            Offers
                .Offers.SelectMany(offer => offer.Prizes)
                .FirstOrDefault(sold => !Offers.ItemArt.ContainsKey(sold.Name)) is
            { } sold
        )
            return $"offers.json has no item_art for {sold.Name}";
        // Both lists take turns, which needs at least one entry in each.
        if (Events.Themes.Count == 0 || Quests.Days.Count == 0)
            return "there must be an event theme and a day of quests";
        // One offer with RepeatDays of 0 is enough to refuse all the content.
        if (
            Events.DurationHours == 0
            || Trophies.SeasonDays == 0
            || Rivals.CompetitionDays == 0
            || Offers.Offers.Any(offer => offer.RepeatDays == 0)
        )
            return "a period must be longer than 0";

        // Equal numbers pass: 50 rivals need at least 50 names, and 49 are a fault.
        return Rivals.Names.Count < Rivals.Competition.Count
            ? "rivals.json has fewer names than competition rivals"
            : null;
    }
}

/// <summary>How the content files are read, compiled ahead rather than worked out by reflection when the server starts.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.SnakeCaseLower,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    Converters = [typeof(NamedEnum<Resource.EType>), typeof(NamedEnum<QuestEvent.EType>), typeof(NamedEnum<Card.ETier>)]
)]
[JsonSerializable(typeof(Resource.EType), TypeInfoPropertyName = "ResourceType")]
[JsonSerializable(typeof(QuestEvent.EType), TypeInfoPropertyName = "QuestType")]
[JsonSerializable(typeof(NewPlayerContent))]
[JsonSerializable(typeof(OffersContent))]
[JsonSerializable(typeof(QuestsContent))]
[JsonSerializable(typeof(TrophiesContent))]
[JsonSerializable(typeof(EventsContent))]
[JsonSerializable(typeof(RivalsContent))]
internal sealed partial class ContentFormat : JsonSerializerContext;

/// <summary>An enumeration by name only: a number in a content file is a mistake.</summary>
internal sealed class NamedEnum<T>() : JsonStringEnumConverter<T>(namingPolicy: null, allowIntegerValues: false)
    where T : struct, Enum;
