/*
 * Fans one verb out over a range of seeds and judges each child process by its exit code and a
 * time limit. Run has Plan turn the options into a list of runs, then passes them to RunAsync in
 * parallel, up to the job limit. RunAsync starts the child, logs both its streams through Keep and
 * returns a copy of the run with its result filled in. Run collects those results under a lock,
 * prints them in planned order and throws if a run failed, which leaves the folder in place.
 */
namespace Workbench;

using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

/// <summary>
/// Runs another verb over many seeds at once, each run in a process and a data folder of its own (the game keeps one
/// session to a process), prints a line as each run ends and a table at the end, and keeps the output and the data
/// of the runs that failed.
/// </summary>
internal sealed class SweepVerb() : Verb("sweep", "Runs a verb such as monkey or play over many seeds at once.")
{
    private const string SkipTutorial = "--skip-tutorial";
    private const string TutorialMode = "tutorial";
    /// <summary>
    /// Besides labelling a run, this value makes RunAsync add the flag to the child's arguments.
    /// </summary>
    private const string SkippedMode = "skip-tutorial";

    /// <summary>A failure's line is cut to this many characters in the summary; its output file holds all of it.</summary>
    private const int ReasonLength = 240;

    private readonly Argument<string[]> _command = new("VERB")
    {
        Description = "The verb and its options, after --: -- monkey --minutes 60",
        Arity = ArgumentArity.OneOrMore,
    };

    private readonly Option<int> _runs = new("--runs")
    {
        Description = "How many seeds, counting up from --seed",
        DefaultValueFactory = _ => 16,
    };

    private readonly Option<SweepTutorial> _tutorial = new("--tutorial")
    {
        Description = "Whether monkey plays the tutorial, starts past it, or both, on each seed",
        DefaultValueFactory = _ => SweepTutorial.With,
    };

    private readonly Option<int> _jobs = new("--jobs")
    {
        Description = "How many runs at once; the processor count by default",
        DefaultValueFactory = _ => Environment.ProcessorCount,
    };

    private readonly Option<double> _timeout = new("--timeout-minutes")
    {
        Description = "Wall minutes after which a run is stopped and counts as failed",
        DefaultValueFactory = _ => 30,
    };

    private enum SweepTutorial
    {
        /// <summary>
        /// Leaves the verb's arguments as given, so a --skip-tutorial among them still counts and
        /// the runs are labelled as skipped.
        /// </summary>
        With,
        Without,
        Both,
    }

    protected override (string Seed, string DataFolder) Describes =>
        (
            "The first seed",
            "Where each run keeps its data and its output, which are kept if it fails (default: a temporary folder)"
        );

    protected override void AddParameters(Command command)
    {
        command.Add(_command);
        command.Add(_runs);
        command.Add(_tutorial);
        command.Add(_jobs);
        command.Add(_timeout);
    }

    protected override void Run(ParseResult given, DriverOptions options)
    {
        var verb = given.GetRequiredValue(_command);
        var planned = Plan(given, verb, options.Seed);
        // Capped at the number of runs: 16 seeds in both modes plan 32 runs, so --jobs 64 becomes
        // 32. Plan returns at least one run, so a value below 1 can only come from the option.
        var jobs = Math.Min(given.GetValue(_jobs), planned.Count);
        var timeout = TimeSpan.FromMinutes(given.GetValue(_timeout));
        if (jobs < 1 || timeout <= TimeSpan.Zero)
            throw new DriverException("--jobs and --timeout-minutes must be above zero.");

        var folder = options.DataFolder ?? Directory.CreateTempSubdirectory("delvo-sweep-").FullName;
        Directory.CreateDirectory(folder);
        Console.WriteLine($"{planned.Count} runs of {string.Join(' ', verb)}, {jobs} at once, in {folder}");
        var watch = Stopwatch.StartNew();
        var finished = new List<SweepRun>();
        // Run is synchronous, so it blocks here until the last run has ended; an exception from
        // RunAsync surfaces from GetResult.
        Parallel
            .ForEachAsync(
                planned,
                new ParallelOptions { MaxDegreeOfParallelism = jobs },
                async (run, _) =>
                {
                    var result = await RunAsync(run, verb, folder, timeout);
                    // Runs end on different threads and List is not thread-safe. Adding and
                    // printing under one lock also keeps the progress count in step with the
                    // lines.
                    lock (finished)
                    {
                        finished.Add(result);
                        Console.WriteLine(Describe(result, finished.Count, planned.Count));
                    }
                }
            )
            .GetAwaiter()
            .GetResult();

        Console.WriteLine();
        Console.WriteLine($"{planned.Count} runs in {watch.Elapsed:h\\:mm\\:ss}, {jobs} at once:");
        // Results arrive in order of completion, so they are put back in planned order. RunAsync
        // returns changed copies, hence the match on mode and seed, a pair that occurs once in the
        // plan.
        SweepTable.Write(
            Console.Out,
            [.. finished.OrderBy(run => planned.FindIndex(next => (next.Mode, next.Seed) == (run.Mode, run.Seed)))]
        );
        var failures = finished.Count(run => !run.Passed);
        if (failures > 0)
            throw new DriverException($"{failures} of {finished.Count} runs failed; their output is in {folder}.");
        // Reached only when all runs passed. Just the temporary folder made above is deleted; one
        // named by the user stays.
        if (options.DataFolder is null)
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>Every seed in every mode asked for, the modes of a seed side by side.</summary>
    private List<SweepRun> Plan(ParseResult given, string[] verb, int firstSeed)
    {
        var (tutorial, runs) = (given.GetValue(_tutorial), given.GetValue(_runs));
        if (runs < 1)
            throw new DriverException("--runs must be above zero.");
        // RunAsync appends both options itself, and two runs sharing a data folder would break
        // their separation.
        if (verb.Any(token => token is "--seed" or "--data-dir"))
            throw new DriverException("The sweep gives each run its own --seed and --data-dir.");
        if (tutorial != SweepTutorial.With && verb[0] != "monkey")
            throw new DriverException("Only monkey can start past the tutorial.");

        // A --skip-tutorial already in the verb changes the label under With, so the summary shows
        // the mode that really ran.
        var modes = tutorial switch
        {
            SweepTutorial.With => [verb.Contains(SkipTutorial) ? SkippedMode : TutorialMode],
            SweepTutorial.Without => [SkippedMode],
            _ => new[] { TutorialMode, SkippedMode },
        };
        // From seed 5 with 2 runs in both modes this gives tutorial 5, skip-tutorial 5, tutorial
        // 6, skip-tutorial 6.
        return
        [
            .. Enumerable.Range(firstSeed, runs).SelectMany(seed => modes.Select(mode => new SweepRun(mode, seed))),
        ];
    }

    /// <summary>
    /// Gives lines such as "[3/16] tutorial 7 FAILED 12.5 s: reason"; the invariant culture keeps
    /// the decimal point whatever the machine's locale.
    /// </summary>
    private static string Describe(SweepRun run, int count, int total) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "[{0}/{1}] {2} {3} {4} {5:0.0} s{6}",
            count,
            total,
            run.Mode,
            run.Seed,
            run.Passed ? "passed" : "FAILED",
            run.Wall.TotalSeconds,
            run.Passed ? "" : $": {run.LastLine}"
        );

