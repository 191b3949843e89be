/*
 * Runs a LocalGame against its server over loopback and takes it through a start, a query, a
 * refused connection and a restart. Nothing moves by itself here: RunUntil steps the game and
 * tests a condition after each step, so every wait in the test goes through it.
 */
namespace Tests.Net;

using System.Net;
using System.Net.Sockets;
using Core;
using Game.Api;
using Game.UI;
using LocalServices;
using Microsoft.Extensions.Time.Testing;

/// <summary>The client over real sockets and worker threads, as the desktop runs it.</summary>
public sealed class RealHttpTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("delvo-");
    /// <summary>
    /// The game's clock is fake and this class never advances it, while the limit in RunUntil is
    /// counted in real time.
    /// </summary>
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero));
    private readonly LocalGame _game;

    public RealHttpTests() =>
        _game = new LocalGame(
            new EngineOptions
            {
                DataFolder = _folder.FullName,
                Time = _time,
                UseWorkerThreads = true,
            },
            ServerLink.Loopback
        );

    public void Dispose()
    {
        // The game goes first, so that it has let go of its data folder before that is deleted.
        _game.Dispose();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public void TheGameEntersQueriesAndComesBackFromARefusedConnection()
    {
        RunUntil(() => Stage.SceneName == "MainScene");
        var answered = false;
        Protocol.Request<ProtoVq.Mailbox>("get_mails", new ProtoVq.GetMailsRequest(), _ => answered = true);
        RunUntil(() => answered);

        // Bound but not listening: nobody else can take the port, and a connection to it is refused.
        using var deaf = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        deaf.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        // Port 0 let the system pick a free port, so the address is read back from the socket.
        GSProtocol.Current.SetServerURL($"http://{deaf.LocalEndPoint}/");
        Protocol.Request<ProtoVq.Mailbox>("get_mails", new ProtoVq.GetMailsRequest(), null);
        RunUntil(() => UIManager.GetPopupByType<ErrorPopup>() is not null);

        PageContext.Current.RestartGame();
        // The deaf socket is still bound here, so the recovery can't come from its port starting
        // to answer.
        RunUntil(() => Context.Current.IsReady);
    }

    private void RunUntil(Func<bool> condition) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    // The step runs on the test's own thread, and a condition not met within 30
                    // seconds fails the test.
                    _game.Run.Step();
                    return condition();
                },
                TimeSpan.FromSeconds(30)
            )
        );
}
