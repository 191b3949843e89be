/*
 * Runs the popup as a state machine over EState. _onShow picks the first screen, taps reach
 * OnBgClick, and _showState activates one screen and starts what belongs to it. Timed steps are
 * routines that set _animation, so a tap during one either cuts it short or is ignored. Code that
 * stops the routines must itself do what they had left to do, above all reset that flag. The full
 * list is entered through _showStateFullReward, which cross-fades before it calls _showState.
 */
namespace Game.RewardsLogic.UI;

using Engine;
using Engine.UI;
using Game.Api;
using Game.UI;

/// <summary>
/// Opens one chest whose reward has already been granted, tap by tap: the crew cards found for the first time, the
/// result, the closed chest, the items one at a time as they fly out of it, and the full list.
/// </summary>
public sealed partial class RewardsPackPopup : Popup
{
    /// <summary>
    /// Used for the glow's fade and for each of the three phases of _crossFade, which therefore
    /// takes about 0.3 s.
    /// </summary>
    private const float FADE_SECONDS = 0.1f;
    private const float MAX_SUMMARY_SCALE = 1.5f;

    private RewardsPack _pack = null!;
    private EType _type;
    private Reward _reward = new();
    private EState _state;
    private List<Card> _newCards = [];
    /// <summary>
    /// Also the index of the next item to take from _reward.RewardItems.
    /// </summary>
    private int _showedItemsCount;
    /// <summary>
    /// Raised by the routines. For an item it is lowered by the landing event of the clip, not by
    /// the routine that raised it.
    /// </summary>
    private bool _animation;
    private RectTransform? _rewardItemPrevElem;
    private RectTransform? _rewardItemElem;

    /// <summary>What the chest crowns.</summary>
    public enum EType
    {
        COMMON,

        /// <summary>A won result, with its bonus.</summary>
        WITH_BONUS,

        /// <summary>The same result without the bonus.</summary>
        WITHOUT_BONUS,
    }

    /// <summary>The screens, in the order in which they come.</summary>
    public enum EState
    {
        NEW_CARDS,
        STANDING,
        CHEST,
        SINGLE_REWARD,
        FULL_REWARD,
    }

    public EState State => _state;

    public RewardsPack Pack => _pack;

    /// <summary>True while a timed step runs: the chest opening, an item coming out, a card, a cross-fade.</summary>
    public bool IsAnimating => _animation;

    /// <summary>How many items have come out of the chest so far.</summary>
    public int ShowedItemsCount => _showedItemsCount;

    /// <summary>The figure on the chest: how many items are still inside, or null when it is hidden.</summary>
    public int? RemainingShown =>
        _chestRemainedRewards.Node.IsActive ? int.Parse(_chestRemainedRewardsCounter.Value) : null;

    /// <summary>The item that stands out of the chest now.</summary>
    public RectTransform? CurrentItem => _rewardItemElem;

    public static RewardsPackPopup? Open(RewardsPackPopupParams popupParams) =>
        UIManager.OpenPopup<RewardsPackPopup>(popupParams);

    /// <summary>A tap anywhere: finishes the running step, or moves on to the next.</summary>
    public void OnBgClick()
    {
        // Only the chest and the items can be cut short. While a new card plays, or during the
        // cross-fade, whose state is already FULL_REWARD, the tap is swallowed.
        if (_animation)
        {
            if (_state == EState.CHEST)
            {
                // Stopping the routines kills _openChest in the middle of its wait, so the lines
                // below repeat its ending: the rays' own pace comes back, the flag drops and the
                // first item comes out.
                StopAllRoutines();
                _stateChestAnimation.Stop();
                _chestRaysPace.IsEnabled = true;
                _animation = false;
                _showState(EState.SINGLE_REWARD);
            }
            else if (_state == EState.SINGLE_REWARD)
            {
                StopAllRoutines();
                // The reveal event may not have fired yet. Say A stands and B is starting to fly:
                // without this call A would stay visible, because the next step makes B the
                // previous item and nothing refers to A any more.
                _revealItem();
                _animation = false;
                _singleRewardAnimator.SetTrigger(SKIP);
                // The same tap also brings out the next item, or opens the full list after the
                // last one.
                _nextItemOrFullList();
            }

            return;
        }

        switch (_state)
        {
            case EState.NEW_CARDS:
                if (!_showNextNewCard())
                    _showState(EState.CHEST);
                break;
            case EState.STANDING:
                _showState(EState.CHEST);
                break;
            case EState.CHEST:
                StartRoutine(_openChest());
                break;
            case EState.SINGLE_REWARD:
                _nextItemOrFullList();
                break;
            case EState.FULL_REWARD:
                _hidePopup();
                break;
        }
    }

