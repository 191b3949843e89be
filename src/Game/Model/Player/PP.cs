/*
 * Forwards each read to the profile of the current context at the moment of the call and stores
 * nothing, so results follow a change of profile. Card lookups first choose an inventory and then
 * index it, while resource checks go to the profile's wallet.
 */
namespace Game.Api;

/// <summary>Short ways to read the current player's profile.</summary>
public static class PP
{
    public static PlayerProfile Profile => PlayerProfile.Current;

    public static bool NoADS => Profile.PlayerAccount.IsNoAds;

    /// <summary>
    /// When no default inventory has been set, true also gives the current mode's cards.
    /// </summary>
    public static CardsInventory CardsInventory(bool defaultInventory = false) =>
        Profile.GetCardsInventory(defaultInventory);

    public static Card? Card(Card.EName name, bool defaultInventory = false) => CardsInventory(defaultInventory)[name];

    public static Card? Card(int uid, bool defaultInventory = false) => CardsInventory(defaultInventory)[uid];

    /// <summary>
    /// A price with no positive total counts as covered only when emptyResourceIsOk is true.
    /// </summary>
    public static bool HasResources(Resources res, bool emptyResourceIsOk = false) =>
        Profile.Resources.Has(res, emptyResourceIsOk);

    public static bool HasResource(SResourceInfo info) => Profile.Resources.Has(info);

    public static int GetResourceAmount(Resource.EType type) => Profile.Resources[type];
}
