/*
 * Breaks the traffic between the game and its server, and checks what the player sees and whether
 * the game recovers. A test scripts a fault on Server for one method, "enter" or "apply_actions",
 * waits for the error dialog, removes the fault with Forget, then taps the dialog's button through
 * RecoverThroughErrorDialog. Forget has to come before the tap, or the restarted session would
 * meet the same fault. Break scripts failed answers, while AddToEnter and Rewrite alter a real
 * one.
 */
namespace Tests.Application;

using System.IO.Compression;
using System.Net;
using Core.Tools;
using Game.Api;
using Game.UI;
using Google.Protobuf;
using Tests.Net;

public class NetworkErrorTests : GameTest
{
    private const string PackedEmptyObject = "H4sIAAAAAAAAA6uuBQBDv6ajAgAAAA==";

    /// <summary>
    /// Pairs a name that Break understands with a piece of the dialog's text. The tags in the last
    /// pair must survive Markup.Strip in AwaitErrorDialog, so the dialog has to show a server's
    /// tags as plain characters, not apply them.
    /// </summary>
    public static TheoryData<string, string> Failures =>
        new()
        {
            { "refused", "Error: Connection refused (code: 0)" },
            { "silent", "Result: RequestTimeout" },
            { "status 500", "Error: InternalServerError (code: 500)" },
            { "garbage", "Result: Error" },
            { "server error", "Error: <b>Broken</b> (code: 99)\nMsg: <size=900>" },
        };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedFirstEnterShowsTheDialogInTheLoadingScene(string failure, string shown)
    {
        Break("enter", failure);

        var text = AwaitErrorDialog();

        Assert.Contains("NETWORK ERROR", text);
        Assert.Contains(shown, text);
        // Only the loading scene has loaded so far, so the dialog came up before any mission.
        Assert.Equal(["SceneLoading"], LoadedScenes);
        Server.Forget("enter");
        RecoverThroughErrorDialog();
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedBatchShowsTheDialogOverTheMission(string failure, string shown)
    {
        // Gets the enter and the first actions through unharmed, so that the fault meets only what
        // is queued afterwards.
        Settle();
        Break("apply_actions", failure);
        QueuePing();

        Assert.Contains(shown, AwaitErrorDialog());
        Server.Forget("apply_actions");
        RecoverThroughErrorDialog();
    }

    [Fact]
    public void TheDialogShowsNoStackTraceWhichTheLogKeeps()
    {
        Break("enter", "refused");

        // The dialog has to appear inside the action, since Logged listens only while it runs; "
        // at " is how .NET begins a line of a stack trace.
        var logged = Logged.During(() => Assert.DoesNotContain("   at ", AwaitErrorDialog()));

        Assert.Contains(logged, line => line.Contains("   at "));
        Server.Forget("enter");
        RecoverThroughErrorDialog();
    }

    [Fact]
    public void TheDialogIsAloneAndPressableThoughACancelledQueryHeldTheInput()
    {
        Settle();
        Break("apply_actions", "status 500");
        QueuePing();
        Protocol.SendActionsForced();
        // Sent right behind the failing batch, so that this query is still under way when the
        // error arrives.
        Protocol.Request<ProtoVq.Mailbox>("get_mails", new ProtoVq.GetMailsRequest(), null);

        AwaitErrorDialog();
        // More work queued behind the open dialog, with time to be sent: it must not bring up a
        // second one.
        QueuePing();
        Driver.Advance(10);

        Assert.Single(Stage.FindAll<ErrorPopup>());
        Server.Forget("apply_actions");
        RecoverThroughErrorDialog();
    }

    /// <summary>
    /// Each case spoils one thing: the first has an ordinary name with text that does not unpack,
    /// the second a usable text under a name that climbs out of its folder.
    /// </summary>
    [Theory]
    [InlineData("sample", "not a packed text")]
    [InlineData("../outside", PackedEmptyObject)]
    public void AnAnswerThatCannotBeLoadedStartsNoGameplay(string configName, string packedText)
    {
        AddToEnter(configName, packedText);

        AwaitErrorDialog();

        Assert.Equal(ContextState.Invalid, Context.Current.State);
        Assert.Equal(["SceneLoading"], LoadedScenes);
        Server.Forget("enter");
        RecoverThroughErrorDialog();
    }

    [Fact]
    public void AConfigurationThatUnpacksBeyondItsLimitIsRefused()
    {
        using var packed = new MemoryStream();
        // The inner block disposes the gzip stream before the bytes are taken, because the end of
        // the compressed data is written only then; leaveOpen keeps the memory stream usable.
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[1 << 20];
            // The <= writes one megabyte more than the limit: a limit of 4 MB would give five
            // rounds, 0 to 4. Zeros pack so tightly that the answer itself stays small.
            for (var megabyte = 0; megabyte <= Untrusted.MAX_BODY_BYTES >> 20; megabyte++)
                gzip.Write(zeros);
        }

        var bomb = Convert.ToBase64String(packed.ToArray());
        AddToEnter("sample", bomb);

        AwaitErrorDialog();

        Assert.Equal(ContextState.Invalid, Context.Current.State);
        Server.Forget("enter");
        RecoverThroughErrorDialog();
    }

