namespace Game.UI;

using Engine.UI;

/// <summary>
/// The root of a scene's user interface: its HUD, its stack of popups and its sounds. The game reaches the live one
/// through the static members. <see cref="UIScreen"/> builds it.
/// </summary>
public sealed partial class UIManager(Camera uiCamera, Canvas? mainCanvas) : Component
{
    private static UIManager? _instance;

    private readonly Camera _uiCamera = uiCamera;
    private readonly Canvas? _mainCanvas = mainCanvas;
    private readonly AudioSource _musicAudioSource = new() { Group = MixerGroup.Music, Loop = true };
    private readonly AudioSource _ambienceAudioSource = new() { Group = MixerGroup.Music, Loop = true };
    private readonly AudioSource _sfxAudioSource = new() { Group = MixerGroup.Sfx };
    private HUD? _hudObject;

    static UIManager() => Statics.OnReset(() => (_instance, OnAllPopupsClosed) = (null, null));

    public static HUD? HUD => _live?._hudObject;

    public static Camera? UICamera => _live?._uiCamera;

    public Canvas? DevCanvas { get; init; }

    /// <summary>Without one, the first HUD below the manager serves.</summary>
    public Template? HudTemplate { get; init; }

    public SO_PopupsArray PopupsArray { get; init; } = new();

    public SO_UICustomElementsArray CustomElementsArray { get; init; } = new();

    public IReadOnlyList<Template> ObjectsToInstantiateAtStart { get; init; } = [];

    public bool PlayMusicOnStart { get; init; } = true;

    public SO_UISfx SfxList { get; init; } = SO_UISfx.Load();

    private static UIManager? _live => _instance.IfAlive();

    /// <summary>A new widget of exactly this class. Without a parent it stays off the stage until it is given one.</summary>
    public static T? BuildCustomElement<T>(Node? parent = null)
        where T : UICustomElement
    {
        if (_live?.CustomElementsArray.Get<T>() is not { } template)
        {
            Log.Error($"UIManager: Can't build custom element with type '{typeof(T).Name}'");
            return null;
        }

        return (parent is null ? template.Build() : template.Instantiate(parent)).Get<T>();
    }

    public static void PlaySFX(ESfxType sfxType)
    {
        if (sfxType >= 0)
            PlaySFX(_live?.SfxList[sfxType]);
    }

    public static void PlaySFX(AudioClip? clip) => _live?._sfxAudioSource.PlayOneShot(clip);

    protected override void OnAttach() =>
        Node.Add(new Node("Audio") { _musicAudioSource, _ambienceAudioSource, _sfxAudioSource });

    protected override void OnWake()
    {
        if (_live is not null)
        {
            Log.Error("UIManager: Instance already exists");
            return;
        }

        // Registered before the HUD is made, since its widgets build other widgets as they wake.
        _instance = this;
        if (_mainCanvas is null)
            Log.Error("UIManager: Can't intall main canvas");

        _hudObject = (HudTemplate?.Instantiate(_mainCanvas?.Node) ?? Node).FindInChildren<HUD>();
        foreach (var template in ObjectsToInstantiateAtStart)
            template.Instantiate(null);
    }

    protected override void OnFirstFrame()
    {
        if (!PlayMusicOnStart || _instance != this)
            return;

        _playLoop(_musicAudioSource, ESfxType.MUSIC);
        _playLoop(_ambienceAudioSource, ESfxType.AMBIENCE);
    }

    protected override void OnDisable() => SFXManager.StopMusicAndAmbience();

    private void _playLoop(AudioSource source, ESfxType type)
    {
        source.Clip = SfxList[type];
        source.Play();
    }
}
