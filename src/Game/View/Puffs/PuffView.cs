/*
 * Keeps one mine's controls in step with its Puff. Init stores the Puff, draws its present state
 * and subscribes to events; the handlers then mostly call the _refresh methods, which read
 * everything again from Puff instead of keeping copies. Input runs the other way, from
 * CollectManual and Upgrade straight into Puff, while OnUpdate moves the progress pie and the
 * keeper each frame. A milestone's reward waits in _milestoneRewardToCollect until the stars clip
 * asks for it. Init has to come before anything that reads Puff, and _invalidate takes back the
 * tagged subscriptions.
 */
namespace Gameplay.View.Puffs;

using Engine.UI;
using Game;
using Game.Api;
using Game.Api.Notifications;
using Game.NotificationsLogic.UI;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI.Puffs;
using Haptic;

/// <summary>
/// A mine on the map, and where the player acts on it: pressing it collects, and its buttons unlock, upgrade and show
/// what it needs to run on its own. Apart from that it only follows the mission's events.
/// </summary>
public sealed partial class PuffView : MapObjectView, IPointerDownHandler
{
    /// <summary>
    /// Both serve twice, as the clip names in the layout and as the trigger names given to the
    /// coin's animator, so the two uses must stay equal.
    /// </summary>
    private const string COIN_START = "Start";
    private const string COIN_STOP = "Stop";
    private const float AUTOMATED_FLIGHT_SCALE = 0.2f;
    private const float AUTOMATED_FLIGHT_FADE = 0.15f;
    private const float SHORT_OF_MONEY_ALPHA = 0.5f;

    // Past the row below and the canvases of what stands there.
    private const int STARTER_ORDER_LIFT = MapView.ROW_LAYER_OFFSET + 2;

    /// <summary>
    /// Fixed by the template when the view is built, so it can be read before a mine is bound, as
    /// the sorting order needs. _isBot asks the mission instead and throws without a mine.
    /// </summary>
    private readonly bool _isPlayer = true;
    private readonly CanvasGroup _canvasGroup = new();
    private readonly MineKeeperView _keeper;
    private readonly Node _lockedElem;
    private readonly RectTransform _stateClosed;
    private readonly RectTransform _stateOpened;
    private readonly List<SpriteRenderer> _resourceIcons;
    private readonly CommonButton _unlockButton;
    private readonly CommonButton _buttonUpgrade;
    private readonly RectTransform? _upgradeNotifElem = null;
    private readonly ProgressBar _upgradeMainBar;
    private readonly ProgressBar _upgradeGhostBar;
    private readonly Text _upgradeLevelValue;
    private readonly Text _upgradeLevelsNumText;
    private readonly RectTransform _upgradePricePanel;
    private readonly RectTransform _upgradeAdPanel;
    private readonly Image _maxGradeInfoPanel;

    /// <summary>The upgrade button and its bar, which the top level's label takes the place of.</summary>
    private readonly ColumnLayout _upgradeColumn;
    private readonly UILocalization _maxGradeLevelText;
    private readonly RectTransform _generatingCollectOrigin;
    private readonly RectTransform? _generatingProcess;
    private readonly RectTransform _generatingCollect;
    private readonly ProgressBar _generatingProcessPie;
    private readonly Text _generatingIncomeText;
    private readonly Animator _generatingCoinAnimator;
    private readonly RectTransform _milestoneIncomeBonusPanel;
    private readonly Text _milestoneIncomeBonusText;
    private readonly RectTransform _milestoneStarsBonusPanel;
    private readonly Text _milestoneStarsBonusText;
    private readonly Image _milestoneStarsBonusIcon;
    private readonly CommonButton _buttonInfo;
    private readonly NotifElem? _buttonInfoNotifElem;
    private readonly ButtonLook _buttonInfoNormalVisualSetType = ButtonLook.BLUE;
    private readonly ButtonLook _buttonInfoAutomateVisualSetType = ButtonLook.GREEN;
    private readonly Sprite _buttonInfoNormalIcon = Kit.IconSprite("info");
    private readonly Sprite _buttonInfoAutomatedIcon = Kit.IconSprite("bolt");
    private readonly AudioSource _audioSource = new();
    private readonly AudioClip _upgradeAudioClip = AudioClip.Load("mine_milestone");
    private readonly AudioClip _readyAudioClip = AudioClip.Load("collect_coins");
    private readonly AudioClip _automateAudioClip = AudioClip.Load("unlock");
    private Puff? _puff;
    /// <summary>
    /// Rewards add up here from the milestone event until the stars take off, which replaces the
    /// object with an empty one.
    /// </summary>
    private Reward _milestoneRewardToCollect = new();
    /// <summary>
    /// True exactly while OnOpenPopupClosed is attached to UIManager, so the handler is never
    /// attached twice and is removed only if it is there.
    /// </summary>
    private bool _waitsForPopups;

