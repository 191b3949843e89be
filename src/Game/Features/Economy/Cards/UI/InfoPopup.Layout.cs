/*
 * Builds the popup with the details of one card and gathers the changeable parts in _provider.
 * From top to bottom come the card with its title, tier and description, a note about a missing
 * mine, a panel with the skill's current and next value, and four blocks for levelling up, the top
 * level, searching and the lock. No card data is read here: most labels start empty, and the
 * buttons are tied to handlers in the other half of the class.
 */
namespace Game.CardsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class InfoPopup
{
    private const string MISSION_IDS = "IDS_CARDS_INFO_LOCKED";

    public InfoPopup()
    {
        _necessaryCurrencyItems = [Resource.EType.STAR];
        // Declared ahead because the nested calls below assign them along the way. Each must be
        // assigned there before the provider's initializer may use it.
        CardUI cardUI;
        Image cardsIcon,
            resourceIcon;
        UILocalization titleLoc,
            tierLoc,
            descLoc,
            noPuffText,
            skillDescLoc,
            searchDescLoc,
            missionLoc;
        Text currentValue,
            nextValue,
            cardsText,
            resourceText;
        RectTransform arrow,
            found,
            maxLevel,
            notFound,
            locked;
        CommonButton upgrade,
            goTo;

        // The card widget is created in place with its default look and shows no particular card
        // until its Setup is called. The four blocks at the end are kept as whole containers, so
        // switching one also switches the buttons and texts inside it. Both shop buttons run
        // OnGoToShop, but only the one in the notFound block is kept for later changes.
        this.With(
            Kit.Popup(
                "IDS_CARDS_INFO_TITLE",
                Row(
                        cardUI = new CardUI(),
                        Column(
                                titleLoc = Label("", TextStyle.Strong.Left.Wrapped),
                                Row(cardsIcon = Icon("cards_plain", 56), tierLoc = Label("", TextStyle.Label.Left))
                                    .Spaced(12)
                                    .Aligned(Alignment.Left),
                                descLoc = Label("", TextStyle.Body.Left.Wrapped)
                            )
                            .Spaced(16)
                            .Aligned(Alignment.TopLeft)
                            .FlexWidth()
                    )
                    .Spaced(Theme.GAP)
                    .Aligned(Alignment.Top),
                noPuffText = Label("IDS_CARDS_INFO_NO_MINE", TextStyle.Note.Red.Wrapped),
                Inset(
                    skillDescLoc = Label("", TextStyle.Body.Wrapped),
                    Row(
                            currentValue = Value("", TextStyle.Title),
                            arrow = Icon("arrow_right", 84).RectTransform,
                            nextValue = Value("", TextStyle.Title.Green)
                        )
                        .Spaced(28)
                        .Hugging()
                ),
                found = Column(
                        Pill(
                            Icon("cards", 60),
                            cardsText = Value("", TextStyle.Label),
                            Spacer().WithWidth(24),
                            resourceIcon = Icon(size: 60),
                            resourceText = Value("", TextStyle.Label)
                        ),
                        Row(
                            Button("IDS_CARDS_INFO_SHOP", ButtonLook.BLUE, OnGoToShop),
                            upgrade = Button("IDS_CARDS_INFO_LEVEL_UP", ButtonLook.GREEN, OnUpgrade)
                        )
                    )
                    .Spaced(24)
                    .RectTransform,
                maxLevel = Column(Label("IDS_CARDS_INFO_MAX_LEVEL", TextStyle.Heading.Gold)).RectTransform,
                notFound = Column(
                        searchDescLoc = Paragraph("IDS_CARDS_INFO_SEARCH"),
                        Row(goTo = Button("IDS_CARDS_INFO_SHOP", ButtonLook.BLUE, OnGoToShop))
                    )
                    .Spaced(24)
                    .RectTransform,
                locked = Column(
                    Row(Icon("lock", 72), missionLoc = Label(MISSION_IDS, TextStyle.Heading)).Spaced(16).Hugging()
                ).RectTransform
            )
        );

        // Has to come after the tree, which creates the widgets. Nothing is hidden in this
        // constructor, so all four blocks stay active until their containers are switched through
        // this provider.
        _provider = new InfoPopup_Provider
        {
            CardUI = cardUI,
            CardsIcon = cardsIcon,
            TitleLoc = titleLoc,
            CardTierLoc = tierLoc,
            DescLoc = descLoc,
            NoPuffText = noPuffText,
            SkillDescLoc = skillDescLoc,
            CurrentValueText = currentValue,
            NextValueText = nextValue,
            ArrowIconHolder = arrow,
            ContentFound = found,
            UpgradeButton = upgrade,
            UpgradeResourceIcon = resourceIcon,
            UpgradeCardsText = cardsText,
            UpgradeResourceText = resourceText,
            ContentMaxLevel = maxLevel,
            ContentNotFound = notFound,
            GoToButton = goTo,
            SearchDescLoc = searchDescLoc,
            ContentLocked = locked,
            MissionLoc = missionLoc,
        };
    }
}
