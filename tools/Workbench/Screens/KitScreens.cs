/*
 * Draws sample pictures of the widget kit, most of them a popup put together from kit widgets on
 * an empty stage. Shots pairs a name with a builder and, where the picture needs input, with an
 * action; Sheet turns them into a shot that adds a screen, fills its canvas, steps the game once
 * and then runs the action. The builders return a PopupFrame and keep no state in the class.
 * Builders and actions meet only through the stage, by node names such as "Held" and "Showroom" or
 * by widget type, so a change to one side must be made in the other.
 */
namespace Workbench;

using Engine.UI;
using Game.Api;
using Game.UI;

/// <summary>Sheets of every widget of the kit.</summary>
internal sealed class KitScreens : IScreens
{
    /// <summary>
    /// The builders and actions are handed over as methods, not called, so listing the shots makes
    /// no widget. The log console goes round Sheet because it brings its own node and needs no
    /// popup or canvas.
    /// </summary>
    public IEnumerable<Shot> Shots =>
        [
            Sheet("Kit-popup", Popup),
            Sheet("Kit-buttons", Buttons),
            Sheet("Kit-controls", Controls),
            Sheet("Kit-lists", Lists),
            Sheet("Kit-effects", Effects, PressAndType),
            Sheet("Kit-showroom", Showroom, TurnTheShowroom),
            new("LogConsole", OpenLog) { From = ShotStart.EmptyStage },
        ];

    private static Shot Sheet(string name, Func<PopupFrame> build, Action<GameDriver>? act = null) =>
        new(
            name,
            game =>
            {
                var screen = Stage.Add(UIScreen.Create(playMusic: false, withFader: false));
                // If the screen has no canvas, the null-conditional call skips its arguments too:
                // build() never runs, the sheet stays empty without an error, and an action that
                // follows finds none of its nodes.
                screen.FindInChildren<Canvas>()?.With(Kit.SkyBackdrop(), build());
                // The step comes before the action because the actions look up nodes added a
                // moment ago and read their rectangles on the screen.
                game.Step();
                act?.Invoke(game);
            }
        )
        {
            From = ShotStart.EmptyStage,
        };

    /// <summary>
    /// Text reaches the widgets in two ways, here and in the other builders: keys that start with
    /// IDS_ go to the popup's title, Paragraph, Label and Button, while finished text such as
    /// "12.48K" goes through Value.
    /// </summary>
    private static PopupFrame Popup() =>
        Kit.Popup(
                "IDS_PACKS_3_NAME",
                Kit.Paragraph("IDS_TOOLTIP_DESC_GEM"),
                Kit.Column(
                        Kit.Spotlight(440, Kit.Icon(Sprite.Load("chests/gold"), 340)),
                        Kit.Row(
                            Kit.IconCount(Kit.Icon("coin"), Kit.Value("12.48K", TextStyle.Heading)),
                            Kit.IconCount(Kit.Icon("gem"), Kit.Value("135", TextStyle.Heading))
                        )
                    )
                    .Padded(28)
                    .OnInset(Theme.Night),
                Kit.Pill(Kit.Icon("clock", 56), Kit.Value("12:45:07")),
                Kit.Row(
                    Kit.Button("IDS_COMMON_BUTTON_CLOSE", ButtonLook.BLUE),
                    Kit.Button("IDS_COMMON_BUTTON_OPEN", icon: Kit.IconSprite("star"))
                )
            )
            .WithHelp();

