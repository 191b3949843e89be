/*
 * Builds the overlay's whole node tree in the constructor and keeps references to the parts that
 * the rest of the class shows, hides and moves. The order of the children matters: the wall comes
 * first, then the highlighter, the tap hint, the copies and the marker, so that copies stand above
 * the wall and the marker above the copies. The narrator, the unlocking panel and the debug lines
 * come later still, but their groups do not block raycasts, so a tap on them can reach the wall's
 * button.
 */
namespace Gameplay.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class TutorialOverlay
{
    private const float NARRATOR_HEIGHT = 430;

    /// <summary>Below the resource counters at the top, above the action bar at the bottom.</summary>
    private const float NARRATOR_MARGIN = 230;

    /// <summary>Above the action bar, which stays in sight under the wall.</summary>
    private const float TAP_HINT_Y = 330;

    /// <summary>
    /// "Bubble" and "Narrator" are the names given to nodes in the constructor; renaming a node
    /// there without changing its track here would break the link.
    /// </summary>
    private static readonly Clip _narratorIn = new Clip("Appear")
        .Alpha("", (0, 0), (0.18, 1))
        .Scale("Bubble", (0, 0.85), (0.28, 1, Ease.OutBack))
        .X("Narrator", (0, -120), (0.3, 0, Ease.OutBack));

    /// <summary>
    /// Ends on the alpha it starts with, 1, so the loop repeats without a jump.
    /// </summary>
    private static readonly Clip _tapHintPulse = new Clip("Pulse")
        .Alpha("", (0, 1), (0.7, 0.45), (1.4, 1))
        .Looped()
        .Paced();

    /// <summary>
    /// One full turn from 0 to 360, so the end of a round meets the start of the next.
    /// </summary>
    private static readonly Clip _unlockingGlow = new Clip("Glow").Rotation("Rays", (0, 0), (12, 360)).Looped().Paced();

    private readonly Node _overlayElem;
    private readonly Image _objectsHighlighter;
    /// <summary>
    /// One opening and two openings have separate materials. Each SetupObjectsHighLighter call
    /// assigns the one it fills, so a second opening set earlier does not show up when a single
    /// object is highlighted.
    /// </summary>
    private readonly Material _singleOjectHighlighterMaterial = new("Highlight one");
    private readonly Material _doubleOjectsHighlighterMaterial = new("Highlight two");
    private readonly RectTransform _debugInfo;
    private readonly Text _segmentText;
    private readonly Text _stepText;
    /// <summary>
    /// Sits on the wall's node: SetupBackground switches that node on and off, and IsWallUp reads
    /// whether it is active.
    /// </summary>
    private readonly CanvasGroup _touchWallCanvasGroup;
    private readonly Button _screenButton;
    private readonly Node _tapAnywhareElem;
    /// <summary>
    /// RemoveAllClones goes through the _clones list, not through the children here, so a copy that
    /// another caller adds to this parent is left for that caller to remove.
    /// </summary>
    private readonly RectTransform _clonesParentTransform;
    private readonly RectTransform _narratorTransform;
    private readonly UILocalization _narratorTextLocalizator;
    private readonly ClipPlayer _narratorAppear = new(_narratorIn);
    private readonly UIMarkerItem _markerItem = new();
    private readonly RectTransform _unlockingPanel;
    private readonly UILocalization _unlockingTtitle;
    /// <summary>
    /// Separate from the panel's own group, so the title can fade out while the icon is still
    /// flying.
    /// </summary>
    private readonly CanvasGroup _unlockingTitleAlpha = new();