    /// <summary>Goes straight to the full list.</summary>
    public void OnSkip() => _showStateFullReward();

    public void OnClose() => _hidePopup();

    protected override bool _validParams(PopupParams? popupParams)
    {
        // The pattern rejects null, parameters of another type and a null Pack alike, so _pack is
        // set whenever this returns true.
        if (popupParams is not RewardsPackPopupParams { Pack: { } pack } packParams)
        {
            Log.Error("Invalid rewards pack to show!");
            return false;
        }

        (_pack, _type) = (pack, packParams.Type);
        return true;
    }

    protected override void _onShow()
    {
        // Needs _pack and _type, which _validParams has stored. It runs before _showState, so the
        // first screen already appears with the right name and pictures.
        _dress();
        _reward = _pack.Reward;
        _reward.MakeAbsolute();
        _fullRewardPanel.SetReward(_reward, RewardPanel.EStatusFlag.DEFAULT);

        // Reading the list empties it, so it is read only where it is shown.
        if (Context.Current.Mode == Context.EMode.EVENT)
            _newCards = PP.CardsInventory().NewFoundCards.FindAll(static card => card.UnlockMission >= 2);

        // New cards come first, then the result if the chest has one, then the closed chest. A
        // COMMON chest without new cards starts at CHEST.
        _showState(
            _newCards.Count > 0 ? EState.NEW_CARDS
            : _type != EType.COMMON ? EState.STANDING
            : EState.CHEST
        );
        Haptic.HapticManager.Get()?.Play(Haptic.HapticManager.EEventType.COLLECT_REWARD);
    }

    /// <summary>
    /// Subscribed once here, so the play clip's event at 0.02 s swaps the items for as long as the
    /// popup exists.
    /// </summary>
    protected override void _onAwake() => _animationEvents.OnFinishChestAnimCallback += _revealItem;

    private void _dress()
    {
        var skin = _pack.Skin;
        foreach (var label in _chestNames)
            label.Setup(Lib.GetPackNameIDS(skin));
        foreach (var icon in _chestIcons)
            icon.Sprite = UIDefinitions.GetChestIcon(skin, open: false);
        foreach (var icon in _chestOpenIcons)
            icon.Sprite = UIDefinitions.GetChestIcon(skin, open: true);
        foreach (var icon in _fullContentIcons)
            icon.SetActive(_type == EType.WITH_BONUS);
        // The two content lists are exclusive: the large piles belong to WITH_BONUS, the small
        // grey one to WITHOUT_BONUS, and a COMMON chest shows neither.
        foreach (var icon in _emptyContentIcons)
            icon.SetActive(_type == EType.WITHOUT_BONUS);
        _stateStandingVictoryContent.SetActive(_type == EType.WITH_BONUS);
        _stateStandingDefeatContent.SetActive(_type == EType.WITHOUT_BONUS);
    }

    private void _showState(EState state)
    {
        _state = state;
        for (var index = 0; index < _stateRoots.Length; index++)
            _stateRoots[index].SetActive(index == (int)state);
        _skipButton.SetActive(state != EState.FULL_REWARD);

        switch (state)
        {
            case EState.NEW_CARDS:
                // The result can be ignored, because _onShow selects this state only when there is
                // at least one new card.
                _showNextNewCard();
                UIManager.PlaySFX(ESfxType.APPEAR_NEW_CARD);
                break;
            case EState.CHEST:
                _stateChestHeaderWithBonus.SetActive(_type == EType.WITH_BONUS);
                _stateChestDescWithBonus.SetActive(_type == EType.WITH_BONUS);
                _stateChestHeaderWithoutBonus.SetActive(_type == EType.WITHOUT_BONUS);
                _stateChestDescWithoutBonus.SetActive(_type == EType.WITHOUT_BONUS);
                _chestIdle.Play();
                _tapToOpen.SetActive(true);
                UIManager.PlaySFX(ESfxType.APPEAR_CHEST);
                break;
            case EState.SINGLE_REWARD:
                // Removing the handler before adding it keeps a single subscription, however often
                // this state is entered.
                _animationEvents.OnFinishCardAnimCallback -= _onItemLanded;
                _animationEvents.OnFinishCardAnimCallback += _onItemLanded;
                _showNextRewardItem();
                break;
            case EState.FULL_REWARD:
                _fitList();
                break;
        }
    }