    private static PopupFrame Buttons()
    {
        // Covers every ButtonLook, so a new look joins the grid by itself. Select is lazy: the
        // buttons are made when the grid's spread runs through it, and a second pass would make a
        // second set.
        var looks = Enum.GetValues<ButtonLook>().Select(look => Kit.SmallButton("IDS_COMMON_BUTTON_OPEN", look));
        var (price, disabled) = (Kit.PriceButton("IDS_TOOLTIP_NAME_STAR"), Kit.PriceButton("IDS_TOOLTIP_NAME_STAR"));
        // Both buttons get the same icon and price, so the pair differs in the picture only by
        // Interactable, which is set on one of them after the loop.
        foreach (var button in new[] { price, disabled })
        {
            button.Setup(Kit.IconSprite("gem"));
            button.Setup(null, "1500");
        }

        disabled.Interactable = false;
        return Kit.Popup(
                "IDS_TOOLTIP_NAME_GEM",
                Kit.Grid(3, 300, 112).With([.. looks]),
                Kit.Row(price, disabled),
                Kit.Row(
                        Kit.IconButton(Kit.IconSprite("mail")).With(Kit.Badge(Kit.Value("12", TextStyle.Tiny))),
                        Kit.IconButton(Kit.IconSprite("trophy"), ids: "IDS_TOOLTIP_NAME_STAR").With(Kit.Badge()),
                        Kit.IconButton(Kit.IconSprite("settings"), ButtonLook.HUD_AVATAR),
                        Kit.IconButton(Kit.IconSprite("shop"), ButtonLook.YELLOW, size: 190)
                    )
                    .Spaced(64),
                Kit.Divider(),
                Kit.Row(
                    Kit.Value("x25", TextStyle.Huge.Gold),
                    Kit.Value("+40%", TextStyle.Title.Green),
                    Kit.Value("-3", TextStyle.Heading.Red)
                ),
                Kit.Row(
                    Kit.Label("IDS_TOOLTIP_NAME_GEM"),
                    Kit.Label("IDS_TOOLTIP_NAME_GEM", TextStyle.Small),
                    Kit.Label("IDS_TOOLTIP_NAME_GEM", TextStyle.Strong)
                ),
                Kit.Label("IDS_TOOLTIP_DESC_STAR", TextStyle.Note),
                Kit.Value(
                    "<b>b</b> <color=#c92d48>color</color> <u color=#2478d8>u</u> " + Markup.Escape("<b>"),
                    TextStyle.Body
                )
            )
            .WithLook(HeaderLook.BLUE);
    }

    private static PopupFrame Controls()
    {
        // These four sit in variables because their state is set by assignment before the popup
        // takes them. The Switch, Toggle and TextField made inline below keep their initial state,
        // for comparison.
        var (on, checkedBox, slider, field) = (Kit.Switch(), Kit.Toggle(), Kit.Slider(), Kit.TextField());
        (on.Toggle.IsOn, checkedBox.Toggle.IsOn, slider.Value, field.Value) = (true, true, 0.6f, "Pip <b>");
        // A bar's text and its fill are set apart from each other: "4/10" goes with 0.4f only
        // because both are written so, and one must be changed with the other. The 0.02f shows a
        // bar that is almost empty.
        return Kit.Popup(
                "IDS_TOOLTIP_NAME_STAR",
                Kit.Tabs(
                    null,
                    Kit.Tab("IDS_TOOLTIP_NAME_GEM"),
                    Kit.Tab("IDS_TOOLTIP_NAME_STAR"),
                    Kit.Tab(Kit.Icon("cards", 72))
                ),
                Kit.Row(on, Kit.Switch(), checkedBox, Kit.Toggle(), Filled(Kit.RadialBar(110), 0.7f)),
                Kit.Row(Kit.Icon("music"), slider),
                field,
                Kit.TextField("IDS_TOOLTIP_NAME_GEM"),
                Filled(Kit.ProgressBar(BarLook.GREEN, Kit.Value("10/10", TextStyle.Small)), 1),
                Filled(Kit.ProgressBar(BarLook.BLUE, Kit.Value("4/10", TextStyle.Small)), 0.4f),
                Filled(Kit.ProgressBar(BarLook.YELLOW, height: 36), 0.02f),
                Filled(Kit.ProgressBar(BarLook.DESATURATED, height: 24), 0.7f),
                Kit.Row([.. Enum.GetValues<PanelLook>().Select(look => Kit.Box().Sized(170, 130).OnPanel(look))]),
                Kit.Panel(Kit.Paragraph("IDS_TOOLTIP_DESC_STAR"))
            )
            .WithLook(HeaderLook.PINK);
    }

