/*
 * Tests what a player keeps on the device and in the wallet: saved values under a switchable sub
 * root, and resources loaded from a server response. The save tests write through PlayerSave and
 * also look at or spoil the raw Preferences entry behind it. The wallet tests build a
 * PlayerProfile through Load and then watch its contents or its events.
 */
namespace Tests.Model;

using Core;
using Game;
using Game.Api;
using Tests.Application;

public class PlayerTests : GameTest
{
    /// <summary>
    /// Runs before each test, since xUnit makes a new instance for each, so no test touches the
    /// save or the events before the root is ready.
    /// </summary>
    public PlayerTests() => Driver.RunUntil(() => Root.Current.IsReady);

    private static PlayerSave Save => PlayerSave.Current;

    [Fact]
    public void ASubRootKeepsItsValuesApartUntilItIsRemoved()
    {
        Save.Set("key", "normal");
        Save.Set("eventful", "kept");
        Save.SetSubRoot("event");
        Save.Set("key", "in event");
        // The stored key has the sub root between the prefix and the name, and the value is JSON,
        // hence the inner quotes.
        Assert.Equal("\"in event\"", Preferences.GetString($"{Account.Current.ID}.DEV.event.key"));
        Assert.Equal("normal", Save.Get("key", "", ignoreSubRoot: true));

        // Removing deletes the values but does not leave the sub root: the next read still looks
        // there, and gets its default rather than "normal".
        Save.RemoveSubRoot("event");
        Assert.Equal("gone", Save.Get("key", "gone"));
        Save.ResetSubRoot();
        Assert.Equal(["normal", "kept"], [Save.Get("key", ""), Save.Get("eventful", "")]);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("{\"a\":")]
    [InlineData("[1]")]
    public void AnUnreadableValueGivesTheDefault(string stored)
    {
        Preferences.SetString($"{Account.Current.ID}.DEV.key", stored);

        // Every stored text must fail both as a number and as a string, so "[1]" may not pass for
        // either.
        Assert.Equal((5, "fallback"), (Save.Get("key", 5), Save.Get("key", "fallback")));
        Assert.Contains(Driver.TakeErrors(), error => error.Message == "Fail to deserialize value with key: key");
    }

    [Fact]
    public void WireResourcesAreSummedWithoutWrapping()
    {
        var profile = Load(
            (ProtoVq.ResourceType.Gem, 2),
            (ProtoVq.ResourceType.Star, 0),
            (ProtoVq.ResourceType.Gem, uint.MaxValue)
        );

        // The gems add up to 4294967297, which would wrap to 1 in 32 bits; the sum stops at
        // int.MaxValue instead. The star entry of 0 leaves nothing in the list.
        Assert.Equal([new SResourceInfo(Resource.EType.GEM, int.MaxValue)], profile.Resources);
        Assert.Equal(profile.PlayerAccount.DefaultNameId, Load().PlayerAccount.DefaultNameId);
    }

    [Fact]
    public void EveryChangeOfTheWalletIsAnnounced()
    {
        var (profile, events, heard) = (Load((ProtoVq.ResourceType.Gem, 3)), GameEvents.Current, new List<string>());
        events.EventPlayerResourceChanged.Add(total => heard.Add($"total {total.Count}"), this);
        events.EventPlayerEarnResource.Add(earned => heard.Add($"earned {earned.Count}"), this);
        events.EventPlayerSpendResource.Add(
            spent => heard.Add($"spent {spent.ResInfo.Count} on {spent.ItemName}"),
            this
        );

        // Only 3 gems are held, so the total stops at 0, while the event still tells the 10 asked
        // for.
        profile.SubResource(new SResourceInfo(Resource.EType.GEM, 10), "chest");
        profile.SetResource(new SResourceInfo(Resource.EType.GEM, 4));
        // Setting the amount already held announces nothing, and neither does adding the kind NUM
        // below.
        profile.SetResource(new SResourceInfo(Resource.EType.GEM, 4));
        profile.AddResource(new SResourceInfo(Resource.EType.NUM, 1));

        Assert.Equal(["total 0", "spent 10 on chest", "total 4", "earned 4"], heard);
    }

    private static PlayerProfile Load(params (ProtoVq.ResourceType Type, uint Amount)[] wallet)
    {
        var profile = new PlayerProfile();
        var resources = wallet.Select(entry => new ProtoVq.Resource
        {
            ResourceType = entry.Type,
            Amount = entry.Amount,
        });
        Assert.True(profile.Load(new ProtoVq.OwnerEnterResponse { Profile = new() { Resources = { resources } } }));
        return profile;
    }
}