    private bool _showNextNewCard()
    {
        if (_newCards.Count == 0)
            return false;

        var card = _newCards[0];
        // Taking the card off the list is what moves the sequence on; once the list is empty, the
        // next tap goes to the chest.
        _newCards.RemoveAt(0);
        _cardUI.Setup(card, Card.EStatus.NOT_FOUND, Context.Current.Mode != Context.EMode.EVENT);
        UIManager.PlaySFX(ESfxType.COMPLETE_PURCHASE);
        StartRoutine(_playGuarded(_stateNewCardsAnimation));
        return true;
    }

    private void _nextItemOrFullList()
    {
        if (!_showNextRewardItem())
            _showStateFullReward();
    }

    private bool _showNextRewardItem()
    {
        var items = _reward.RewardItems;
        // False means that nothing is left to show one by one. A reward with fewer than two items
        // never gets a solo flight, since the full list would only repeat it.
        if (_showedItemsCount >= items.Count || items.Count < 2)
            return false;

        var item = items[_showedItemsCount++];
        _rewardItemPrevElem = _rewardItemElem;
        _rewardItemElem = Lib.CreateRewardItem(item, isPossiblePackRewards: false);
        if (_rewardItemElem is { } view)
        {
            view.Node.SetParent(_singleRewardCardHolder.Node);
            view.Node.LocalPosition = Vector2.Zero;

            // Items of every kind come out as large as the holder allows, whatever size their widget has.
            var size = view.Size;
            var room = _singleRewardCardHolder.Size;
            // The scale fits the item into the holder but never enlarges it: a 400 by 200 view in
            // a 200 by 200 holder gets min(1, min(0.5, 1)) = 0.5. A view with no width or height
            // keeps scale 1, which avoids dividing by zero.
            view.Node.LocalScale = new Vector2(
                size.X > 0 && size.Y > 0 ? Math.Min(1, Math.Min(room.X / size.X, room.Y / size.Y)) : 1
            );
            // The new item stays hidden while the old glow fades out; _revealItem turns it on once
            // the flight has begun.
            view.Node.IsActive = false;
        }

        UIManager.PlaySFX(ESfxType.APPEAR_CARD);
        StartRoutine(_playItem());

        // The item just taken is already counted. With three items the badge reads 2, then 1, and
        // is hidden for the last one.
        var left = items.Count - _showedItemsCount;
        _chestRemainedRewards.SetActive(left > 0);
        _chestRemainedRewardsCounter.Value = $"{left}";
        return true;
    }

    private IEnumerator<Wait> _playItem()
    {
        _animation = true;
        // Fades the previous item's glow from its present alpha, so halfway through the time it
        // has half of that value. The loop can end slightly above zero, hence the assignment after
        // it. The play clip starts ItemFX at alpha 0, so there is no jump.
        if (_stateSingleRewardsShowCardFX is { Node.IsActive: true } glow)
        {
            var start = glow.Alpha;
            for (var left = FADE_SECONDS; left > 0; left -= Clock.DeltaTime)
            {
                glow.Alpha = start * left / FADE_SECONDS;
                yield return Wait.NextFrame;
            }

            glow.Alpha = 0;
        }

        _singleRewardAnimator.SetTrigger(PLAY);
    }

    /// <summary>The item animation's moment at which the new item takes the place of the previous one.</summary>
    private void _revealItem()
    {
        // The first item has no predecessor, and CreateRewardItem may have returned null, so both
        // references are checked.
        if (_rewardItemPrevElem.IsAlive())
            _rewardItemPrevElem.Node.IsActive = false;
        if (_rewardItemElem.IsAlive())
            _rewardItemElem.Node.IsActive = true;
    }

