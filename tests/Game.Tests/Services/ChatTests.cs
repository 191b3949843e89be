/*
 * Exercises the chat manager on a running game, and the local channel on its own. The channel
 * works from its update, so a call such as connecting or sending shows its result only after the
 * driver has stepped, or after Service is called by hand. The manager tests therefore disconnect
 * first, step, and then connect under a known account, so that the statuses and messages they
 * collect begin from a known point.
 */
namespace Tests.Services;

using Core;
using LocalServices.Chat;
using Tests.Application;
using static Core.ChatManager;

public class ChatTests : GameTest
{
    [Fact]
    public void TheChannelAnswersOnTheNextUpdateAndEchoesTheSender()
    {
        Settle();
        var chat = ChatManager.Current;
        chat.Disconnect();
        Driver.Step();
        Assert.Equal(EStatus.DISCONNECTED, chat.Status);
        List<EStatus> statuses = [];
        List<MessageInfo> received = [];
        chat.OnStatusChanged += statuses.Add;
        chat.OnGetMessages += received.AddRange;

        // CONNECTING is reported inside the call itself, while CONNECTED needs the updates that
        // follow.
        chat.Connect("acc1", "Mira");
        Assert.Equal([EStatus.CONNECTING], statuses);
        Driver.Step(2);
        Assert.Equal([EStatus.CONNECTING, EStatus.CONNECTED], statuses);

        chat.SendMessage("hello");
        Assert.Empty(received);
        Driver.Step();
        var echo = Assert.Single(received);
        Assert.Equal(("acc1", "Mira", "hello"), (echo.AccountID, echo.Nickname, echo.Message));

        // After a reconnection the channel replays its history, which the manager already holds.
        chat.Disconnect();
        Driver.Step();
        chat.Connect("acc1", "Mira");
        Driver.Step(2);
        // The replayed "hello" must neither be announced to subscribers again nor stored a second
        // time.
        Assert.Single(received);
        Assert.Single(chat.History, message => message.Message == "hello");
    }

    [Theory]
    [InlineData(100)]
    [InlineData(0)]
    [InlineData(-1)]
    public void ALongLineOrNameIsCutToWhatTheInputTakesWhicheverWayItComes(int limit)
    {
        Settle();
        var chat = ChatManager.Current;
        chat.MaxMessageLength = limit;
        chat.Disconnect();
        Driver.Step();
        chat.Connect("acc1", new string('m', 20));
        Driver.Step(2);
        List<MessageInfo> received = [];
        chat.OnGetMessages += received.AddRange;

        // The face is two units of text and would end past the limit of 100, or of 16 for a name.
        var line = new string('a', 99) + "\U0001F600 and more";
        // At a limit of 100 the cut would fall between the two units of the face, so the whole
        // face goes and 99 letters stay.
        chat.SendMessage(line);
        Driver.Step();
        var echo = Assert.Single(received);
        // The second row is the echo over again, with its text uncut and another nickname. It must
        // merge with the message already held, which keeps its own name of 16 letters, so the
        // history ends with two rows and not three.
        chat.LoadHistory([
            new MessageInfo("acc2", new string('n', 15) + "\U0001F600", new string('b', 300), echo.Timestamp),
            new MessageInfo("acc1", "Mira", line, echo.Timestamp),
        ]);

        // A limit of 0 or less is none, as for the input.
        Assert.Equal(limit > 0 ? new string('a', 99) : line, echo.Message);
        Assert.Equal(
            [(new string('n', 15), new string('b', limit > 0 ? 100 : 300)), (new string('m', 16), echo.Message)],
            chat.History.Select(message => (message.Nickname, message.Message))
        );
    }

    [Fact]
    public void ANewSubscriberHearsTheRecentHistory()
    {
        var channel = new LocalChat { MessageLimit = 2 };
        List<string> heard = [];
        channel.MessagesReceived += (_, senders, bodies) => heard.AddRange(senders.Zip(bodies, (s, b) => $"{s}:{b}"));
        channel.Publish("PublicChannel", new Dictionary<string, string>());
        Assert.True(channel.Connect("app", "1", "Mira"));
        foreach (var text in (string[])["one", "two", "three"])
            channel.Publish("PublicChannel", new Dictionary<string, string> { ["message"] = text });
        channel.Service();
        heard.Clear();

        // Five messages are asked for but the channel keeps two, so two arrive, and only at the
        // next Service. Clearing the list beforehand leaves out what was heard live.
        channel.Subscribe("PublicChannel", 5);
        Assert.Empty(heard);
        channel.Service();

        Assert.Equal(2, heard.Count);
        Assert.All(heard, line => Assert.StartsWith("Mira:", line));
    }
}