    public TutorialOverlay()
    {
        // Starts without an action; SetupBackground gives it one for the tap-anywhere kinds and
        // takes it away for NONE.
        _screenButton = TapArea(null).Named("Screen button");
        var wall = _touchWallCanvasGroup = new CanvasGroup();
        var bubble = Paragraph();
        _narratorTextLocalizator = bubble;

        this.Named("Tutorial overlay")
            .Fill()
            .With(
                _overlayElem = new Node("Overlay")
                {
                    new Image { Color = Theme.Dim }
                        .Named("Wall")
                        .Fill()
                        .With(wall, _screenButton.Fill())
                        .Node,
                    (
                        _objectsHighlighter = new Image { Color = Color.Clear }
                            .Named("Highlighter")
                            .Fill()
                    ).With(new TutorialHighlighter()).Node,
                    (
                        _tapAnywhareElem = Label("IDS_COMMON_TAP_TO_CONTINUE", TextStyle.Heading)
                            .Sized(1000, 90)
                            .At(Alignment.Bottom, 0, TAP_HINT_Y)
                            .With(new ClipPlayer(_tapHintPulse) { PlaysOnEnable = true })
                            .Node
                    ),
                    (_clonesParentTransform = Box().Named("Copies").Fill()).Node,
                    _markerItem.Node,
                    (
                        _narratorTransform = Box(
                                Picture(Sprite.Load("tutorial/narrator"), 330, 390)
                                    .Named("Narrator")
                                    .At(Alignment.BottomLeft, 10, 0),
                                Box(
                                        Picture(Sprite.Load("tutorial/bubble_tail"), 70, 60)
                                            .At(Alignment.Left, -52, -20),
                                        bubble.Fill(40, 30, 40, 30)
                                    )
                                    .OnPanel(PanelLook.YELLOW)
                                    .Named("Bubble")
                                    .Fill(330, 30, 30, 40)
                            )
                            .Named("Narrator panel")
                            .With(new CanvasGroup { BlocksRaycasts = false }, _narratorAppear)
                    ).Node,
                    (
                        _unlockingPanel = Box(
                                Rays(1100, Theme.Gold.WithAlpha(0.55f)).Named("Rays"),
                                Glow(900, Theme.Gold.WithAlpha(0.8f)),
                                (_unlockingTtitle = Label("", TextStyle.Title))
                                    .Sized(1100, 120)
                                    .At(0, -420)
                                    .With(_unlockingTitleAlpha)
                            )
                            .Named("Unlocking panel")
                            .Sized(1)
                            .At(0, 120)
                            .With(
                                new CanvasGroup { BlocksRaycasts = false },
                                new ClipPlayer(_unlockingGlow) { PlaysOnEnable = true }
                            )
                    ).Node,
                    (
                        _debugInfo = Column(
                            (_segmentText = Value("", TextStyle.Debug.Left)).WithHeight(30),
                            (_stepText = Value("", TextStyle.Debug.Left)).WithHeight(30)
                        )
                            .RectTransform.Named("Debug info")
                            .Sized(900, 64)
                            .At(Alignment.BottomLeft, 12, 8)
                            .With(new CanvasGroup { BlocksRaycasts = false })
                    ).Node,
                }.Fill()
            );
        // These start hidden until their own setup methods show them. The overlay's root and the
        // unlocking panel are hidden in OnWake instead.
        _narratorTransform.SetActive(false);
        _objectsHighlighter.SetActive(false);
        _tapAnywhareElem.SetActive(false);
        _markerItem.SetActive(false);
    }

    /// <summary>
    /// Takes 1 for the top, 0.5 for the middle and 0 for the bottom, as SetupNarrator passes them.
    /// The value serves as both anchor and pivot, so the panel's matching edge or centre is what
    /// the offset moves.
    /// </summary>
    private void _placeNarrator(float anchorY)
    {
        var rect = _narratorTransform;
        rect.SetAnchors(new Vector2(0, anchorY), new Vector2(0, anchorY));
        rect.Pivot = new Vector2(0, anchorY);
        // Both anchors share one point, so the panel does not stretch with its parent; the width
        // is read from the screen again at each placing.
        rect.SizeDelta = new Vector2(Device.ScreenSize.X, NARRATOR_HEIGHT);
        // Offsets count upwards. At the top, -230 puts the 430-high panel between 230 and 660
        // below the edge; at the bottom, 230 + 60 lifts it to 290 above the edge; the middle needs
        // none.
        rect.AnchoredPosition = new Vector2(
            0,
            anchorY switch
            {
                1 => -NARRATOR_MARGIN,
                0 => NARRATOR_MARGIN + 60,
                _ => 0,
            }
        );
    }
}
