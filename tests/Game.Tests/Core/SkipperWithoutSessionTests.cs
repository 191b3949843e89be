namespace Tests.Application;

using Engine.UI;
using Game.UI;
using Tests.Widgets;

public class SkipperWithoutSessionTests : WidgetTest
{
    /// <summary>The HUD can be built while a session is ending or not yet loaded; there is no tutorial to skip then.</summary>
    [Fact]
    public void StandsDownWhenThereIsNoSession()
    {
        var skipper = Show(new Skipper().Fill().With(new Node().Sized(100)));

        Assert.False(skipper.Node.IsActive);
    }
}
