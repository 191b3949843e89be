namespace Game.Api;

/// <summary>The player's account, wallet and cards. Resources are credited and debited only here, and each change is announced.</summary>
public sealed class PlayerProfile
{
    private readonly CardsInventory _cardsInventory = new();
    private CardsInventory? _defaultCardsInventory;

    public static PlayerProfile Current => Context.Current.Profile;

    public PlayerAccount PlayerAccount { get; } = new();

    public string ConfigABTest { get; private set; } = "";

    public Resources Resources { get; } = new();

    public static PlayerProfile? Get() => Context.Get()?.Profile;

    /// <summary>False for an answer that has no profile.</summary>
    public bool Load(ProtoVq.OwnerEnterResponse ownerResponse)
    {
        if (ownerResponse.Profile is not { } profile)
        {
            return false;
        }

        ConfigABTest = ownerResponse.Segments?.ConfigAbTestGroup ?? ConfigABTest;
        PlayerAccount.Load(profile);
        Resources.Clear();
        foreach (var resource in profile.Resources.Where(resource => resource.Amount != 0))
        {
            Resources.Add(
                new SResourceInfo(Resource.ToProjectEnum(resource.ResourceType), int.CreateSaturating(resource.Amount))
            );
        }

        _cardsInventory.Load(profile.Cards?.Cards_ ?? []);
        return true;
    }

    /// <summary>Keeps the normal game's cards at hand during the event mode. Adding to them raises no event.</summary>
    public void SetDefaultCardsInventory(CardsInventory cardsInventory)
    {
        _defaultCardsInventory = cardsInventory;
        cardsInventory.MarkAsSilent();
    }

    /// <summary>The cards of the current mode, or with <paramref name="defaultInventory"/> those of the normal game.</summary>
    public CardsInventory GetCardsInventory(bool defaultInventory = false) =>
        defaultInventory ? _defaultCardsInventory ?? _cardsInventory : _cardsInventory;

    public void AddResource(SResourceInfo resource)
    {
        if (resource.Type < Resource.EType.NUM)
        {
            Resources.Add(resource);
            _announceTotal(resource.Type);
            GameEvents.Current.EventPlayerEarnResource.Invoke(resource);
        }
    }

    /// <summary>Takes the amount away, stopping at zero.</summary>
    public void SubResource(SResourceInfo resource, string spendFor)
    {
        if (resource.Type < Resource.EType.NUM)
        {
            Resources.Sub(resource);
            _announceTotal(resource.Type);
            GameEvents.Current.EventPlayerSpendResource.Invoke(new SResourceSpendInfo(resource, spendFor));
        }
    }

    public void SetResource(SResourceInfo resource)
    {
        var held = Resources[resource.Type];
        if (resource.Count < held)
        {
            SubResource(resource with { Count = Counts.Subtract(held, resource.Count) }, "");
        }
        else if (resource.Count > held)
        {
            AddResource(resource with { Count = Counts.Subtract(resource.Count, held) });
        }
    }

    public void AddResources(Resources resources) => resources.ToList().ForEach(AddResource);

    public void SubResources(Resources resources, string spendFor) =>
        resources.ToList().ForEach(resource => SubResource(resource, spendFor));

    public void SetResources(Resources resources) => resources.ToList().ForEach(SetResource);

    public void Destroy() { }

    private void _announceTotal(Resource.EType kind) =>
        GameEvents.Current.EventPlayerResourceChanged.Invoke(new SResourceInfo(kind, Resources[kind]));
}
