/*
 * Fills the card widget and keeps it up to date while it lives. Setup stores the card and an
 * optional forced status, sets the look, texts and icons, and ends in _refreshState, which picks
 * the content for the status and passes on to _refreshGrade or _refreshLocked. The handlers added
 * in OnWake run the same refresh methods when the shown card gains a level or copies, reading the
 * stored card and status again. They are tagged with this widget so that OnDestroy can remove
 * them.
 */
namespace Game.CardsLogic.UI;

using Game.Api;
using Game.Api.Notifications;
using Game.DevCenter.Api;
using Game.NotificationsLogic.UI;
using Game.UI;
using Gameplay.Api;

/// <summary>One collection card: its tier's look, portrait and name, and by its status its level, "not found" or a lock.</summary>
public sealed partial class CardUI : UICustomElement
{
    /// <summary>
    /// Lies below the valid statuses: _refreshState takes a value of 0 or more as forced and a
    /// negative one as "use the card's own".
    /// </summary>
    private const Card.EStatus NO_STATUS = (Card.EStatus)(-1);

    private readonly SO_CardVisualSets _so = SO_CardVisualSets.Default;
    private readonly CardUI_Provider _provider;
    private Card? _card;
    private Card.EStatus _forceStatus = NO_STATUS;

    public Card? Card => _card;

    public CardUI_Provider Provider => _provider;

    public SO_CardVisualSets CardVisualSets => _so;

    /// <param name="status">The status to show in place of the card's own, or -1 for its own.</param>
    public void Setup(Card? card, Card.EStatus status, bool defaultMode)
    {
        (_card, _forceStatus) = (card, status);
        // A null card is stored, but the parts keep what they showed before. The refresh methods
        // check for null themselves, so later events do nothing.
        if (card is null)
            return;

        var isEvent = !defaultMode && Context.Get()?.Mode == Context.EMode.EVENT;
        if (_so.Get(card.Tier, isEvent) is { } set)
            _showLook(set);

        _provider.Name.Setup(Lib.GetNameIDS(card));
        _provider.Icon.Sprite = UIDefinitions.GetIcon(card.Name);
        var target = Lib.GetSkillTarget(card.Skill);
        _provider.TargetLoc.Setup(Lib.GetNameIDS(target));
        _provider.TargetIcon.Sprite = UIDefinitions.GetIcon(target);
        _provider.DebugName.Value = card.Name.ToString();
        _provider.DebugName.SetActive(DevCenter.Get()?.HideDebugInfos != true);
        _refreshState();
    }

    public void SetupAsBanner(Card? card) => Setup(card, NO_STATUS, false);

    /// <summary>Replaces whatever a press did before.</summary>
    public void SetCallback(Action? action) => _provider.Button.Clicked = action;

    public void SetupNotifElem(EPossibility possibility, int param)
    {
        _provider.NotifElem.SetActive(true);
        // Widgets are reused for other cards, so the old subscription has to go first, or the
        // badge would also follow the previous card.
        _provider.NotifElem.UnsubscribeAll();
        _provider.NotifElem.Subscribe(new SPossWithParams(possibility, param));
    }

    protected override void OnWake()
    {
        base.OnWake();
        GameEvents.Current.EventCardLevelChanged.Add(
            uid =>
            {
                if (uid == _card?.UID)
                    _refreshGrade();
            },
            this
        );
        // New copies can turn a card from not found into found, so the whole state is refreshed
        // and not just the grade. A forced status still wins.
        GameEvents.Current.EventCardsAdded.Add(
            uid =>
            {
                if (uid == _card?.UID)
                    _refreshState();
            },
            this
        );
    }

    // Screens give the card whatever size suits them; its face keeps its proportions.
    protected override void OnLateUpdate()
    {
        // The smaller ratio wins, so the face fits both ways: a size of 150 by 400 gives min(0.5,
        // 0.86) = 0.5. A size of zero is skipped, as it would shrink the face to nothing.
        var size = RectTransform.Size;
        if (size.X > 0 && size.Y > 0)
            _face.Node.LocalScale = new Vector2(Math.Min(size.X / WIDTH, size.Y / HEIGHT));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _provider.NotifElem.ForceUpdate();
    }

    protected override void OnDestroy()
    {
        GameEvents.Get()?.RemoveAllByTag(this);
        GameplayContext.Get()?.Mission?.Events.RemoveAllByTag(this);
        base.OnDestroy();
    }

    private void _showLook(CardVisualSet set)
    {
        _provider.BodyVisual.Setup(set);
        _provider.BodyFullGradient.ShowOverlay(set.FullGradient);
        _provider.BodyInnerGradient.ShowOverlay(set.InnerGradient);
        _provider.IconCards.Color = set.Main;
    }

    private void _refreshState()
    {
        if (_card is null)
            return;

        var status = _forceStatus >= 0 ? _forceStatus : _card.Status;
        // A hidden card has no content of its own here, so the parts stay as they were.
        if (status == Card.EStatus.HIDDEN)
            return;

        _provider.ContentFound.SetActive(status == Card.EStatus.FOUND);
        _provider.ContentNotFound.SetActive(status == Card.EStatus.NOT_FOUND);
        _provider.ContentLocked.SetActive(status == Card.EStatus.LOCKED);
        _provider.LevelLoc.SetActive(status == Card.EStatus.FOUND);
        switch (status)
        {
            case Card.EStatus.LOCKED:
                _refreshLocked();
                break;
            case Card.EStatus.FOUND:
                _refreshGrade();
                break;
        }
    }

    private void _refreshLocked()
    {
        // The null check in _refreshState, the only caller, makes this access valid.
        var mission = _card!.UnlockMission;
        // Without a mission to name, or when the config hides it, the text is a general one.
        // Otherwise mission 12, say, replaces &value.
        if (global::Core.Config.Current.Record<ConfigCards>().hide_unlock_level || mission <= 0)
            _provider.LockedText.Setup("IDS_CARDS_COLLECTION_SEGMENT_LOCKED");
        else
            _provider.LockedText.Setup(LOCKED_IDS, [new("&value", mission)]);
    }

    private void _refreshGrade()
    {
        if (_card is null)
            return;

        _provider.LevelLoc.Setup([new("&level", _card.Level)], forceReplace: true);
        var ready = false;
        if (_card.Level < _card.MaxLevel)
        {
            // Holding 7 of 10 fills the bar to 0.7 and is not ready; holding 10 or more is ready.
            // A requirement of 0 counts as a full bar, which also avoids dividing by zero.
            var (held, required) = (_card.NumCards, _card.GetLevelUpCardsCount());
            _provider.ProgressBarText.Value = $"{CountText.Of(held)}/{required}";
            _provider.ProgressBar.Value = required > 0 ? (float)held / required : 1;
            ready = held >= required;
        }
        else
        {
            // At the top level ready stays false, so a full bar keeps the grey look and the cards
            // icon.
            _provider.ProgressBarText.Value = UILocalization.GetLocalizedString("IDS_COMMON_MAX_SHORT");
            _provider.ProgressBar.Value = 1;
        }

        _provider.IconArrow.SetActive(ready);
        _provider.IconCards.SetActive(!ready);
        _provider.ProgressBar.Setup(ready ? BarLook.GREEN : BarLook.CARD_GRAY);
    }
}
