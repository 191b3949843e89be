/*
 * Checks that a handler added to an event with a popup as its owner is called while the popup is
 * open, and no longer once the popups are hidden and a step has run.
 */
namespace Tests.Interface;

using Core;
using Game.UI;
using Tests.Application;

public sealed class PopupSubscriptionTests : ServicesTest
{
    [Fact]
    public void ADroppedPopupHearsNoMoreEvents()
    {
        var heard = 0;
        Stage.Add(UIScreen.Create());
        var popup = Assert.IsType<DialogPopup>(UIManager.OpenPopup<DialogPopup>());
        CoreEvents.Current.EventAppActivate.Add(() => heard++, popup);
        CoreEvents.Current.EventAppActivate.Invoke();

        UIManager.HideAllPopups();
        Driver.Step();
        CoreEvents.Current.EventAppActivate.Invoke();

        Assert.Equal(1, heard);
    }
}