    private static PopupFrame Lists() =>
        Kit.Popup(
                "IDS_PACKS_4_NAME",
                Kit.ScrollList(
                    Kit.Ribbon(Kit.Label("IDS_TOOLTIP_NAME_GEM")),
                    Kit.Grid(3, 316, 440).With(Card(1, Theme.Blue), Card(2, Theme.Violet), Card(3, Theme.Gold)),
                    Kit.Ribbon(Kit.Label("IDS_TOOLTIP_NAME_STAR"), Theme.Green),
                    Kit.Column([.. Enumerable.Range(1, 7).Select(Row)])
                )
            )
            .Tall();

    private static PopupFrame Effects()
    {
        // Eight times 15 characters make 120, a line long enough to show the truncated style at
        // work.
        var longText = string.Concat(Enumerable.Repeat("Pip digs deep. ", 8));
        // The border of 40 equals the corner radius of 40, so the round corners lie wholly inside
        // the border, and 90 - 2 * 40 = 10 units are left in the middle to stretch. With a smaller
        // border, part of the curve would be stretched as well.
        var sliced = Sprite.FromSvg(
            "sliced",
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 90 90" data-border="40"><rect width="90" height="90" rx="40" fill="#fff"/></svg>"""
        );
        var turned = Kit.Icon("coin", 140);
        turned.Material = UIMaterials.Hue().SetFloat(Material.HueOffset, 120);
        // Range takes a start and a count, so Range(4, 5) in the scrolling row gives cards 4 to 8.
        // The second button is named "Held" for PressAndType to find.
        return Kit.Popup(
                "IDS_PACKS_1_NAME",
                Kit.Row(
                    Kit.Value("x2", TextStyle.Huge).With(new Gradient(new ColorGradient(Theme.Orange, Theme.Gold))),
                    Kit.Value("x3", TextStyle.Huge.Green)
                        .With(new Trail { Shift = new Vector2(14, 0), SubAlpha = 0.4f }),
                    Kit.Value("x4", TextStyle.Huge).With(new Outline(20) { Color = Theme.Pink }),
                    turned
                ),
                Kit.Row(
                    new Image { Sprite = sliced, Color = Theme.Violet }.Sized(320, 130),
                    new Image { Sprite = sliced, Color = Theme.Violet }
                        .Sized(320, 130)
                        .With(new Bevel()),
                    Kit.SmallButton("IDS_COMMON_CARDS").With(new CanvasGroup { Alpha = 0.5f })
                ),
                Kit.ScrollRow([.. Enumerable.Range(4, 5).Select(number => Card(number, Theme.Green).Sized(316, 440))])
                    .WithHeight(510),
                Kit.Value(longText, TextStyle.Body.Truncated.Left),
                Kit.TextField(),
                Kit.Row(Kit.Button("IDS_COMMON_BUTTON_OPEN"), Kit.Button("IDS_COMMON_BUTTON_OPEN").Named("Held"))
            )
            .WithoutClose()
            .WithLook(HeaderLook.YELLOW);
    }

