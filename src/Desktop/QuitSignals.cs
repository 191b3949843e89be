namespace Desktop;

using System.Runtime.InteropServices;

/// <summary>Turns Ctrl+C, SIGTERM and a closed terminal into a request to quit, so that the game closes in order.</summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _isRaised;

    public QuitSignals() =>
        _registrations = Array.ConvertAll(Signals, signal => PosixSignalRegistration.Create(signal, Raise));

    public bool IsRaised => _isRaised;

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    private void Raise(PosixSignalContext context)
    {
        context.Cancel = true;
        _isRaised = true;
    }
}
