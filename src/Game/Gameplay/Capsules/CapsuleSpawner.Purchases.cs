/*
 * Sells workers for money or for an advert, and raises the level of later ones as purchases add
 * up. Both ways go through _checkPurchase, which compares CanBuyWorker with the expected code, and
 * then _dropBoughtWorker, which drops the capsule and moves the counters. A worker from an advert
 * therefore also moves the price on and counts towards the next level.
 */
namespace Gameplay.Api;

using Core;
using Game.Ads.Api;
using Game.Api;
using Game.DevCenter.Api;
using Game.UI;

public sealed partial class CapsuleSpawner
{
    /// <summary>
    /// Indexes the price list and, unlike WorkersCounterForNextLevel, does not restart when the
    /// level grows.
    /// </summary>
    private int _numBoughtWorkers;

    public event Action? OnSpawnLevelChanged;

    public enum EReturnCode
    {
        OK,

        /// <summary>Possible only for watching an advert.</summary>
        AD,
        NO_MONEY,
        LIMIT_REACHED,
    }

    /// <summary>The workers bought at the current level.</summary>
    public int WorkersCounterForNextLevel { get; private set; }

    public int GetNumWorkersToBuyForNextLevel() => _cfg.slave_buy_to_level_grow.ElementAtOrDefault(Level);

    public SBigNumber GetBuyWorkerMoneyPrice()
    {
        var price = _cfg.slave_cost.ElementAtOrLast(_numBoughtWorkers);
        // A divider of 0 leaves the price whole; a divider of 2 turns 100 into 50.
        return _workerBuyCostDivider > 0 ? price / _workerBuyCostDivider : price;
    }

    public EReturnCode CanBuyWorker()
    {
        if (IsWorkersLimitReached())
        {
            return EReturnCode.LIMIT_REACHED;
        }

        if (_mission.CanAfford(GetBuyWorkerMoneyPrice()))
        {
            return EReturnCode.OK;
        }

        return !_mission.IsPVP && AdBuySlaveLogic.Current.CanShowAds() ? EReturnCode.AD : EReturnCode.NO_MONEY;
    }

    public bool BuyWorker()
    {
        // Read before the drop, which moves _numBoughtWorkers on to the next price. The money goes
        // last, so a failed drop costs nothing.
        var price = GetBuyWorkerMoneyPrice();
        return _checkPurchase(EReturnCode.OK) && _dropBoughtWorker() && _mission.SpendMoney(price);
    }

    /// <summary>Offers a worker for an advert, and tells whether the advert was requested.</summary>
    public bool BuyWorkerByAd(Action<bool>? finishCallback)
    {
        if (!_checkPurchase(EReturnCode.AD))
        {
            return false;
        }

        AdBuySlaveLogic.Current.ShowAds(success =>
        {
            if (success)
            {
                // The map may have changed during the advert, so the drop checks the limit and the
                // free cell again.
                _dropBoughtWorker();
            }

            finishCallback?.Invoke(success);
        });
        return true;
    }

    private bool _checkPurchase(EReturnCode expected)
    {
        var code = CanBuyWorker();
        if (code != expected)
        {
            UIInGameNotifications.Show(code.ToString());
        }

        return code == expected;
    }

    private bool _dropBoughtWorker()
    {
        if (_dropCapsule(Capsule.EType.COMMON, Level) is not { } capsule)
        {
            return false;
        }

        capsule.SetForceRandomWorkerType(false);
        _numBoughtWorkers++;
        WorkersCounterForNextLevel++;
        var maxLevel = _cfg.slave_buy_to_level_grow.Count - 1;
        // With 4 entries the highest level is 3: at level 2 an entry of 5 makes the fifth purchase
        // raise Level to 3, where growth stops.
        if (Level < maxLevel && WorkersCounterForNextLevel >= GetNumWorkersToBuyForNextLevel())
        {
            WorkersCounterForNextLevel = 0;
            Level++;
            OnSpawnLevelChanged?.Invoke();
            DevCenter.Current.UpdateGameplayStats();
        }

        if (!_mission.IsPVP)
        {
            QuestEvent.OnGameEvent(QuestEvent.EType.BUY_SLAVES, 1);
        }

        return true;
    }
}