    /// <summary>Raised after every refresh of the upgrade controls of an opened mine.</summary>
    public event Action<Puff>? OnUpgradeButtonRefreshed;

    /// <summary>
    /// Throws before Init. Callbacks that may run on an unbound view, such as OnUpdate and
    /// _invalidate, therefore test _puff first.
    /// </summary>
    public Puff Puff => _puff ?? throw new InvalidOperationException("The view shows no mine yet.");
    public override MapObject? MapObject => _puff;

    /// <summary>
    /// The player's first mine hangs its controls below its cells. Once it has moved past a gate, that is over the
    /// gate's row of walls, so it draws above that row, and above what stands there, to keep its price readable.
    /// </summary>
    protected override int _sortingOrderAt(Vector2Int cell) =>
        base._sortingOrderAt(cell) + (_isPlayer && _puff is { IsStarter: true } ? STARTER_ORDER_LIFT : 0);

    public RectTransform Canvas => _canvasGroup.Node.RectTransform;
    public RectTransform UnlockButton => _unlockButton.RectTransform;
    public RectTransform UpgradeButton => _buttonUpgrade.RectTransform;
    public RectTransform InfoButton => _buttonInfo.RectTransform;
    public RectTransform GeneratingPanel => _generatingCollectOrigin;
    public RectTransform GeneratingCollect => _generatingCollect;
    public MineKeeperView Keeper => _keeper;

    private Mission _mission => Puff.Mission;
    private bool _isBot => _mission.IsPVP;

    /// <summary>
    /// Draws the whole present state before subscribing, since events only report later changes.
    /// Returns the view itself, so calls can be chained.
    /// </summary>
    public PuffView Init(Puff puff)
    {
        // Known before the binding places the view, which asks for its sorting order.
        _puff = puff;
        _init(puff);
        _keeper.Init(MapView);
        _showMineArt(puff);
        _milestoneRewardToCollect = new Reward();
        _setResourceIcons();
        _refreshState();
        _refreshGrade();
        _subscribe(puff);

        // Both panels stay off until _showAndPlay turns them on for a milestone.
        _milestoneIncomeBonusPanel.SetActive(false);
        _milestoneStarsBonusPanel.SetActive(false);
        _mirrorIfRightSide();
        if (!puff.IsStarter)
        {
            // Sets the keeper's pace at once, as no upgrade or bonus event need follow. A mine
            // bound after the map has loaded also plays an animation here; OnAllObjectsCreated
            // gives the keeper its start state separately.
            _keeper.OnMineSpeedupChanged(puff);
            if (MapView.AllObjectsLoaded)
                _keeper.PlayAnim(MineKeeperView.EAnimType.DEFEAT, force: false);
        }
        return this;
    }

    /// <summary>
    /// Only opens the popup and pauses the keeper. The mine itself changes look when
    /// EventPuffUnlocked arrives and runs _onPuffUnlocked.
    /// </summary>
    public void Unlock()
    {
        UIManager.OpenPopup<PuffActivationPopup>(new PuffActivationPopup.PuffActivationPopupParams { PuffView = this });
        // Pressing again while still waiting must not attach the handler a second time, because
        // _stopWaitingForPopups removes it just once.
        if (!_waitsForPopups)
        {
            _waitsForPopups = true;
            UIManager.OnAllPopupsClosed += OnOpenPopupClosed;
        }
        _keeper.SetPaused(true);
    }

