namespace Tests.Application;

using Engine.UI;
using Game.Tutorial.Api;
using Game.UI;

public class SkipperTests : GameTest
{
    [Fact]
    public void TappingTheStepsInOrderSkipsTheTutorial()
    {
        Settle();
        Node[] steps = [.. Enumerable.Range(0, 3).Select(index => new Node().Sized(100).At(index * 200, 0))];
        Stage.Add(new Canvas().With(new Skipper().Fill().With([.. steps])).Node);
        Driver.Step();

        foreach (var index in (int[])[0, 2, 1])
            Driver.Tap(steps[index].RectTransform.ScreenRect.Center);
        Driver.Advance(1);
        Assert.Single(Server.CallsTo("enter"));

        Driver.Tap(steps[2].RectTransform.ScreenRect.Center);
        Driver.RunUntil(() => LoadedScenes.Count == 3);
        Assert.True(Tutorial.Current.IsLastSegmentPassed());
    }
}