    private void _onItemLanded() => _animation = false;

    private IEnumerator<Wait> _openChest()
    {
        _animation = true;
        UIManager.PlaySFX(ESfxType.OPEN_CHEST);
        // The bobbing and the hint belong to the waiting chest, and both are put away before the
        // opening clip starts.
        _chestIdle.Rewind();
        _tapToOpen.SetActive(false);
        _chestRaysPace.IsEnabled = false;
        _stateChestAnimation.Play();
        yield return Wait.For(() => !_stateChestAnimation.IsPlaying);
        _chestRaysPace.IsEnabled = true;
        _animation = false;
        _showState(EState.SINGLE_REWARD);
    }

    private IEnumerator<Wait> _playGuarded(ClipPlayer player)
    {
        _animation = true;
        player.Play();
        yield return Wait.For(() => !player.IsPlaying);
        _animation = false;
    }

    private void _showStateFullReward()
    {
        StopAllRoutines();
        // Set before the fade rather than after it, so that a tap during the fade is no longer
        // handled as one on the previous screen.
        _state = EState.FULL_REWARD;
        StartRoutine(_crossFade());
    }

    private IEnumerator<Wait> _crossFade()
    {
        _animation = true;
        var single = _stateRoots[(int)EState.SINGLE_REWARD];
        for (var time = 0f; time < FADE_SECONDS; time += Clock.DeltaTime)
        {
            single.Alpha = 1 - time / FADE_SECONDS;
            yield return Wait.NextFrame;
        }

        single.Alpha = 0;
        yield return Wait.Seconds(FADE_SECONDS);

        // The new screen is switched on and its alpha set to 0 in the same step, before the first
        // yield, so it does not flash at full strength.
        _showState(EState.FULL_REWARD);
        var full = _stateRoots[(int)EState.FULL_REWARD];
        for (var time = 0f; time < FADE_SECONDS; time += Clock.DeltaTime)
        {
            full.Alpha = time / FADE_SECONDS;
            yield return Wait.NextFrame;
        }

        full.Alpha = 1;
        // The item screen is inactive by now, so its alpha can be restored unseen for its next
        // use.
        single.Alpha = 1;
        _animation = false;
        _fitList();
        StartRoutine(RewardPopup.PopItems(this, _fullRewardPanel.Node));
    }

    private void _fitList()
    {
        var panel = _fullRewardPanel.Node;
        // Measuring starts from scale 1 with fresh layouts, so a scale left by an earlier call
        // does not distort the sizes. This matters because _crossFade leads here twice.
        panel.LocalScale = Vector2.One;
        Canvas.UpdateLayouts();
        var viewport = _scrollRect.Viewport.Size;
        var content = _scrollRect.Content.Size;
        var fits = content.Y <= viewport.Y;
        _scrollRect.Vertical = !fits;
        if (!fits)
        {
            _scrollRect.VerticalPosition = 1;
            return;
        }

        // A chest that gave only a few things shows them larger, in the middle of the field, not lost at its top.
        var items = _fullRewardPanel.RectTransform.Size;
        // The 80 leaves a margin around the items. With a viewport of 1100 by 1040, items 920 wide
        // and content 440 high, the candidates are 1.1 and 2, so the scale is 1.1. If the width
        // allowed only 0.93, the next line would keep it at 1.
        var scale = Math.Min(MAX_SUMMARY_SCALE, Math.Min(viewport.X / (items.X + 80), viewport.Y / (content.Y + 80)));
        panel.LocalScale = new Vector2(Math.Max(scale, 1));
        // Moves the content down by half of the free height: 440 in a viewport of 1040 leaves 600,
        // so the offset is -300.
        _scrollRect.Content.AnchoredPosition = new Vector2(0, -(viewport.Y - content.Y) / 2);
    }

    public sealed class RewardsPackPopupParams : PopupParams
    {
        public RewardsPack? Pack { get; init; }

        /// <summary>
        /// Left unset, this is COMMON, the enum's first value, so the chest opens without a result
        /// screen or bonus texts.
        /// </summary>
        public EType Type { get; init; }
    }
}