    private static PopupFrame Showroom()
    {
        // The showroom is put on the stage and made active before its Texture is read below;
        // without a texture the sheet fails there.
        var showroom = new UIShowroom { RenderTextureScale = 0.5f };
        Stage.Add(showroom.Node);
        showroom.Active = true;
        showroom.SetGlowAndRaysColors(Theme.Gold, Theme.Lighten(Theme.Gold, 0.5f));

        // The middle of the tall texture, where the object stands.
        var texture = showroom.Texture!;
        // A texture 400 wide and 1000 high gives a square of 400 that starts at (1000 - 400) / 2 =
        // 300 and leaves 300 on either side. Dividing by 2f keeps the half when the difference is
        // odd. The sum expects a texture at least as high as it is wide.
        var square = new Rect(0, (texture.Height - texture.Width) / 2f, texture.Width, texture.Width);
        var picture = new Image { Sprite = Sprite.FromTexture(texture, square, pivot: new Vector2(0.5f, 0.5f)) }
            .Sized(640, 640)
            .With(new UIShowroomHandler())
            .Named("Showroom");

        var reward = new Reward();
        reward.Add(new SRewardItem(new SRewardItem.SSlaveInfo(2)));
        reward.Add(new SRewardItem(new SRewardItem.SSlaveInfo(5)));
        var rewards = new RewardPanel();
        rewards.SetReward(reward, RewardPanel.EStatusFlag.GLOW);

        return Kit.Popup("IDS_PACKS_5_NAME", Kit.Inset(picture), rewards);
    }

    /// <summary>
    /// Takes the centre from the picture's rectangle at run time, so the drag still starts on the
    /// picture when the popup's layout changes.
    /// </summary>
    private static void TurnTheShowroom(GameDriver game)
    {
        var centre = game.ScreenRect(game.FindNode("Showroom")).Center;
        game.Drag(centre, centre + new Vector2(-120, 40));
    }

    /// <summary>
    /// The press is not released here, so the button is still held down while the text is typed.
    /// Find looks by type alone, which is clear only as long as the Effects sheet has a single
    /// TextField.
    /// </summary>
    private static void PressAndType(GameDriver game)
    {
        game.Press(game.ScreenRect(game.FindNode("Held")).Center);
        game.Find<TextField>().Focus();
        game.Type("A line that is far too long for its field slides to keep the caret in sight");
    }

    private static void OpenLog(GameDriver game)
    {
        // The console is open and on the stage before the two lines are logged, one for each level
        // shown.
        var console = new LogConsole { IsOpen = true };
        Stage.Add(console.Node);
        Log.Info("A line of the log, with <b>tags</b> shown as they are.");
        Log.Warning("A warning.");
    }

    /// <summary>
    /// The number picks the sprite and sets the progress, so it needs a picture of that name and
    /// should stay within 1 to 9. Card 3 loads cards/girl_3, reads "3/9" and fills a third of its
    /// bar; the 9f keeps the division from being cut to a whole number.
    /// </summary>
    private static Image Card(int number, Color color) =>
        Kit.Tile(
            color,
            Kit.Box(Kit.Icon(Sprite.Load($"cards/girl_{number}"), 260).At(Alignment.Bottom))
                .OnInset(Theme.Lighten(color, 0.6f))
                .WithHeight(280)
                .AlongTop(16, 16),
            Kit.Label("IDS_TOOLTIP_NAME_STAR").AlongTop(304, 12),
            Filled(Kit.ProgressBar(BarLook.GREEN, Kit.Value($"{number}/9", TextStyle.Tiny)), number / 9f)
                .AlongBottom(16, 16)
        );

    /// <summary>
    /// Fills the bar by eighths: row 1 stands at 0.125 and row 7, the last that Lists asks for, at
    /// 0.875, so the rows show steady steps and none is full.
    /// </summary>
    private static RowLayout Row(int number) =>
        Kit.ListRow(
            Kit.Icon("pickaxe", 120),
            Kit.Column(Kit.Label("IDS_PACKS_2_NAME", TextStyle.Strong.Left), Filled(Kit.ProgressBar(), number / 8f))
                .Spaced(12)
                .FlexWidth(),
            Kit.SmallButton("IDS_COMMON_BUTTON_OPEN")
        );

    /// <summary>
    /// Hands back the same bar it was given, so a value can be set in the middle of a nested
    /// layout. Values are fractions, with 1 for a full bar.
    /// </summary>
    private static ProgressBar Filled(ProgressBar bar, float value)
    {
        bar.Value = value;
        return bar;
    }
}
