namespace Game.Api;

using System.Diagnostics.CodeAnalysis;
using Core;
using Gameplay.Api;
using Newtonsoft.Json.Linq;

/// <summary>One chest: bound to a configured name, then generated into a scaled reward, then collected.</summary>
public sealed class RewardsPack(IRewardEnvironment? environment = null)
{
    private const int RAISED_DECIMALS = 4;
    private const double MAX_ROUNDED_FACTOR = 1e9;

    private readonly IRewardEnvironment _environment = environment ?? SessionRewardEnvironment.Instance;
    private ConfigRewardPacks_Pack? _cfg;
    private Reward _generatedReward = new();
    private Card.ETier? _tierCached;

    static RewardsPack() => Statics.OnReset(() => PackOwner = null);

    /// <summary>
    /// The map object whose column scales every pack opened while it pays out, as the server scales all that it gave
    /// by the one column that it names; it sets the owner and clears it again.
    /// </summary>
    public static MapObject? PackOwner { get; private set; }

    /// <summary>Empty until bound.</summary>
    public string Name { get; private set; } = "";

    public int Skin => _cfg?.custom_skin ?? 0;
    public double ScalePowCoeff => _cfg?.scale_pow_coeff ?? 1;
    public Card.ETier Tier => _tierCached ??= _findTier(_cfg, _environment);

    /// <summary>A copy of the generated contents.</summary>
    public Reward Reward => _generatedReward.Clone();

    public static void SetPackOwner(MapObject? mapObject) => PackOwner = mapObject;

    public static Card.ETier GetPackTier(string name, IRewardEnvironment? environment = null) =>
        _findTier(_findConfig(name, environment), environment ?? SessionRewardEnvironment.Instance);

    public static int GetPackSkin(string name, IRewardEnvironment? environment = null) =>
        _findConfig(name, environment)?.custom_skin ?? 0;

    public static double GetScalePowCoeff(string name) => _findConfig(name, environment: null)?.scale_pow_coeff ?? 1;

    /// <summary>The pack's contents before scaling and drawing.</summary>
    public static Reward GetPossibleReward(string name) =>
        Reward.ParseFromConfig(_findConfig(name, environment: null)?.rewards);

    /// <summary>
    /// Raises every factor of the record to a power, in place. Each result is kept to four decimals, which a float
    /// carries exactly for any factor that a pack meets, so that it scales a count alike wherever it is worked out.
    /// </summary>
    public static void ApplyScalePowCoeff(ConfigGame_RewardsScaleValues scaleValus, double scalePowCoeff)
    {
        if (scalePowCoeff == 1)
            return;

        scaleValus.coeff_star = _raise(scaleValus.coeff_star, scalePowCoeff);
        scaleValus.coeff_event_star = _raise(scaleValus.coeff_event_star, scalePowCoeff);
        scaleValus.coeff_event_rating_point = _raise(scaleValus.coeff_event_rating_point, scalePowCoeff);
        scaleValus.coeff_common_cards = _raise(scaleValus.coeff_common_cards, scalePowCoeff);
        scaleValus.coeff_rare_cards = _raise(scaleValus.coeff_rare_cards, scalePowCoeff);
        scaleValus.coeff_epic_cards = _raise(scaleValus.coeff_epic_cards, scalePowCoeff);
        scaleValus.coeff_legendary_cards = _raise(scaleValus.coeff_legendary_cards, scalePowCoeff);
    }

    public static JObject SaveToJsonObject(RewardsPack pack) =>
        new()
        {
            [nameof(Name)] = pack.Name,
            [nameof(_generatedReward)] = Reward.SaveToJsonObject(pack._generatedReward),
        };

    public static bool TryLoadFromJsonObject(JObject? packObj, [NotNullWhen(true)] out RewardsPack? pack)
    {
        pack = null;
        if (packObj?[nameof(Name)] is not JValue { Value: string name })
            return false;

        pack = new RewardsPack();
        pack.Init(name);
        Reward.TryLoadFromJsonObject(packObj[nameof(_generatedReward)] as JObject, out pack._generatedReward);
        return true;
    }

    public bool Init(string name)
    {
        if (_findConfig(name, _environment) is not { } config)
        {
            Log.Error($"Fail get pack info '{name}' from config!");
            return false;
        }

        (_cfg, Name, _tierCached) = (config, name, null);
        return true;
    }

    [MemberNotNullWhen(true, nameof(_cfg))]
    public bool CanGenerate() => _cfg is not null && _generatedReward.IsEmpty();

    /// <summary>Decides the contents: scales them, draws the random cards and opens the packs within.</summary>
    public bool Generate(bool forDefaultMode = false) => Generate(forDefaultMode, enclosingPacks: []);

    public void PutReward(Reward? reward)
    {
        if (reward is not null && !reward.IsEmpty())
            _generatedReward.Add(reward);
    }

    public bool CanCollect() => !_generatedReward.IsEmpty() && !_generatedReward.IsCollected;

    public bool Collect()
    {
        if (!CoreExtensions.Check(CanCollect(), $"Pack with name {Name} not ready to collect!"))
            return false;

        _generatedReward.Collect();
        return true;
    }

    public bool IsCollected() => !_generatedReward.IsEmpty() && _generatedReward.IsCollected;

    /// <summary>An item for one unopened pack of this kind.</summary>
    public SRewardItem ToRewardItem() => new(new SRewardItem.SPackInfo(Name, 1, defaultMode: false, _environment));

    internal bool Generate(bool forDefaultMode, string[] enclosingPacks)
    {
        if (!CanGenerate())
            return false;

        _generatedReward = Reward.ParseFromConfig(_cfg.rewards, withCombining: true, forDefaultMode, _environment);
        var scale = _environment.GetRewardScale(forDefaultMode);
        ApplyScalePowCoeff(scale, _cfg.scale_pow_coeff);
        _generatedReward.ApplyRewardsScale(scale);
        _generatedReward.Resolve(_environment, [.. enclosingPacks, Name]);
        return true;
    }

    // The factor is raised as the decimal that it was written as.
    private static float _raise(float factor, double power)
    {
        var raised =
            Math.Abs(factor) < MAX_ROUNDED_FACTOR ? Math.Pow((double)(decimal)factor, power) : Math.Pow(factor, power);
        return double.IsFinite(raised) && Math.Abs(raised) < MAX_ROUNDED_FACTOR
            ? (float)Math.Round((decimal)raised, RAISED_DECIMALS, MidpointRounding.AwayFromZero)
            : (float)raised;
    }

    private static ConfigRewardPacks_Pack? _findConfig(string? name, IRewardEnvironment? environment) =>
        name is null ? null : (environment ?? SessionRewardEnvironment.Instance).Packs.packs.GetValueOrDefault(name);

    /// <summary>A pack without a tier of its own takes that of its best card.</summary>
    private static Card.ETier _findTier(ConfigRewardPacks_Pack? config, IRewardEnvironment environment)
    {
        if (config is null)
            return Card.ETier.COMMON;
        if (config.tier != (Card.ETier)Card.NUM_TIERS)
            return config.tier;

        var named = config.rewards.Select(entry =>
            environment.Cards.cards.GetValueOrDefault(entry.card_info.card_type)?.tier ?? Card.ETier.COMMON
        );
        var drawn = config
            .rewards.Select(entry => (Card.ETier)entry.random_card_info.random_card_type)
            .Where(Enum.IsDefined);
        return named.Concat(drawn).Append(Card.ETier.COMMON).Max();
    }
}
