/*
 * Creates, hands out and discards the session's features, held in one array with a slot for each
 * feature type. _recreateStaff empties the slots before it fills them, and _createFeatures finds
 * each class by a name built from the enum value. Loading then takes the features in the order
 * that _getSortedFeaturesForLoad gives, not in slot order.
 */
namespace Game.Api;

using Core;
using Game.ActivityEvent.Api;
using Game.Ads.Api;
using Game.Campaign.Api;
using Game.CardsLogic.Api;
using Game.ChatLogic.Api;
using Game.MailsLogic.Api;
using Game.NotificationsLogic.Api;
using Game.PeriodicEvent.Api;
using Game.PiggyBankLogic.Api;
using Game.ProfileLogic.Api;
using Game.QuestsLogic.Api;
using Game.RewardsLogic.Api;
using Game.RouletteLogic.Api;
using Game.Shop.Api;
using Game.TrophiesEvent.Api;
using Game.Tutorial.Api;
using Game.WeeklyCompetitionLogic.Api;

public sealed partial class Context
{
    /// <summary>Every feature class, in the order of loading. Features rely on those above them being loaded.</summary>
    private static readonly List<Type> _featureClasses =
    [
        typeof(Campaign),
        typeof(PiggyBankLogic),
        typeof(ActivityEvent),
        typeof(ChatLogic),
        typeof(TrophiesEvent),
        typeof(RouletteLogic),
        typeof(Tutorial),
        typeof(WeeklyCompetitionLogic),
        typeof(PeriodicEvent),
        typeof(MailsLogic),
        typeof(Shop),
        typeof(QuestsLogic),
        typeof(NotificationsLogic),
        typeof(RewardsLogic),
        typeof(CardsLogic),
        typeof(Ads),
        typeof(ProfileLogic),
    ];

    /// <summary>
    /// The index is the enum value, so the values must run from 0 without gaps up to NUM, which
    /// sets the length.
    /// </summary>
    private readonly Feature?[] _features = new Feature?[(int)Feature.EType.NUM];

    /// <summary>The feature of that type; null before the server has answered and after the session has ended.</summary>
    public Feature? GetFeature(Feature.EType type)
    {
        if (type is >= 0 and < Feature.EType.NUM)
        {
            return _features[(int)type];
        }

        Log.Error("Invalid feature type!");
        return null;
    }

    /// <exception cref="InvalidOperationException">The session has no features yet, or no longer.</exception>
    public T RequireFeature<T>(Feature.EType type)
        where T : Feature =>
        GetFeature(type) as T ?? throw new InvalidOperationException($"The session has no feature {type}.");

    /// <summary>
    /// The enum names, namespaces and class names must stay in step: REWARDS_LOGIC gives
    /// "Game.RewardsLogic.Api.RewardsLogic". The caller compares without regard to case.
    /// </summary>
    private static string _getFeatureClassName(Feature.EType type)
    {
        var name = ApiTools.SnakeToPascalCase(type.ToString());
        return $"Game.{name}.Api.{name}";
    }

    private void _recreateStaff(bool outOfDateOnly)
    {
        // Must come first: _createFeatures leaves an occupied slot as it is and logs an error.
        _invalidateFeatures(outOfDateOnly);
        _createFeatures();
    }

    private void _createFeatures()
    {
        for (var slot = 0; slot < _features.Length; slot++)
        {
            if (_features[slot] is not null)
            {
                Log.Error("Already loaded.");
                continue;
            }

            var className = _getFeatureClassName((Feature.EType)slot);
            var featureClass = _featureClasses.Find(type =>
                className.Equals(type.FullName, StringComparison.OrdinalIgnoreCase)
            );
            // A type with no listed class keeps an empty slot, so GetFeature returns null for it
            // and RequireFeature throws. A new feature needs both an enum value and an entry in
            // _featureClasses.
            if (CoreExtensions.CheckNotNull(featureClass, $"Unknown feature type ({className})"))
            {
                _features[slot] = Activator.CreateInstance(featureClass) as Feature;
            }
        }
    }

    private void _invalidateFeatures(bool outOfDateOnly)
    {
        for (var slot = 0; slot < _features.Length; slot++)
        {
            // With outOfDateOnly false, each existing feature goes; with true, only those that
            // report themselves out of date.
            if (_features[slot] is { } feature && (!outOfDateOnly || feature.IsOutOfDate()))
            {
                feature.Invalidate();
                _features[slot] = null;
            }
        }
    }

    /// <summary>
    /// Empty slots are skipped. The feature's own load order decides first and the list position
    /// breaks ties: at equal load order, Campaign at index 0 loads before Shop at index 10.
    /// </summary>
    private List<Feature> _getSortedFeaturesForLoad() =>
        [
            .. _features
                .OfType<Feature>()
                .OrderBy(feature => feature.GetLoadOrder())
                .ThenBy(feature => _featureClasses.IndexOf(feature.GetType())),
        ];
}
