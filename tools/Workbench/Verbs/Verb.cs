/*
 * Gives the Workbench's commands their shared options and their way of failing. CreateCommand
 * builds the command line entry and sets Invoke as its action; Invoke packs the parsed seed and
 * data folder into DriverOptions, calls the subclass's Run and turns the outcome into exit code 0
 * or 1. Subclasses add their own options through AddParameters.
 */
namespace Workbench;

using System.CommandLine;
using LocalServices;

/// <summary>A command of the Workbench. It fails by throwing; the reason becomes the last line of the output.</summary>
internal abstract class Verb(string name, string description)
{
    private readonly Option<int> _seed = new("--seed") { Description = "The same seed gives the same run" };

    private readonly Option<string?> _dataFolder = new("--data-dir")
    {
        Description = "Where the game keeps its data (default: a temporary folder)",
        HelpName = "DIR",
    };

    /// <summary>What <c>--seed</c> and <c>--data-dir</c> mean to this verb, where it is not one game.</summary>
    protected virtual (string Seed, string DataFolder) Describes => (_seed.Description!, _dataFolder.Description!);

    public Command CreateCommand()
    {
        (_seed.Description, _dataFolder.Description) = Describes;
        var command = new Command(name, description) { _seed, _dataFolder };
        AddParameters(command);
        command.SetAction(Invoke);
        return command;
    }

    protected virtual void AddParameters(Command command) { }

    protected abstract void Run(ParseResult given, DriverOptions options);

    private int Invoke(ParseResult given)
    {
        try
        {
            Run(
                given,
                new DriverOptions
                {
                    Seed = given.GetValue(_seed),
                    DataFolder = given.GetValue(_dataFolder),
                    ChecksBooksWhenDisposed = false,
                }
            );
            return 0;
        }
        catch (Exception failure)
        {
            // The two expected exception types print only their inner exception, if there is one;
            // others print in full, stack trace included.
            var details = failure is DriverException or LaunchException ? failure.InnerException : failure;
            if (details is not null)
                Console.Error.WriteLine(details);
            // Written last and flattened to one line, because SweepVerb takes a child's last error
            // line as its reason.
            Console.Error.WriteLine($"{name} failed: {failure.Message.ReplaceLineEndings(" ")}");
            return 1;
        }
    }
}