    /// <summary>
    /// Waits for all popups, not only the activation one, and resumes the keeper whether or not the
    /// mine was unlocked.
    /// </summary>
    public void OnOpenPopupClosed()
    {
        _stopWaitingForPopups();
        _keeper.SetPaused(false);
    }

    /// <summary>
    /// Asks Puff how many levels are on offer and then whether they can be had. Return codes other
    /// than AD and OK, such as MAX_LEVEL, fall through the switch and change nothing.
    /// </summary>
    public void Upgrade()
    {
        var puff = Puff;
        var levels = puff.GetNumLevelsAvailableForUpgrade(false);
        switch (puff.CanUpgrade(levels))
        {
            case Puff.EReturnCode.AD:
                // The outcome arrives through the callback, so the refresh belongs there and not
                // after the call; an advert that gives no upgrade leaves the controls as they
                // were.
                puff.UpgradeByAd(
                    levels,
                    upgraded =>
                    {
                        if (upgraded)
                            _refreshGrade();
                    }
                );
                break;
            case Puff.EReturnCode.OK:
                if (puff.Upgrade(levels))
                    _refreshGrade();
                break;
        }
    }

    public void ShowInfo()
    {
        if (Puff.IsOpened)
            UIManager.OpenPopup<PuffInfoPopup>(new PuffInfoPopup.PuffInfoPopupParams { Puff = Puff });
    }

    /// <summary>
    /// Reached by pressing anywhere on the mine's collider, so it must put up with closed mines and
    /// with nothing to collect; both end at the first check, without effect or vibration.
    /// </summary>
    public void CollectManual()
    {
        var puff = Puff;
        if (!puff.IsOpened || !(puff.GeneratedCount > SBigNumber.ZERO))
            return;

        _flyMoney();
        if (!_isBot)
            HapticManager.Get()?.Play(HapticManager.EEventType.PUFF_MANUAL_COLLECT);
        // The refresh has to follow the collection, because it reads GeneratedCount again: once
        // that is zero, the text shows the income of a round instead of the waiting sum.
        puff.CollectGeneratedMoney();
        _refreshGeneratingState();
        _generatingCoinAnimator.SetTrigger(COIN_STOP);
        _keeper.PlayAnim(MineKeeperView.EAnimType.COLLECT, force: false);
    }

    /// <summary>
    /// Coins fly only while no popup is open; the keeper's animation plays either way.
    /// </summary>
    public void PlayAutomatedCollectAnim()
    {
        if (UIManager.PopupCount == 0)
        {
            // The with expression makes a changed copy, so the silent, smaller flight does not
            // alter the look that manual collection gets.
            var look = UIDefinitions.GetCollectEffectInfo(UICollectEffectManager.EType.MONEY) with
            {
                SfxType = ESfxType.NONE,
                Scale = AUTOMATED_FLIGHT_SCALE,
            };
            UICollectEffectManager.PrepareAnim(
                UICollectEffectManager.EType.MONEY,
                _generatingCollectOrigin,
                UICollectEffectManager.MAX_COUNT,
                look,
                AUTOMATED_FLIGHT_FADE
            );
            UICollectEffectManager.StartAnim();
        }

        _keeper.PlayAnim(MineKeeperView.EAnimType.COLLECT, force: false);
    }

    public int GetPrevMilestoneLevel() => Puff.PrevMilestoneLevel;

    public int GetNextMilestoneLevel() => Puff.NextMilestoneLevel;

    /// <summary>
    /// Sets the keeper's start state from the mine as it stands now. Unbound views and the starter,
    /// whose keeper is switched off, are passed over.
    /// </summary>
    public override void OnAllObjectsCreated()
    {
        if (_puff is { IsStarter: false } puff)
            _keeper.SetupStartState(puff.IsOpened, puff.GeneratedCount > SBigNumber.ZERO);
    }

    public void OnPointerDown(PointerEvent pointer) => CollectManual();