    [Fact]
    public void AFeatureThatCannotLoadStartsNoGameplay()
    {
        // The answer is otherwise the server's own, so the failure comes from loading the
        // campaign, not from the transport or a configuration.
        Server.Rewrite<ProtoVq.OwnerEnterResponse>("enter", answer => answer.Campaign.CampaignInfo.CurrentMission = 0);

        AwaitErrorDialog();

        Assert.Equal(ContextState.Invalid, Context.Current.State);
        Assert.Equal(["SceneLoading"], LoadedScenes);
        Server.Forget("enter");
        RecoverThroughErrorDialog();
    }

    [Fact]
    public void AMissionThatCannotStartKeepsItsDialogOnScreen()
    {
        AddToEnter("levels_configuration", PackedEmptyObject);

        Assert.Contains("Fail to init mission!", AwaitErrorDialog());

        Assert.Equal(["SceneLoading"], LoadedScenes);
        Server.Forget("enter");
        RecoverThroughErrorDialog();
    }

    /// <summary>Has the server's answer to the start carry one more configuration, packed as given.</summary>
    private void AddToEnter(string name, string packedText) =>
        Server.Rewrite<ProtoVq.OwnerEnterResponse>(
            "enter",
            answer =>
                answer.Configs.Add(
                    new ProtoVq.Config { Name = name, PlistOrvekData = ByteString.CopyFromUtf8(packedText) }
                )
        );

    /// <summary>
    /// The hiring lesson gives the mission coins as it begins, and the batch that passes it meets a dropped connection:
    /// after the dialog's restart that batch goes again ahead of the enter, so that the lesson is not begun again and
    /// its coins are not given twice.
    /// </summary>
    [Fact]
    public void ALessonWhosePassMetADroppedConnectionIsNotBegunAgainAfterTheRestart()
    {
        Settle();
        // A function, not a stored value, so that each use asks for the overlay on show at that
        // moment.
        var overlay = () => Gameplay.UI.TutorialOverlay.Get()!;
        Driver.RunUntil(() => overlay().StepName.Contains("greeting_1"));
        for (var tap = 0; tap < 2; tap++)
        {
            var step = overlay().StepName;
            // Set only before the second tap, so that the first one's batch is not the one
            // dropped.
            if (tap == 1)
                Server.Drop("apply_actions", afterTheServer: false);
            Driver.Tap(overlay().TapAnywhereButton!);
            Driver.RunUntil(() => overlay().StepName != step, 5);
        }

        AwaitErrorDialog();
        Server.Forget("apply_actions");
        var logged = Logged.During(() =>
        {
            RecoverThroughErrorDialog();
            Driver.Advance(2);
        });

        // Two halves of one claim: the server did receive the pass of the lesson, and the new
        // session did not trigger that lesson again.
        Assert.Contains(ProtoVq.TutorialType.T2SlaveInteractionTutorialLvl1, Driver.ServerPlayer.TutorialSteps);
        Assert.DoesNotContain(logged, line => line.Contains("Trigger for segment T2_"));
    }

    private void Break(string method, string failure)
    {
        // Silence is no answer at all, so the request is held until the game gives up on it by
        // itself.
        if (failure == "silent")
        {
            Server.Hold(method);
            return;
        }

        // Sent inside a normal reply, so the game must find the error in the body. The switch
        // below falls back to it for "server error" and for any name it does not list.
        var serverError = new GsProtocol.Error
        {
            Code = 99,
            Title = "<b>Broken</b>",
            Msg = "<size=900>",
        };
        Server.Answer(
            method,
            _ =>
                failure switch
                {
                    "refused" => throw new HttpRequestException("Connection refused"),
                    "status 500" => ScriptedServer.Reply([], HttpStatusCode.InternalServerError),
                    "garbage" => ScriptedServer.Reply([255, 255, 255]),
                    _ => ScriptedServer.Reply(new GsProtocol.Response { Error = serverError }),
                }
        );
    }
}
