namespace Tests.Application;

using Core;
using Tests.Net;

public class TimerTests : ServicesTest
{
    private int _fired;

    [Theory]
    [InlineData(1f, false, new[] { 0.4f, 0.4f, 0.4f, 5 }, new[] { 0, 0, 1, 1 })]
    [InlineData(1f, true, new[] { 3.5f, 0, 0, 0, 0.5f }, new[] { 1, 2, 3, 3, 4 })]
    [InlineData(0f, true, new[] { 0f, 0 }, new[] { 1, 2 })]
    public void ACountdownFiresAtMostOncePerPassAndLosesNoFiring(
        float time,
        bool loops,
        float[] frames,
        int[] firedAfterEach
    )
    {
        Timer.Current.Create(time, Fire, loops);

        Assert.Equal(firedAfterEach, frames.Select(Pass).ToArray());
    }

    [Fact]
    public void ATimestampTimerFiresAtOnceUntilTheServersTimeIsKnown()
    {
        Timer.Current.CreateTimestamp(1010, Fire);
        Assert.Equal(1, Pass(0));

        Server.Answer("time", _ => ScriptedServer.Reply(new GsProtocol.Response { ServerTimestamp = 1000 }));
        Driver.Await(new GSProtocol.Request(GSProtocol.QUEUE_DEFAULT, "time").Start());
        Timer.Current.CreateTimestamp(1010, Fire);
        Assert.Equal(1, Pass(60));

        Driver.Time.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(2, Pass(0));
    }

    [Fact]
    public void ACallbackCanCancelALaterTimerAndItsNewTimersWaitAPass()
    {
        var doomed = Timer.NONE;
        Timer.Current.Create(
            0,
            () =>
            {
                Timer.Current.Cancel(doomed);
                Timer.Current.Create(0, Fire);
            }
        );
        doomed = Timer.Current.Create(0, Fire);

        Assert.Equal([0, 1, 1], new[] { Pass(1), Pass(1), Pass(1) });
    }

    [Fact]
    public void ATimerWhoseCallbackThrewDoesNotStarveTheOthers()
    {
        Timer.Current.Create(0, () => throw new InvalidOperationException());
        Timer.Current.Create(0, Fire);

        Assert.Throws<InvalidOperationException>(() => Pass(1));
        Assert.Equal(1, Pass(1));
    }

    [Fact]
    public void HeldTimersKeepTheirTimeLeftUntilReleasedWhileLaterOnesRun()
    {
        Timer.Current.Create(1, Fire);
        Timer.Current.CreateTimestamp(1, Fire);
        Timer.Current.Hold();
        Timer.Current.Create(0, Fire);

        Assert.Equal(1, Pass(5));
        Timer.Current.Release();
        Assert.Equal([2, 3], new[] { Pass(0.5f), Pass(0.5f) });
    }

    [Fact]
    public void AStorageCancelsByTheIdentityOfATagOrElseEverything()
    {
        var storage = new Timer.Storage();
        storage.Add(0, Fire, isLoop: true, "tag");
        storage.Add(0, Fire, isLoop: true, new string("tag".AsSpan()));
        storage.Add(0, Fire, isLoop: true);
        Assert.Equal(Timer.NONE, storage.Add(0, null));

        storage.Destroy("tag");
        Assert.Equal(2, Pass(1));
        storage.Destroy();
        Assert.Equal(2, Pass(1));
    }

    private void Fire() => _fired++;

    private int Pass(float seconds)
    {
        Timer.Current.Update(seconds);
        return _fired;
    }
}
