namespace Workbench;

using System.CommandLine;

/// <summary>Drives the real game without a window. Every <see cref="Verb"/> in this assembly is a command.</summary>
internal static class Program
{
    private static int Main(string[] arguments)
    {
        var root = new RootCommand("Drives Delvo without a window.");
        foreach (var verb in Discovery.CreateAll<Verb>())
            root.Add(verb.CreateCommand());
        return root.Parse(arguments).Invoke();
    }
}
