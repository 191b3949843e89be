/*
 * Gives each test a running engine with its own temporary data folder and a clock that moves only
 * when told to. Step advances that clock and the engine together, and Relaunch starts a new run on
 * the same folder and clock, so saved data can be checked. Errors logged meanwhile are collected
 * until TakeErrors empties them.
 */
namespace Tests;

using Microsoft.Extensions.Time.Testing;

/// <summary>The base of tests that need a running engine. A logged error that the test does not take fails it.</summary>
public abstract class EngineTest : IDisposable
{
    private readonly List<LogEntry> _errors = [];

    protected EngineTest()
    {
        // Listening begins before Start, so errors from starting up count too.
        Log.Written += KeepErrors;
        Run = Start();
    }

    protected string DataFolder { get; } = Directory.CreateTempSubdirectory("delvo-test-").FullName;

    protected FakeTimeProvider Time { get; } = new();

    protected EngineRun Run { get; private set; }

    public void Dispose()
    {
        // The run ends while errors are still collected and before its folder goes. The check
        // comes last, so a failure leaves nothing uncleaned.
        Run.Dispose();
        Log.Written -= KeepErrors;
        Directory.Delete(DataFolder, recursive: true);
        Assert.Empty(_errors);
    }

    protected void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Time.Advance(TimeSpan.FromSeconds(EngineRun.FrameSeconds));
            Run.Step();
        }
    }

    protected void Relaunch(Action? whileClosed = null)
    {
        Run.Dispose();
        whileClosed?.Invoke();
        Run = Start();
    }

    protected List<string> TakeErrors()
    {
        var messages = _errors.ConvertAll(error => error.Message);
        _errors.Clear();
        return messages;
    }

    private EngineRun Start() => new(new EngineOptions { DataFolder = DataFolder, Time = Time });

    private void KeepErrors(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            _errors.Add(entry);
    }
}