    /// <summary>
    /// Joins the last link of the chain: the stars clip calls the relay component at its 1.0 s
    /// mark, and the relay raises this event.
    /// </summary>
    protected override void OnWake()
    {
        if (_milestoneStarsBonusPanel.Node.FindInChildren<PuffMilestoneStarsBonusAnimation>(true) is { } relay)
            relay.OnStartCollectEffect += _startMilestoneStarsBonusCollectEffect;
    }

    /// <summary>
    /// A mine can be bound with money already waiting, and Init sets no coin trigger, so the
    /// hopping coin is started here.
    /// </summary>
    protected override void OnFirstFrame()
    {
        if (_puff is not null)
            _startCoinsIfWaiting();
    }

    /// <summary>
    /// The pie and the keeper need fresh time values each frame, whereas texts and buttons change
    /// only on events.
    /// </summary>
    protected override void OnUpdate()
    {
        if (_puff is null)
            return;

        _refreshGeneratingProcess();
        _keeper.Update();
    }

    /// <summary>
    /// Removal goes by tag: the view passed itself as the tag with its Add calls. Reading _mission
    /// needs a bound mine, hence the check.
    /// </summary>
    protected override void _invalidate()
    {
        _keeper.Invalidate();
        // Without this, a popup closing later would still call into a view that is no longer in
        // use.
        _stopWaitingForPopups();
        _buttonInfoNotifElem?.UnsubscribeAll();
        if (_puff is not null)
            _mission.Events.RemoveAllByTag(this);
        GameEvents.Get()?.RemoveAllByTag(this);
        base._invalidate();
    }

    /// <summary>
    /// Handlers that need only the mine's type are wrapped by _mine; the milestone and automation
    /// handlers take more arguments and compare the type themselves.
    /// </summary>
    private void _subscribe(Puff puff)
    {
        var events = _mission.Events;
        events.EventPuffUnlocked.Add(_mine(_onPuffUnlocked), this);
        events.EventPuffGenerationFinished.Add(_mine(_onPuffGenerationFinished), this);
        events.EventPuffUpgraded.Add(_mine(_onPuffUpgraded), this);
        events.EventPuffMilestoneUpgraded.Add(_onPuffMilestoneUpgraded, this);
        events.EventPuffAutomated.Add(_onPuffAutomated, this);
        // Money decides whether the price is drawn dimmed, so each change redraws the grade
        // controls.
        events.EventMoneyChanged.Add(_refreshGrade, this);
        events.EventMissionBonusChanged.Add(_onBonusChanged, this);
        events.EventTimeSkipUsed.Add(_refreshGeneratingState, this);
        if (!_isBot)
        {
            GameEvents.Current.EventCardLevelChanged.Add(_onCardLevelChanged, this);
            GameEvents.Current.EventCardsAdded.Add(_onCardLevelChanged, this);
        }

        // The mine outlives its view's use of it, so this one is never taken back; it only touches the view's own parts.
        puff.OnAutomated += _onAutomated;
        // The mine's index goes along with each possibility, so the mark on the info button
        // concerns this mine alone. UnsubscribeAll in _invalidate ends it.
        _buttonInfoNotifElem?.Subscribe([
            new SPossWithParams(EPossibility.PUFF_CAN_AUTOMATE, puff.Index),
            new SPossWithParams(EPossibility.PUFF_CAN_GRADE, puff.Index),
        ]);
    }

    /// <summary>
    /// The mission's events serve all its mines, so this lets through only the one whose type
    /// matches. The comparison happens when the event fires, not when it is added, so it follows
    /// whatever mine _puff holds by then, and an unbound view ignores the event.
    /// </summary>
    private Action<Puff.EType> _mine(Action react) =>
        type =>
        {
            if (_puff?.Type == type)
                react();
        };

    private void _stopWaitingForPopups()
    {
        if (!_waitsForPopups)
            return;

        _waitsForPopups = false;
        UIManager.OnAllPopupsClosed -= OnOpenPopupClosed;
    }

    private void _setResourceIcons()
    {
        var icon = UIDefinitions.GetIcon(Puff.Type);
        foreach (var renderer in _resourceIcons)
            renderer.Sprite = icon;
    }

