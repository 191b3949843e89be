/*
 * Holds the account data that Load copies out of the server's profile, replacing what was there.
 * Between loads only SetAvatarIndex, SetName and MarkAsNoAds change it. The first two report a
 * change through their result and leave announcing it to the caller, while MarkAsNoAds raises its
 * own event. DefaultNameId is the exception to the server's data: its number is drawn on the
 * device and kept in PlayerSave.
 */
namespace Game.Api;

/// <summary>Who the player is, as the server knows them.</summary>
public sealed class PlayerAccount
{
    public const string PS_NAME_ID_KEY = "def_name_id";

    private const int MAX_DEFAULT_NAME_ID = 9998;

    public static PlayerAccount Current => PlayerProfile.Current.PlayerAccount;

    public int AvatarIndex { get; private set; }

    public string Name { get; private set; } = "Miner";

    public string Country { get; private set; } = "RU";

    public string AccountId { get; private set; } = "";

    public string Server { get; private set; } = "Local";

    public bool IsBuyer { get; private set; }

    public double PurchasesSum { get; private set; }

    public int DaysInGame { get; private set; }

    /// <summary>The number in the name of a player who has not chosen one.</summary>
    public string DefaultNameId { get; private set; } = "";

    public bool IsNoAds { get; private set; }

    public bool IsDebug { get; private set; }

    /// <summary>When the account was created, in unix seconds.</summary>
    public long TimeStamp { get; private set; }

    public static PlayerAccount? Get() => PlayerProfile.Get()?.PlayerAccount;

    public bool Load(ProtoVq.PlayerProfile profileData)
    {
        // A profile without player info is read as a new, empty message, so its defaults replace
        // initial values such as "Miner" and "Local".
        var info = profileData.PlayerInfo ?? new();
        // Saturating conversion pins a number too large for an int to int.MaxValue, where a plain
        // cast could wrap to a negative one. A missing avatar gives 0.
        AvatarIndex = int.CreateSaturating(info.Avatar?.PreInstalledAvatarNum ?? 0);
        Name = info.Name;
        Country = info.Country;
        AccountId = info.AccountId;
        Server = info.Server;
        IsBuyer = info.IsBuyer;
        PurchasesSum = info.PurchaseSum;
        DaysInGame = int.CreateSaturating(info.DaysInGame);
        DefaultNameId = _loadDefaultNameId().ToString();
        // Assigned directly, so loading raises no event, and it can also turn the flag back to
        // false.
        IsNoAds = profileData.NoAds?.IsActive ?? false;
        IsDebug = info.IsDebug;
        TimeStamp = long.CreateSaturating(info.CreateTimestamp);
        return true;
    }

    /// <summary>True when it changed.</summary>
    public bool SetAvatarIndex(int index)
    {
        var isChanged = AvatarIndex != index;
        AvatarIndex = index;
        return isChanged;
    }

    /// <summary>True when it changed.</summary>
    public bool SetName(string name)
    {
        var isChanged = Name != name;
        Name = name;
        return isChanged;
    }

    /// <summary>
    /// Raises the event only on the step from false to true; further calls do nothing.
    /// </summary>
    public void MarkAsNoAds()
    {
        if (!IsNoAds)
        {
            IsNoAds = true;
            GameEvents.Current.EventPlayerNoAdsStatusChanged.Invoke();
        }
    }

    private static int _loadDefaultNameId()
    {
        // -1 stands for no number yet, since drawn ones start at 1. Get also returns it for an
        // unreadable value, so a new number then replaces the broken one.
        var number = PlayerSave.Current.Get(PS_NAME_ID_KEY, -1);
        if (number < 0)
        {
            number = Chance.Range(1, MAX_DEFAULT_NAME_ID + 1);
            // Stored at once so that later loads find the same number. The key lies under the
            // current account, server and sub-root of the save.
            PlayerSave.Current.Set(PS_NAME_ID_KEY, number);
        }

        return number;
    }
}
