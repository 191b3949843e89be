/*
 * Launches a game of its own for each pair of shot and locale, one after another, and saves what
 * it shows as a PNG. SelectShots settles the list and checks its names before the first launch;
 * Take then returns one picture's faults as text, an empty list meaning a good one. Run goes
 * through the pairs before it throws for the failed names, so one faulty picture does not hide the
 * next.
 */
namespace Workbench;

using System.CommandLine;

/// <summary>Takes a picture of every <see cref="Shot"/> in every language, and checks what it shows.</summary>
internal sealed class ScreensVerb() : Verb("screens", "Writes a picture of each scene and popup, in each language.")
{
    private readonly Argument<string> _folder = new("DIR") { Description = "Where the pictures go" };

    private readonly Option<string[]> _only = new("--only")
    {
        Description = "Only the pictures whose name, or whose set's name, begins like this; may be repeated",
        HelpName = "NAME",
    };

    protected override void AddParameters(Command command)
    {
        command.Add(_folder);
        command.Add(_only);
    }

    protected override void Run(ParseResult given, DriverOptions options)
    {
        var shots = SelectShots(given.GetValue(_only) ?? []);
        var folder = Directory.CreateDirectory(given.GetRequiredValue(_folder)).FullName;
        List<string> failed = [];
        foreach (var shot in shots)
        {
            foreach (var locale in Strings.Locales)
            {
                var name = $"{shot.Name}.{locale}";
                // Each picture has its own subfolder, so that no game starts from another's saves:
                // shot Shop in locale en under root gives root/Shop.en.
                var dataFolder = options.DataFolder is { } root ? Path.Combine(root, name) : null;
                var faults = Take(
                    shot,
                    options with
                    {
                        Locale = locale,
                        DataFolder = dataFolder,
                    },
                    Path.Combine(folder, $"{name}.png")
                );
                Console.WriteLine(faults.Count == 0 ? name : $"{name} FAILED");
                faults.ForEach(fault => Console.WriteLine($"    {fault}"));
                if (faults.Count > 0)
                    failed.Add(name);
            }
        }

        if (failed.Count > 0)
            throw new DriverException($"Faults in {string.Join(", ", failed)}.");
        Console.WriteLine($"Wrote {shots.Count * Strings.Locales.Count} pictures to {folder}.");
    }

    private static List<Shot> SelectShots(string[] prefixes)
    {
        // A prefix that fits the set's type name takes in all its shots; the single filter yields
        // a shot once even when its own name fits too.
        var shots = Discovery
            .CreateAll<IScreens>()
            .SelectMany(set => set.Shots.Where(shot => IsWanted(shot.Name) || IsWanted(set.GetType().Name)))
            .ToList();
        if (shots.Count == 0)
            throw new DriverException($"No picture's name begins with {string.Join(" or ", prefixes)}.");
        // The name also makes the file's path, so two selected shots that share one would write to
        // the same picture.
        if (shots.GroupBy(shot => shot.Name).FirstOrDefault(named => named.Count() > 1) is { } twins)
            throw new DriverException($"Two pictures are named {twins.Key}.");
        return shots;

        bool IsWanted(string name) =>
            prefixes.Length == 0 || prefixes.Any(prefix => name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Writes the picture even when something is wrong, since it usually shows what.</summary>
    private static List<string> Take(Shot shot, DriverOptions options, string path)
    {
        List<string> faults = [];
        using var game = GameDriver.Launch(
            options with
            {
                StartsGame = shot.From != ShotStart.EmptyStage,
                FailsOnError = false,
            }
        );
        try
        {
            shot.Prepare(game);
        }
        catch (Exception failure)
        {
            // A DriverException's message is enough alone; other exceptions keep their type and
            // stack trace.
            faults.Add(failure is DriverException ? failure.Message : failure.ToString());
        }

        // A game that is no longer open has no screen to save or measure, but its errors are still
        // collected below.
        if (game.IsOpen)
        {
            game.SavePicture(path);
            faults.AddRange(game.FindOverflowingTexts());
        }
        faults.AddRange(game.TakeErrors().Select(error => error.ToString()));
        return [.. faults.Distinct()];
    }
}