    /// <summary>
    /// The status must be exactly OPENED: an automated mine also counts as open for the panels, but
    /// its coin does not wait for a press.
    /// </summary>
    private void _startCoinsIfWaiting()
    {
        if (Puff.Status == Puff.EStatus.OPENED && Puff.GeneratedCount > SBigNumber.ZERO)
            _generatingCoinAnimator.SetTrigger(COIN_START);
    }

    /// <summary>
    /// Picks between the boards with the unlock button and the panel of an opened mine. A closed
    /// mine stops there, as it has no generation to show.
    /// </summary>
    private void _refreshState()
    {
        var opened = Puff.IsOpened;
        _lockedElem.IsActive = !opened;
        _stateClosed.SetActive(!opened);
        _stateOpened.SetActive(opened);
        _setResourceIcons();
        if (opened)
        {
            _refreshGeneratingState();
            _refreshCanAutomate();
        }
    }

    /// <summary>
    /// Despite its name, it goes by whether the mine is automated already, not by whether it could
    /// be; the latter is left to the notification mark.
    /// </summary>
    private void _refreshCanAutomate()
    {
        var automated = Puff.Status == Puff.EStatus.AUTOMATED;
        _buttonInfo.Setup(automated ? _buttonInfoAutomateVisualSetType : _buttonInfoNormalVisualSetType);
        _buttonInfo.Setup(automated ? _buttonInfoAutomatedIcon : _buttonInfoNormalIcon);
    }

    private void _refreshGeneratingState()
    {
        if (!Puff.IsOpened || _generatingProcess is null)
            return;

        // Shows what is waiting to be collected, or, with nothing waiting, what the mine earns. On
        // a bot's map the figure is multiplied by the mission's income coefficient.
        var value = Puff.GeneratedCount > SBigNumber.ZERO ? Puff.GeneratedCount : Puff.GetIncome();
        if (_isBot)
            value *= _mission.CfgMission.bot_all_income_coeff;
        _generatingIncomeText.Value = value.ToString();
        _refreshGeneratingProcess();
    }

    private void _refreshGeneratingProcess()
    {
        if (!Puff.IsOpened || _generatingProcess is null)
            return;

        // A mine that is not generating shows a full pie, for instance while its money waits.
        // Animation is off because this runs every frame and the value already moves smoothly.
        _generatingProcessPie.SetValue(Puff.IsGenerating ? (float)Puff.GenerationNormalizedTime : 1, withAnim: false);
        if (!Puff.IsStarter)
            _keeper.UpdateMining((float)Puff.GetRemainedTimeToNextIncomeGenerated());
    }

    /// <summary>
    /// Redraws level and upgrade controls from Puff. A closed mine returns early and raises no
    /// event; at the top level the label replaces the button and bars.
    /// </summary>
    private void _refreshGrade()
    {
        var puff = Puff;
        if (!puff.IsOpened)
            return;

        var levels = puff.GetNumLevelsAvailableForUpgrade(false);
        var result = puff.CanUpgrade(levels);
        _upgradeLevelValue.Value = $"{puff.Level}";
        _upgradeColumn.SetActive(result != Puff.EReturnCode.MAX_LEVEL);
        if (result == Puff.EReturnCode.MAX_LEVEL)
        {
            _buttonUpgrade.SetActive(false);
            _maxGradeInfoPanel.SetActive(true);
            _maxGradeLevelText.Setup([new("&level", puff.Level)], withRefresh: true, forceReplace: true);
        }
        else
        {
            _maxGradeInfoPanel.SetActive(false);
            // The bot's button was hidden at construction, and the call would activate it again.
            if (_isPlayer)
                _refreshUpgradeButton(puff, levels, result);
        }

        OnUpgradeButtonRefreshed?.Invoke(puff);
    }

