/*
 * Builds the controls of the mine's info popup and hands them to a PuffInfoPopup_Provider attached
 * beside the frame. The tree holds a panel of card requirements, then blocks for a missing card,
 * an upgrade, automation and a mine already automated. All of them are built together and none is
 * hidden here. The buttons lead to OnGoToShop, OnCardLevelUp and OnAutomate.
 */
namespace Gameplay.UI.Puffs;

using Engine.UI;
using Game.CardsLogic.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class PuffInfoPopup
{
    /// <summary>
    /// The size of the panel around the card; the card itself fills it, so these two numbers set
    /// the card's size as well.
    /// </summary>
    private const float CARD_WIDTH = 300;
    private const float CARD_HEIGHT = 420;
    private const float TICK_SIZE = 60;

    /// <summary>
    /// Kept as a field of the popup, while the other controls are reached through the provider.
    /// </summary>
    private readonly UILocalization _title;

    public PuffInfoPopup()
    {
        // These locals are assigned inside the arguments of Kit.Popup below, which lets the tree
        // read in one piece while its parts stay reachable. To add a control, declare it here,
        // assign it where it stands in the tree and pass it to the provider at the end.
        CardUI card;
        Image tierIcon,
            resourceIcon;
        UILocalization tierName,
            level;
        Text from,
            to,
            cardsNeeded,
            resourcesNeeded,
            dev;
        RectTransform tierTick,
            levelTick,
            needCard,
            needUpgrade,
            canAutomate,
            automated;
        // Held as transforms, since each stands for a whole row, panel, button or paragraph to be
        // handled as one. The two descriptions of the upgrade block are separate for the same
        // reason: one can be switched without the other.
        RectTransform automateDesc,
            levelUpDesc,
            conditions,
            cardPanel,
            upgradeInfo,
            upgradeButton,
            automateButton;

        // Values that depend on the mine, its card or its income start as empty text, while fixed
        // wording is given its IDS key here. Icons made without a sprite, such as the upgrade's
        // resource, wait for one in the same way.
        var frame = Kit.Popup(
            "",
            conditions = Row(
                    cardPanel = Box((card = new CardUI()).Fill()).Sized(CARD_WIDTH, CARD_HEIGHT).OnInset(Theme.Night),
                    Column(
                            Label("IDS_PUFF_INFO_REQUIREMENTS", TextStyle.Strong.Left),
                            _requirement(
                                tierIcon = Icon(IconSprite("cards_plain"), 84),
                                tierName = Label("", TextStyle.Label.Left),
                                tierTick = _tick()
                            ),
                            _requirement(
                                Icon("star", 84),
                                level = Label("IDS_PUFF_INFO_CARD_LEVEL", TextStyle.Label.Left),
                                levelTick = _tick()
                            )
                        )
                        .Spaced(20)
                        .FlexWidth()
                )
                .Spaced(Theme.GAP)
                .Padded(20)
                .OnInset()
                .RectTransform,
            needCard = _block(
                Paragraph("IDS_PUFF_INFO_NEED_CARD"),
                Row(Button("IDS_PUFF_INFO_BUTTON_SHOP", ButtonLook.BLUE, OnGoToShop, IconSprite("shop")))
            ),
            needUpgrade = _block(
                automateDesc = Paragraph("IDS_PUFF_INFO_AUTOMATE_DESC").RectTransform,
                levelUpDesc = Paragraph("IDS_PUFF_INFO_LEVEL_UP_DESC").RectTransform,
                upgradeInfo = Row(
                        Column(
                                Label("IDS_PUFF_INFO_INCOME", TextStyle.Tiny),
                                Row(
                                        from = Value("", TextStyle.Heading),
                                        Icon("arrow_right", 56),
                                        to = Value("", TextStyle.Heading.Green)
                                    )
                                    .Spaced(10)
                            )
                            .Spaced(8)
                            .FlexWidth(),
                        Column(
                                IconCount(Icon("cards_plain", 64), cardsNeeded = Value("", TextStyle.Label)),
                                IconCount(resourceIcon = Icon(size: 64), resourcesNeeded = Value("", TextStyle.Label))
                            )
                            .Spaced(8),
                        upgradeButton = SmallButton("IDS_PUFF_INFO_BUTTON_LEVEL_UP", ButtonLook.GREEN, OnCardLevelUp)
                            .WithWidth(330)
                            .RectTransform
                    )
                    .Spaced(24)
                    .Padded(24, 12)
                    .OnInset(Theme.Night)
                    .RectTransform
            ),
            canAutomate = _block(
                Paragraph("IDS_PUFF_INFO_CAN_AUTOMATE"),
                Row(
                    automateButton = Button(
                            "IDS_PUFF_INFO_BUTTON_AUTOMATE",
                            ButtonLook.GREEN,
                            OnAutomate,
                            IconSprite("bolt")
                        )
                        .WithWidth(560)
                        .RectTransform
                )
            ),
            automated = Row(Icon("check", 84), Label("IDS_PUFF_INFO_AUTOMATED", TextStyle.Label.Left).FlexWidth())
                .Spaced(20)
                .Padded(28, 16)
                .OnTile(Theme.Green)
                .RectTransform,
            dev = Value("", TextStyle.Debug.Left)
        );
        // The title was passed as empty text and belongs to the frame, so it is taken once
        // Kit.Popup has returned.
        _title = frame.Title;
        // By now the whole tree is built and each local holds its control. The locals end with the
        // constructor, so a control left out of this list could no longer be reached by name. The
        // card goes in twice, as the component in Card and as its transform in CardUI; the members
        // ending in V take the ticks.
        this.With(
            frame,
            new PuffInfoPopup_Provider
            {
                Card = card,
                CardReqsTierIcon = tierIcon,
                CardReqsTierName = tierName,
                CardReqsTierV = tierTick,
                CardReqsLevel = level,
                CardReqsLevelV = levelTick,
                BlockNeedCard = needCard,
                BlockNeedUpgrade = needUpgrade,
                BlockCanAutomate = canAutomate,
                BlockAutomated = automated,
                IncomeCoefFrom = from,
                IncomeCoefTo = to,
                LevelUpCardsNeeded = cardsNeeded,
                LevelUpResourcesNeeded = resourcesNeeded,
                LevelUpResourceIcon = resourceIcon,
                AutomateDesc = automateDesc,
                LevelUpDesc = levelUpDesc,
                ConditionsInfo = conditions,
                ConditionCardPanel = cardPanel,
                CardUI = card.RectTransform,
                UpgradeInfo = upgradeInfo,
                ButtonUpgrade = upgradeButton,
                ButtonAutomate = automateButton,
                DevString = dev,
            }
        );
    }

    /// <summary>
    /// One line of the requirements: icon, text, tick. The text takes the spare width, which pushes
    /// the ticks to the right edge, in line with each other however long the texts are. The height
    /// of 96 leaves 12 over the 84 of the icons passed in.
    /// </summary>
    private static RowLayout _requirement(Image icon, UILocalization text, RectTransform tick) =>
        Row(icon, text.FlexWidth(), tick).Spaced(16).WithHeight(96);

    /// <summary>
    /// Gives the transform and not the image, as that is the type that _requirement and the
    /// provider's tick members take.
    /// </summary>
    private static RectTransform _tick() => Icon("check", TICK_SIZE).RectTransform;

    /// <summary>
    /// Stacks the children and returns the column's transform, so one SetActive call shows or hides
    /// the block with all its contents. The span lets callers list the children as plain arguments.
    /// </summary>
    private static RectTransform _block(params ReadOnlySpan<INodeHolder?> children) =>
        Column(children).Spaced(20).RectTransform;
}
