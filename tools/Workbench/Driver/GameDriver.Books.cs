namespace Workbench;

using Core;
using Game.Api;

public sealed partial class GameDriver
{
    private const double LastingSeconds = 1;

    /// <summary>How far the game's reckoning of the server's time may be off its clock, in whole seconds.</summary>
    private const long ClockSlackSeconds = 2;

    private int _answers;
    private int _answersChecked;

    /// <summary>
    /// Whether <see cref="CheckBooks"/> compares anything. Off for a test whose server disagrees with the game on
    /// purpose, by rewriting or failing its answers.
    /// </summary>
    public bool ChecksBooks { get; set; } = true;

    /// <summary>True while the game is playable with no action waiting to be sent and nothing on its way.</summary>
    public bool IsIdle =>
        IsReady
        && Protocol.Get() is { } protocol
        && protocol.SessionIsActive()
        && !protocol.HasActionsOnTheWay()
        && !protocol.HasActionsToSend()
        && !protocol.IsHeldForSave
        && GSProtocol.Get() is { IsBusy: false };

    /// <summary>
    /// When an answer has come since the last look and the game is idle, compares its books with the server's, and
    /// fails with both sides of every line that differs.
    /// </summary>
    public void CheckBooks()
    {
        if (!ChecksBooks || !IsOpen || _answersChecked == Volatile.Read(ref _answers) || !IsIdle)
            return;
        _answersChecked = Volatile.Read(ref _answers);
        if (CompareBooks().Count == 0)
            return;

        // The game learns the server's time from its answers, and its timers refill a stock in the frame after: a
        // difference counts once it outlasts a second of idle frames.
        TryRunUntil(static () => false, LastingSeconds);
        if (!IsIdle)
            return;
        _answersChecked = Volatile.Read(ref _answers);
        var differences = CompareBooks();
        if (differences.Count > 0)
            throw new DriverException(
                $"The server's books differ from the game's in {Context.Current.Mode} mode, at {PlayTime:hh\\:mm\\:ss} played:\n"
                    + string.Join('\n', differences)
            );
    }

    private List<string> CompareBooks()
    {
        var reckoned = GSProtocol.Current.GetServerTimestamp();
        var clock = Time.GetUtcNow();
        var withStocks = Math.Abs(reckoned - clock.ToUnixTimeSeconds()) <= ClockSlackSeconds;
        var scope = Books.ShownScope(withStocks);
        // In a settled event's scene the wallet on show is that event's, which is no longer anybody's books.
        if (Context.Current.Mode == Context.EMode.EVENT && !scope.InEvent)
            return [];
        return [.. Books.Shown(scope).Differences(Books.OnServer(ServerPlayer, clock, scope))];
    }

    /// <summary>Lets the game send what it has queued, and compares the books once the server has answered.</summary>
    public void SettleAndCheckBooks(double timeoutSeconds = 5)
    {
        if (ChecksBooks && IsOpen && IsReady && TryRunUntil(() => IsIdle, timeoutSeconds))
            CheckBooks();
    }

    private HostServices CountAnswers(HostServices host) =>
        host with
        {
            HttpHandler = host.HttpHandler is { } inner
                ? new AnswerCounter(this) { InnerHandler = new StoreGrantWatch(this) { InnerHandler = inner } }
                : null,
        };

    /// <summary>Counts the answers that reach the game, whatever they are.</summary>
    private sealed class AnswerCounter(GameDriver driver) : DelegatingHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            try
            {
                return await base.SendAsync(request, cancellationToken);
            }
            finally
            {
                Interlocked.Increment(ref driver._answers);
            }
        }
    }
}