    private void _refreshUpgradeButton(Puff puff, int levels, Puff.EReturnCode result)
    {
        var byAd = result == Puff.EReturnCode.AD;
        // With an advert the number of levels on offer is counted differently, so the badge, ghost
        // bar and price below all use the new count.
        if (byAd)
            levels = puff.GetNumLevelsAvailableForUpgrade(true);

        _buttonUpgrade.SetActive(true);
        _upgradePricePanel.SetActive(!byAd);
        _upgradeAdPanel.SetActive(byAd);
        var (previous, next) = (puff.PrevMilestoneLevel, puff.NextMilestoneLevel);
        // Also guards the division: equal milestones would give zero, and the bars then keep their
        // last values.
        if (previous < next)
        {
            // Between milestones 10 and 20, level 14 fills the main bar to 0.4, and 3 levels on
            // offer take the ghost bar to 0.7. The cast comes before the division, which would
            // otherwise drop the fraction.
            _upgradeMainBar.SetValue((float)(puff.Level - previous) / (next - previous), withAnim: true);
            _upgradeGhostBar.SetValue((float)(puff.Level + levels - previous) / (next - previous), withAnim: true);
        }

        _upgradeLevelsNumText.Value = $"+{levels}";
        var cost = puff.GetUpgradeSumCost(levels);
        _buttonUpgrade.Setup("", cost.ToString());
        // Dimming follows the player's money, while pressing follows the return code below, so the
        // price can be dim on a button that an advert still makes usable.
        _buttonUpgrade
            .Text
            ?.TextMesh.Color = Color.White.WithAlpha(_mission.CanAfford(cost) ? 1 : SHORT_OF_MONEY_ALPHA);

        var canUpgrade = result is Puff.EReturnCode.OK or Puff.EReturnCode.AD;
        _buttonUpgrade.Interactable = canUpgrade;
        _upgradeNotifElem?.SetActive(canUpgrade);
    }

    private void _flyMoney()
    {
        UICollectEffectManager.PrepareAnim(
            UICollectEffectManager.EType.MONEY,
            _generatingCollectOrigin,
            UICollectEffectManager.MAX_COUNT
        );
        UICollectEffectManager.StartAnim();
    }

    /// <summary>
    /// Shows up to two panels, one for the income multiplier and one for the resource reward; a
    /// bot's mine shows neither.
    /// </summary>
    private void _playMilestoneBonusAnim(double incomeBonusMult)
    {
        if (_isBot)
            return;

        // Adding 0.5 before the cast rounds to the nearest whole number: 1.5 becomes 2 and is
        // shown as x2, while 1.4 becomes 1 and shows no panel.
        var multiplier = (int)(incomeBonusMult + 0.5);
        if (multiplier > 1)
        {
            _milestoneIncomeBonusText.Value = $"x{multiplier}";
            _showAndPlay(_milestoneIncomeBonusPanel);
        }

        var resources = _milestoneRewardToCollect.GetRewardItems(SRewardItem.EType.RESOURCE);
        if (resources.Count == 0)
            return;

        // The panel has room for one resource, so only the first item is shown, and the flight
        // later uses the same one.
        var first = resources[0].ResourceReward;
        _milestoneStarsBonusText.Value = $"{first.Count}";
        _milestoneStarsBonusIcon.Sprite = UIDefinitions.GetIcon(first.Type);
        _showAndPlay(_milestoneStarsBonusPanel);
    }

    /// <summary>
    /// Activation comes first because each clip hides its own panel at the end, so a replay would
    /// otherwise start on an inactive one.
    /// </summary>
    private static void _showAndPlay(RectTransform panel)
    {
        panel.SetActive(true);
        panel.Node.Find<ClipPlayer>()?.Play();
    }

    private void _startMilestoneStarsBonusCollectEffect()
    {
        var resources = _milestoneRewardToCollect.GetRewardItems(SRewardItem.EType.RESOURCE);
        // Checked again because the clip calls this a second after the milestone. The null test
        // must stand before _isBot, which throws without a mine.
        if (_puff is null || _isBot || resources.Count == 0)
            return;

        var first = resources[0].ResourceReward;
        // The number of flying icons is capped at MAX_COUNT; the text beside the icon still gives
        // the full count.
        UICollectEffectManager.PrepareAnim(
            UICollectEffectManager.GetTypeByResourceType(first.Type),
            _milestoneStarsBonusIcon.RectTransform,
            Math.Min(first.Count, UICollectEffectManager.MAX_COUNT)
        );
        UICollectEffectManager.StartAnim();
        // Emptied so that the next milestone does not show or fly the same reward again.
        _milestoneRewardToCollect = new Reward();
    }

