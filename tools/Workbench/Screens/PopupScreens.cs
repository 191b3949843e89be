/*
 * Builds the pictures of the general dialogs, and of the overlays drawn around a screen, on a
 * stage that starts with nothing on it. Each entry in Shots goes through OnBareScreen, which adds
 * a camera and a HUD, steps once and then runs the entry's own arrange step. The DialogPopup and
 * DialogFullscreenPopup entries take a filled popup from Ask and differ in its type or in what
 * they add to it. ShowOverlays hangs its icons on the HUD that OnBareScreen placed, so it cannot
 * run without it.
 */
namespace Workbench;

using Engine.UI;
using Game.Api;
using Game.UI;
using Game.UI.Help;
using Game.UI.Tools;

/// <summary>The general dialogs, and what a screen shows around them.</summary>
internal sealed class PopupScreens : IScreens
{
    private const string Close = "IDS_COMMON_BUTTON_CLOSE";

    public IEnumerable<Shot> Shots =>
        [
            OnBareScreen(
                "DialogPopup",
                _ =>
                    Ask<DialogPopup>()
                        ?.AddContent(Kit.Spotlight(460, Kit.Icon(UIDefinitions.GetChestIcon(3, open: false), 380)).Node)
            ),
            OnBareScreen(
                "DialogPopup-long",
                _ =>
                    Ask<DialogPopup>()
                        ?.SetText(
                            string.Join('\n', Enumerable.Repeat(Description(Resource.EType.STAR), 30)),
                            HorizontalAlignment.Left
                        )
            ),
            OnBareScreen("DialogFullscreenPopup", _ => Ask<DialogFullscreenPopup>()),
            OnBareScreen(
                "ErrorPopup",
                _ =>
                    MessageBox.RestartGame(
                        "NETWORK ERROR",
                        "<b>Result:</b> TIMEOUT\n<b>Request:</b> apply_actions",
                        Close
                    )
            ),
            OnBareScreen("ErrorPopup-unsaved", _ => UnsavedProgress.Show(WriteFailure.Locked)),
            OnBareScreen("HelpPopup", _ => UIManager.OpenPopup<HelpPopup>()?.SetContent(new Template(HelpPage))) with
            {
                SettleSeconds = 3.6,
            },
            OnBareScreen("UIScreen-overlays", ShowOverlays) with
            {
                SettleSeconds = 1.1,
            },
        ];

    private static Shot OnBareScreen(string name, Action<GameDriver> arrange) =>
        new(
            name,
            game =>
            {
                Stage.Add(new Camera { IsMain = true, BackgroundColor = Theme.Night }.ToNode());
                Stage.Add(UIScreen.Create(() => new HUD(), withFader: false));
                // Stepped before arranging, so the HUD is already on the stage when ShowOverlays
                // looks it up.
                game.Step();
                arrange(game);
            }
        )
        {
            From = ShotStart.EmptyStage,
        };

    /// <summary>
    /// The key is built from the enum member's name, so STAR reads IDS_TOOLTIP_DESC_STAR; renaming
    /// a member changes the key that is looked up.
    /// </summary>
    private static string Description(Resource.EType type) => Strings.Get($"IDS_TOOLTIP_DESC_{type}");

    /// <summary>
    /// Gives null when the popup does not open, because the first ?. skips the whole chain; callers
    /// therefore use ?. as well. The result is typed as DialogPopup whatever T is, so they can
    /// reach only the base members.
    /// </summary>
    private static DialogPopup? Ask<T>()
        where T : DialogPopup =>
        UIManager
            .OpenPopup<T>()
            ?.SetTitleText("IDS_PACKS_3_NAME")
            .SetText(Description(Resource.EType.GEM))
            .AddButton(Close, null, null, ButtonLook.RED)
            .AddButton("IDS_COMMON_BUTTON_OPEN", null, null, ButtonLook.GREEN);

    /// <summary>
    /// Handed to Template as a method, not as a finished node, so the page is built by whoever
    /// calls the template.
    /// </summary>
    private static Node HelpPage() =>
        Kit.Column(Slide(Resource.EType.MONEY_PER_SECOND), Slide(Resource.EType.STAR), Slide(Resource.EType.GEM))
            .Spaced(80)
            .Fill()
            .With(new HelpContent())
            .Node;

    private static ColumnLayout Slide(Resource.EType type) =>
        Kit.Column(Kit.Icon(UIDefinitions.GetIcon(type), 240), Kit.Value(Description(type), TextStyle.Label.Wrapped))
            .With(new CanvasGroup());

    private static void ShowOverlays(GameDriver game)
    {
        var tooltip = new UITooltip();
        tooltip.Setup(Resource.EType.TIME_SKIP_6H);
        var counter = Kit.Icon("gem")
            .At(Alignment.TopRight, -80, -620)
            .With(new UICollectEffectTarget(UICollectEffectManager.EType.RESOURCE_GEM));
        var pile = Kit.Icon(UIDefinitions.GetShopInfo(5)?.GemIcon, 280).At(300, -500);
        var marker = new UIMarkerItem();
        game.Find<HUD>()
            .With(counter, pile, Kit.Icon("potion_6h", 160).At(Alignment.BottomLeft, 40, 200).With(tooltip));
        // The icons get a step on the stage before the tap and the effects below use their nodes.
        game.Step();

        game.Tap(tooltip);
        marker.Init(pile.Node, new Vector2(0, -120), 20, 1);
        UIInGameNotifications.Show(Description(Resource.EType.STAR));
        RequestIndicator.Get()?.Show(blockInput: false, 0);
        // The type matches the UICollectEffectTarget on the counter above, which ties the gems
        // leaving the pile to that counter. Preparing comes before StartAnim, and the shot's 1.1
        // seconds of settling run from there.
        UICollectEffectManager.PrepareAnim(
            UICollectEffectManager.EType.RESOURCE_GEM,
            pile.RectTransform,
            UICollectEffectManager.MAX_COUNT
        );
        UICollectEffectManager.StartAnim();
    }
}
