namespace Tests.Interface;

using Core;
using Game.Api;
using Game.ChatLogic.UI;
using Game.Shop.Api;
using Game.Shop.UI;
using Game.UI;
using LocalServices.Store;
using Tests.Application;
using Tests.Features;

/// <summary>
/// What lives on through a restart (the chat, the store, the stack of popups) and answers while the next session loads
/// or once it has: nothing that the session before it or its scene left with them may run, and nothing paid is lost.
/// </summary>
public sealed class ServicesThroughARestartTests : GameTest
{
    public ServicesThroughARestartTests()
    {
        Settle();
        Driver.SkipTutorialTo(1, 8);
        Driver.RunUntil(() => ChatManager.Current.Status == ChatManager.EStatus.CONNECTED);
        UIManager.HideAllPopups();
        Driver.Advance(0.5);
    }

    public enum ERoad
    {
        ChatWhileLoading,
        ChatOnceLoaded,
        TillWhileLoading,
        TillOnceLoaded,
    }

    [Theory]
    [InlineData(ERoad.ChatWhileLoading)]
    [InlineData(ERoad.ChatOnceLoaded)]
    [InlineData(ERoad.TillWhileLoading)]
    [InlineData(ERoad.TillOnceLoaded)]
    public void WhatAServiceDoesAfterARestartReachesOnlyTheNextSession(ERoad road)
    {
        var isChat = road is ERoad.ChatWhileLoading or ERoad.ChatOnceLoaded;
        var sheet = isChat ? _openChat() : _openTill();
        var release = Server.Hold("enter");

        var logged = Logged.EntriesDuring(() =>
        {
            PageContext.Current.RestartGame();
            Driver.Advance(1);
            if (road is ERoad.ChatOnceLoaded or ERoad.TillOnceLoaded)
            {
                release();
                Driver.RunUntilReady();
            }

            // The service answers: the chat drops and joins again, the player pays at the till left open.
            if (isChat)
                _rejoinChat();
            else
                Driver.Tap(sheet!.BuyButton);
            Driver.Advance(1);
            release();
            Driver.Advance(10);
        });

        Settle();
        Assert.Empty(logged.Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Message));
        Assert.Null(ErrorDialog);
        if (!isChat)
            Assert.Equal((true, true), (NoAdsSubscriptionLogic.Current.IsActive, PP.NoADS));
    }

    private void _rejoinChat()
    {
        var chat = ChatManager.Current;
        chat.Disconnect();
        Driver.RunUntil(() => chat.Status == ChatManager.EStatus.DISCONNECTED);
        chat.Connect(chat.AccountID, "Rocko");
        Driver.RunUntil(() => chat.Status == ChatManager.EStatus.CONNECTED);
    }

    private PurchaseSheet? _openChat()
    {
        Driver.TapAfterNotices(Driver.Find<Gameplay.UI.MainHUD_ChatPanel>());
        Driver.WaitFor<ChatPopup>();
        Driver.Advance(1);
        return null;
    }

    private PurchaseSheet _openTill()
    {
        var popup = Assert.IsType<NoAdsSubscriptionPopup>(UIManager.OpenPopup<NoAdsSubscriptionPopup>());
        Driver.Advance(1);
        Driver.Tap(popup.BuyButton);
        var sheet = Driver.WaitFor<PurchaseSheet>();
        Driver.Advance(0.5);
        return sheet;
    }
}
