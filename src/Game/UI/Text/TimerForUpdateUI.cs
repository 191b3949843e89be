namespace Game.UI;

/// <summary>Runs an action now and then once a second, until it is cleared or disposed of.</summary>
public sealed class TimerForUpdateUI : IDisposable
{
    private const int NO_TIMER = -1;
    private const float PERIOD = 1;

    private readonly Action _action;
    private int _uid;

    public TimerForUpdateUI(Action action)
    {
        _action = action;
        Refresh();
        _uid = UITimer.Create(PERIOD, Refresh, isLoop: true);
    }

    public void Refresh() => _action();

    public void Clear()
    {
        UITimer.Cancel(_uid);
        _uid = NO_TIMER;
    }

    public void Dispose() => Clear();
}
