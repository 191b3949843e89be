/*
 * Draws a reward's card with a tilted count badge in the corner. Setup fills the card, badge and
 * tap action from the reward's data, while SetupAsBanner shows the card without a count. CountText
 * is also used by RewardItem_RandomCard, so a change to its format shows in both.
 */
namespace Game.CardsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;
using static Game.UI.Kit;
using RewardsLib = Game.RewardsLogic.UI.Lib;

/// <summary>Copies of one card among a reward's items; a tap tells about the card.</summary>
public sealed class RewardItem_Card : UICustomElement
{
    private const float SCALE = 0.8f;

    private readonly CardUI _card;
    private readonly RectTransform _countPanelHolder;
    private readonly Image _countPanel;
    private readonly Text _countText;
    private bool _isPossiblePackReward;
    private Card.EName _name = (Card.EName)Card.NUM_NAMES;
    private int _count;

    public RewardItem_Card()
    {
        this.Sized(CardUI.WIDTH * SCALE, CardUI.HEIGHT * SCALE)
            .With(
                _card = new CardUI().Sized(CardUI.WIDTH * SCALE, CardUI.HEIGHT * SCALE).At(0, 0),
                _countPanelHolder = Box(
                        _countPanel = Tile(Color.White, _countText = Value("", TextStyle.Label).Fill(10, 0, 10, 0))
                            .Fill()
                    )
                    .Sized(150, 70)
                    .At(Alignment.TopRight, 30, 26)
                    .Rotated(-8)
                    .Hidden()
            );
    }

    public CardUI CardUI => _card;

    /// <summary>The copies, or for what a chest may give, the range around them.</summary>
    public static string CountText(int count, bool isPossiblePackReward)
    {
        // The spread is a percentage of the count. If the percentage were 20, a count of 10 would
        // give a spread of 2 and the text "8 - 12". A certain reward ignores the spread and reads
        // "+10".
        var spread = RewardsLib.CardRangePercent * count / 100;
        if (!isPossiblePackReward)
            return $"+{count}";

        return spread > 0 ? $"{count - spread} - {count + spread}" : $"{count}";
    }

    public void Setup(SRewardItem.SCardInfo info, bool isPossiblePackReward)
    {
        (_isPossiblePackReward, _name, _count) = (isPossiblePackReward, info.Name, info.Count);
        // An undefined name, or a card that PP does not return, ends the setup early: the fields
        // already hold the new values, but the visuals stay as they were.
        if (!Enum.IsDefined(_name))
            return;

        var defaultMode = info.DefaultMode;
        if (PP.Card(_name, defaultMode) is not { } card)
            return;

        // Drawn as found even if the player does not own the card yet.
        _card.Setup(card, Card.EStatus.FOUND, info.DefaultMode);
        _countText.Value = CountText(_count, isPossiblePackReward);
        // The event look needs both a card outside the default mode and a running event; anything
        // else takes the normal set. A tier without a set falls back to a white badge.
        var isEvent = !info.DefaultMode && Context.Get()?.Mode == Context.EMode.EVENT;
        _countPanel.Color = _card.CardVisualSets.Get(card.Tier, isEvent)?.Border ?? Color.White;
        _countPanelHolder.SetActive(_count > 0);
        // The tap opens the popup in its reward view, which offers no level-up.
        _card.SetCallback(() =>
            UIManager.OpenPopup<InfoPopup>(new InfoPopup.InfoPopupParams { Card = card, IsRewardItem = true })
        );
    }

    /// <summary>
    /// Sets no tap action and leaves the stored count alone; only the badge is hidden.
    /// </summary>
    public void SetupAsBanner(SRewardItem.SCardInfo info)
    {
        _name = info.Name;
        if (!Enum.IsDefined(_name))
            return;

        _card.Setup(PP.Card(_name), (Card.EStatus)(-1), false);
        _countPanelHolder.SetActive(false);
    }
}