    /// <summary>
    /// Runs the verb in a new process of this program. The last line on the error stream is where a verb gives the
    /// reason it failed; a run that wrote none there is described by its last line of output.
    /// </summary>
    private static async Task<SweepRun> RunAsync(SweepRun run, string[] verb, string folder, TimeSpan timeout)
    {
        var dataFolder = Path.Combine(folder, run.Name);
        var outputFile = Path.Combine(folder, $"{run.Name}.log");
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Under the dotnet host the process path is the host, not this program, so the assembly
        // has to come first, ahead of the verb.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
            start.ArgumentList.Add(typeof(SweepVerb).Assembly.Location);
        foreach (var argument in verb)
            start.ArgumentList.Add(argument);
        // The flag may already be among the verb's own arguments; it is not passed twice.
        if (run.Mode == SkippedMode && !verb.Contains(SkipTutorial))
            start.ArgumentList.Add(SkipTutorial);
        foreach (var argument in new[] { "--seed", $"{run.Seed}", "--data-dir", dataFolder })
            start.ArgumentList.Add(argument);

        // Kept apart per stream, so that a later line of ordinary output can't displace the reason
        // from the error stream.
        var (lastError, lastOutput) = ((string?)null, (string?)null);
        var watch = Stopwatch.StartNew();
        var timedOut = false;
        using (var output = new StreamWriter(outputFile))
        using (var child = new Process { StartInfo = start })
        {
            child.OutputDataReceived += (_, line) => Keep(output, line.Data, ref lastOutput);
            child.ErrorDataReceived += (_, line) => Keep(output, line.Data, ref lastError);
            child.Start();
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            using var deadline = new CancellationTokenSource(timeout);
            try
            {
                await child.WaitForExitAsync(deadline.Token);
            }
            catch (OperationCanceledException)
            {
                // Killing the whole tree also stops processes the child started. The second wait
                // has no deadline and lets the exit complete before the result is read.
                timedOut = true;
                child.Kill(entireProcessTree: true);
                await child.WaitForExitAsync();
            }
            // Must stay inside the using block, since ExitCode can't be read once the process
            // object is disposed.
            run = run with
            {
                Passed = !timedOut && child.ExitCode == 0,
                Wall = watch.Elapsed,
                LastLine = Cut(
                    timedOut
                        ? $"stopped after {timeout.TotalMinutes:0.#} minutes"
                        : lastError ?? lastOutput ?? $"exit code {child.ExitCode}"
                ),
            };
        }

        if (!run.Passed)
            return run with { OutputFile = outputFile };
        // The log's writer is closed by now, which Windows needs before the file can be deleted.
        File.Delete(outputFile);
        if (Directory.Exists(dataFolder))
            Directory.Delete(dataFolder, recursive: true);
        return run;
    }

    /// <summary>
    /// A line of 300 characters becomes its first 240 plus the ellipsis; one of exactly 240 is left
    /// whole.
    /// </summary>
    private static string Cut(string line) => line.Length <= ReasonLength ? line : $"{line[..ReasonLength]}…";

    /// <summary>
    /// Handles a line from either stream. Null marks the end of a stream. The lock is there because
    /// both streams' handlers share the writer and can run at once. Blank lines reach the log but
    /// don't replace the last line, so a trailing empty line can't hide the reason.
    /// </summary>
    private static void Keep(StreamWriter output, string? line, ref string? last)
    {
        if (line is null)
            return;
        lock (output)
            output.WriteLine(line);
        if (line.Trim().Length > 0)
            last = line;
    }
}
