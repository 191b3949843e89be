namespace Tests.Hosts;

using Core;
using Game.Api;
using Workbench;

/// <summary>
/// A test whose first frames come from waiting on the server ends like any other. Work that such a test awaits resumes
/// through the test runner's own context, which the runner waits for after the test.
/// </summary>
public sealed class TestEndTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.LaunchReady();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("awaiting the delivery")]
    [InlineData("one frame")]
    [InlineData("no frame")]
    public void ATestThatSendsBeforeItsFirstFrameEnds(string then)
    {
        var ping = Protocol.NewUserAction();
        ping.UncategorizedActions = new() { SendPing = new() };
        Protocol.SendActionsForced();

        if (then == "one frame")
            _game.Step();
        else if (then == "awaiting the delivery")
            _game.Await(GSProtocol.Current.WhenIdle());
    }
}