    /// <summary>
    /// _refreshState goes first because the coin's animator sits inside _stateOpened, which is
    /// inactive until then.
    /// </summary>
    private void _onPuffUnlocked()
    {
        _refreshState();
        _refreshGrade();
        _keeper.PlayAnim(MineKeeperView.EAnimType.UNLOCK, force: true);
        _generatingCoinAnimator.SetTrigger(COIN_START);
    }

    /// <summary>
    /// The starter only gets its text and pie refreshed. Of the others, an automated mine plays the
    /// collect flight, and one that needs a press gives a sound and sets the coin hopping.
    /// </summary>
    private void _onPuffGenerationFinished()
    {
        if (!Puff.IsStarter)
        {
            if (Puff.Status == Puff.EStatus.AUTOMATED)
            {
                PlayAutomatedCollectAnim();
            }
            else
            {
                _audioSource.PlayOneShot(_readyAudioClip);
                _generatingCoinAnimator.SetTrigger(COIN_START);
            }
        }

        _refreshGeneratingState();
    }

    /// <summary>
    /// Level and price are not redrawn here; Upgrade calls _refreshGrade itself when it succeeds.
    /// </summary>
    private void _onPuffUpgraded()
    {
        _refreshGeneratingState();
        if (!Puff.IsStarter)
            _keeper.OnMineSpeedupChanged(Puff);
    }

    private void _onPuffMilestoneUpgraded(Puff.EType type, double incomeBonusMult, Reward totalReward)
    {
        if (_puff?.Type != type)
            return;

        // Stored before the animation call, which reads the reward from the field. A reward
        // without resources is left out, since the stars panel has nothing to show for it.
        if (totalReward.GetRewardItems(SRewardItem.EType.RESOURCE).Count > 0)
            _milestoneRewardToCollect.Add(totalReward);
        _playMilestoneBonusAnim(incomeBonusMult);
        _audioSource.PlayOneShot(_upgradeAudioClip);
        if (!_isBot)
            HapticManager.Get()?.Play(HapticManager.EEventType.PUFF_MILESTONE);
    }

    /// <summary>
    /// Money flies only if the automation also collected what was waiting. The coin stops in either
    /// case, as the mine no longer waits for a press.
    /// </summary>
    private void _onPuffAutomated(Puff.EType type, bool isCollected)
    {
        if (_puff?.Type != type)
            return;

        if (isCollected)
        {
            _flyMoney();
            _keeper.PlayAnim(MineKeeperView.EAnimType.COLLECT, force: false);
        }

        _generatingCoinAnimator.SetTrigger(COIN_STOP);
        _refreshGeneratingState();
    }

    /// <summary>
    /// Ignored unless the status is OPENED. A cooldown bonus changes the keeper's pace, and an
    /// income bonus changes the figure on the panel.
    /// </summary>
    private void _onBonusChanged(Bonus.EType bonus)
    {
        if (Puff.Status != Puff.EStatus.OPENED)
            return;

        if (bonus == Bonus.EType.INCOME_COOLDOWN)
            _keeper.OnMineSpeedupChanged(Puff);
        else if (bonus == Bonus.EType.INCOME)
            _refreshGeneratingState();
    }

    /// <summary>
    /// Serves both card events, and acts only when the card is the one this mine's automation
    /// requires.
    /// </summary>
    private void _onCardLevelChanged(int uid)
    {
        if (Puff.Status == Puff.EStatus.OPENED && !_isBot && PP.Card(uid)?.Name == Puff.CardNameForAutomateRequirements)
            _refreshCanAutomate();
    }

    /// <summary>
    /// Comes from the Puff itself and can still arrive after the view is out of use, so an inactive
    /// view must not play the sound. The flight and the coin are left to _onPuffAutomated.
    /// </summary>
    private void _onAutomated()
    {
        if (!Node.IsActiveInHierarchy)
            return;

        _audioSource.PlayOneShot(_automateAudioClip);
        _refreshCanAutomate();
    }
}
