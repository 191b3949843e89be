namespace Game.UI;

using Engine.UI;
using Gameplay.UI;

/// <summary>
/// The whole user interface of a scene: <c>UIScreen.Create(() => new MainHUD())</c> gives the HUD with the popup stack,
/// fader, busy indicator, notices, tooltips, markers and collect effects around it.
/// </summary>
public static class UIScreen
{
    // The sorting orders of the screen's canvases.
    public const int MAIN_ORDER = 0;
    public const int TUTORIAL_ORDER = 100;
    public const int EFFECTS_ORDER = 200;
    public const int FADER_ORDER = 300;
    public const int DEV_ORDER = 400;

    /// <summary>Notices come in below the resource counters.</summary>
    private const float COUNTERS_HEIGHT = 200;

    /// <param name="withFader">Whether the scene begins covered and fades in.</param>
    /// <param name="withTutorial">Whether the tutorial's overlay and idle help come with it: in a mission's scene.</param>
    public static Node Create(
        Func<HUD>? hud = null,
        bool playMusic = true,
        bool withFader = true,
        bool withTutorial = false
    )
    {
        VisualSetsManager.Install();
        var camera = new Camera { OrthographicSize = Device.ScreenSize.Y / 2 };
        // The idle help points at the map and the HUD, so it sits below every popup; the overlay guides inside them.
        var main = canvas("Main", MAIN_ORDER).With(withTutorial ? new TutorialNotification() : null);
        var dev = canvas("Developer", DEV_ORDER);
        var manager = new UIManager(camera, main)
        {
            DevCanvas = dev,
            HudTemplate = hud is null ? null : new Template(() => hud().Node),
            PlayMusicOnStart = playMusic,
        };

        // The manager comes last, so that everything else has registered by the time it makes the HUD.
        return new Node("User interface")
        {
            camera.Named("UI camera"),
            main,
            canvas("Tutorial", TUTORIAL_ORDER).With(withTutorial ? new TutorialOverlay() : null),
            canvas("Effects", EFFECTS_ORDER).With(_effects()),
            canvas("Fader", FADER_ORDER).With(withFader ? _fader() : null, new RequestIndicator(local: false)),
            dev,
            manager.Named("Popup stack"),
        };

        Canvas canvas(string name, int order) => new Canvas { Camera = camera, SortingOrder = order }.Named(name);
    }

    private static Node _effects()
    {
        var icons = new Node("Flying icons").Fill();
        var tooltips = new Node("Tooltips").Fill();
        var notices = new Node("Notices").Fill(0, COUNTERS_HEIGHT, 0, 0);
        return new Node("Effects")
            .Fill()
            .With(
                new UIMarkersManager(),
                icons.With(new UICollectEffectManager(icons.RectTransform)),
                tooltips.With(new UITooltipsManager(tooltips.RectTransform)),
                notices.With(new UIInGameNotifications(notices))
            );
    }

    private static Image _fader()
    {
        var cover = new Image { Color = UIColorsPalette.GetColor(UIColorsPalette.EType.BACKGROUND_BLACK) };
        return cover.Named("Cover").Fill().With(new UIFader(cover));
    }
}
