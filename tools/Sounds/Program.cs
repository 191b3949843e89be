/*
 * Synthesises every effect and loop, then saves each as a WAV file named after it in the given
 * folder.
 */
using Sounds;

// A leading dash is refused so that an option is not taken for a folder name and created.
if (args is not [var folder] || folder.StartsWith('-'))
{
    Console.Error.WriteLine(
        "Synthesises the game's sounds. Usage: dotnet run --project tools/Sounds -- content/sounds"
    );
    return 2;
}

Directory.CreateDirectory(folder);
foreach (var (name, track) in Effects.All().Concat(Loops.All()))
{
    track.Save(Path.Combine(folder, $"{name}.wav"));
    Console.WriteLine($"{name}\t{track.Seconds:0.00} s");
}

return 0;
