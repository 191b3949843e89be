namespace Game.UI;

using Gameplay.View;

/// <summary>Holds the visual sets and knows which is current. It outlives scenes, since a set is chosen before its scene loads.</summary>
public sealed class VisualSetsManager(IReadOnlyList<SO_VisualSet> visualSets) : Component
{
    public const string DEFAULT_VISUAL_SET_NAME = "Default";

    private static VisualSetsManager? _instance;

    private readonly IReadOnlyList<SO_VisualSet> _visualSets = visualSets;
    private SO_VisualSet? _currentViaulSet;

    static VisualSetsManager() => Statics.OnReset(() => _instance = null);

    /// <summary>Setting a name that no set has changes nothing.</summary>
    public string CurrentVisualSetName
    {
        get => _currentViaulSet?.Name ?? "";
        set => _setCurrentVisualSet(value);
    }

    public SO_UIColorsPalette? CurrentColorsPalette => _currentViaulSet?.UIColorsPalette;

    public SO_UIDefinitions? CurrentUIDefinitions => _currentViaulSet?.UIDefinitions;

    public SO_MapObjectViewsList? CurrentMapObjectViews => _currentViaulSet?.MapObjectViews;

    public Sprite? CurrentBannerSprite => _currentViaulSet?.Banner;

    public SO_VisualSet? this[string? name] => _visualSets.FirstOrDefault(set => set.Name == name);

    public static VisualSetsManager? Get() => _instance;

    /// <summary>Puts a manager with the game's own sets on the stage, unless there is one already.</summary>
    public static VisualSetsManager Install()
    {
        if (_instance is not null)
            return _instance;

        var manager = new VisualSetsManager(VisualSets.CreateAll());
        Stage.KeepAcrossLoads(Stage.Add(new Node("Visual sets") { manager }));
        return manager;
    }

    protected override void OnWake()
    {
        if (_instance is not null)
            return;

        _instance = this;
        _setCurrentVisualSet(DEFAULT_VISUAL_SET_NAME);
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    private bool _setCurrentVisualSet(string name)
    {
        if (this[name] is not { } set)
            return false;

        if (set != _currentViaulSet)
        {
            _currentViaulSet = set;
            set.UIColorsPalette?.Init();
        }

        return true;
    }
}
