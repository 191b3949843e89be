namespace Gameplay.UI;

using Core;
using Engine.UI;
using Game;
using Game.Campaign.Api;
using Game.Tutorial.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.View;

/// <summary>
/// The one layer that the tutorial's scenarios and the bot's notices draw over a mission: the narrator, a wall that
/// blocks or catches taps, the pointing hand, the dimmed highlight around map objects, copies of HUD elements lifted
/// above the wall, and the animation that flies a newly opened HUD icon into place. It also holds the locked HUD
/// elements by feature, and starts each passed segment's scenario.
/// </summary>
public sealed partial class TutorialOverlay : Component
{
    private const string CLONE_NAME_SUFFIX = " (tutorial copy)";
    private const float FIRST_ARMING_DELAY = 0.05f;
    private const float UNLOCKING_ICON_SIZE = 430;

    private static TutorialOverlay? _instance;

    private readonly List<RectTransform> _clones = [];
    private readonly Dictionary<TutorialLockedFeatures.ELockedFeatures, List<TutorialLockedElement>> _lockedElemsMap =
    [];

    private EBackgroundType _lastBackgroundType;
    private Routine? _markerRoutine;
    private Routine? _unlockRoutine;
    private TutorialFollowTo _markerFollowCompanent = null!;
    private string _debugSegmentName = "";
    private string _debugStepName = "";
    private CancellationTokenSource? _scenarioCancel;
    private bool _isPlaying;

    static TutorialOverlay() => Statics.OnReset(() => _instance = null);

    public enum ENarratorPlace
    {
        TOP,
        MIDDLE,
        BOTTOM,
    }

    public enum EBackgroundType
    {
        NONE,
        TOUCH_WALL,
        TOUCH_WALL_WITH_FADE,
        SCREEN_BUTTON,
        SCREEN_BUTTON_CLEAR,
    }

    public enum EMarkerDirection
    {
        DOWN,
        UP,
        LEFT,
        RIGHT,
    }

    public float AnimMarkerTime { get; init; } = 0.3f;
    public Curve AnimMarkerCurve { get; init; } = Curve.Of(Ease.Smooth);
    public float AnimUnlockingTime { get; init; } = 0.3f;
    public Curve AnimUnlockingCurve { get; init; } = Curve.Of(Ease.Smooth);
    public Sprite LockSprite { get; init; } = Sprite.Load("tutorial/lock");

    public bool IsUnlockingAnimation => _unlockRoutine is { IsRunning: true };

    /// <summary>True while a lesson plays, also through the steps in which it lets the player play meanwhile.</summary>
    public bool IsPlaying => _isPlaying;

    /// <summary>True while a wall keeps taps from the game; the back key is ignored meanwhile.</summary>
    public bool IsWallUp => _overlayElem.IsActiveInHierarchy && _touchWallCanvasGroup.Node.IsActiveInHierarchy;

    /// <summary>The screen button while the wall takes a tap anywhere, else null.</summary>
    public Button? TapAnywhereButton =>
        IsWallUp && _screenButton.Interactable && _screenButton.Clicked is not null ? _screenButton : null;

    /// <summary>The copies lifted above the wall, the one the hand points at among them.</summary>
    public IReadOnlyList<RectTransform> Clones => _clones;

    /// <summary>The cells between which the hand shows a drag, while it does.</summary>
    public (Vector2Int From, Vector2Int To)? DragHint { get; private set; }

    /// <summary>The segment and step that the running scenario is at, as its debug line shows them.</summary>
    public string StepName => $"{_debugSegmentName} {_debugStepName}";

    /// <summary>The element the hand points at, a copy or an original, while it does.</summary>
    public RectTransform? MarkedWidget { get; private set; }

    /// <summary>The parent of the copies, for callers that place copies of their own above the wall.</summary>
    public RectTransform ClonesParentTransform => _clonesParentTransform;

    /// <summary>Ends when the overlay leaves the scene, and with it any scenario that is running.</summary>
    internal CancellationToken ScenarioToken => _scenarioCancel?.Token ?? DestructionToken;

    public static TutorialOverlay? Get() => _instance.IfAlive();

    /// <summary>
    /// True while a mission's scene is on screen and staying, with its overlay free: a lesson that begins now is seen.
    /// </summary>
    public static bool CanPlayLesson =>
        Stage.SceneName is Game.Scenes.Tools.SCENE_MAIN or Game.Scenes.Tools.SCENE_EVENT
        && !Stage.IsLoading
        && !UIFader.IsCovering
        && Get() is not ({ _isPlaying: true } or { _overlayElem.IsActive: true });

    public void Activate()
    {
        _overlayElem.SetActive(true);
        _debugInfo.SetActive(Game.DevCenter.Api.DevCenter.Get()?.HideDebugInfos != true);
    }

    public void Deactivate()
    {
        HideContent();
        _overlayElem.SetActive(false);
    }

    public void HideContent()
    {
        HideNarrator();
        HideObjectsHighLighter();
        SetupBackground(EBackgroundType.NONE);
        StopUnlockingAnimation();
        StopAllRoutines();
        HideMarker();
        RemoveAllClones();
    }

    /// <summary>Plays the scenario of a segment that the player has just reached, then arms the mission's next trigger.</summary>
    public async void StartScenarioBySegment(Tutorial.ESegment segment, bool skipped)
    {
        if (skipped)
        {
            if (segment == Tutorial.ESegment.T2_SLAVE_INTERACTION_TUTORIAL_LVL_1)
                TutorialScenarios.ReleaseFirstMine();
            // A lesson that is playing shows its own feature opening; what else opened waits until it ends.
            if (!_isPlaying)
                _unlockOpenFeatures();
            return;
        }

        var token = ScenarioToken;
        try
        {
            _debugSegmentName = segment.ToString().ToLowerInvariant();
            _segmentText.Value = _debugSegmentName;
            var place = Campaign.Get()?.Place;
            _isPlaying = true;
            try
            {
                await TutorialScenarios.StartScenarioBySegment(this, segment);
            }
            finally
            {
                _isPlaying = false;
            }

            // A scenario ended with its session leaves the next session's triggers to that session's scene.
            if (IsDestroyed || token.IsCancellationRequested)
                return;

            _unlockOpenFeatures();
            if (Campaign.Get()?.Place == place)
                GameplayContext.Get()?.Mission?.TutorialTrigger.Start();
        }
        catch (OperationCanceledException) when (IsDestroyed) { }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    public void RefreshDebugInfo(string label)
    {
        _debugStepName = label.ToLowerInvariant();
        _stepText.Value = _debugStepName;
    }

    public void DebugError(string error) =>
        CoreExtensions.LogError(
            $"Abort tutorial\nSegment: {_debugSegmentName}\nStep: {_debugStepName}\nReason: {error}\n"
        );

    public void SetupNarrator(string label, ENarratorPlace place)
    {
        _narratorTransform.SetActive(true);
        var anchor = place switch
        {
            ENarratorPlace.TOP => new Vector2(0, 1),
            ENarratorPlace.MIDDLE => new Vector2(0, 0.5f),
            ENarratorPlace.BOTTOM => new Vector2(0, 0),
            _ => (Vector2?)null,
        };
        if (anchor is { } value)
            _placeNarrator(value.Y);

        _narratorTextLocalizator.Setup("IDS_TUTORIAL_" + label);
        _narratorAppear.Play();
    }

    public void HideNarrator() => _narratorTransform.SetActive(false);

    public void SetupBackground(EBackgroundType backgroundType, Action? action = null)
    {
        _lastBackgroundType = backgroundType;
        switch (backgroundType)
        {
            case EBackgroundType.NONE:
                _touchWallCanvasGroup.SetActive(false);
                _tapAnywhareElem.SetActive(false);
                _screenButton.Clicked = null;
                break;
            case EBackgroundType.TOUCH_WALL or EBackgroundType.TOUCH_WALL_WITH_FADE:
                _showWall(backgroundType == EBackgroundType.TOUCH_WALL_WITH_FADE ? 1 : 0);
                _tapAnywhareElem.SetActive(false);
                _screenButton.Interactable = false;
                break;
            case EBackgroundType.SCREEN_BUTTON or EBackgroundType.SCREEN_BUTTON_CLEAR:
                _showWall(backgroundType == EBackgroundType.SCREEN_BUTTON ? 1 : 0);
                _tapAnywhareElem.SetActive(true);
                _screenButton.Interactable = true;
                if (action is not null)
                    _screenButton.Clicked = action;
                break;
        }
    }

    public void SetupMarker(RectTransform rectTransform, EMarkerDirection markerDirection, bool follow)
    {
        SetupMarker(_markerItem, rectTransform, markerDirection, follow ? _markerFollowCompanent : null);
        MarkedWidget = rectTransform;
    }

    public void SetupMarker(MapObject mapObject, EMarkerDirection markerDirection) =>
        SetupMarker(_markerItem, mapObject, markerDirection);

    /// <summary>Moves the hand from one map cell to another, over and over: a hint to drag.</summary>
    public void SetupMarker(Vector2Int apiStartPosition, Vector2Int apiFinishPosition)
    {
        _markerItem.SetActive(true);
        _markerItem.Animation.Stop();
        _markerRoutine?.Stop();
        var view = MapView.Get();
        if (view is null)
            return;

        var start = view.ApiPosToViewPos(apiStartPosition) + new Vector2(0.5f);
        var finish = view.ApiPosToViewPos(apiFinishPosition) + new Vector2(0.5f);
        _markerRoutine = StartRoutine(_moveMarker(start, finish));
        MarkedWidget = null;
        DragHint = (apiStartPosition, apiFinishPosition);
    }

    public void HideMarker()
    {
        _markerRoutine?.Stop();
        _markerRoutine = null;
        DragHint = null;
        MarkedWidget = null;
        _markerItem.Animation.Stop();
        _markerItem.SetActive(false);
        _markerFollowCompanent.Setup(null, Vector2.Zero);
    }

    /// <summary>Points a hand at a user-interface element, from the side that the direction names.</summary>
    public static void SetupMarker(
        UIMarkerItem marker,
        RectTransform rectTransform,
        EMarkerDirection markerDirection,
        TutorialFollowTo? followComponent
    )
    {
        _showMarker(marker);
        var corners = _toLayerOf(marker.Node, rectTransform.Node, rectTransform.GetWorldCorners());
        var (bottomLeft, topLeft, topRight, bottomRight) = (corners[0], corners[1], corners[2], corners[3]);
        var (position, angle) = markerDirection switch
        {
            EMarkerDirection.DOWN => ((topLeft + topRight) / 2, 180f),
            EMarkerDirection.UP => ((bottomLeft + bottomRight) / 2, 0f),
            EMarkerDirection.LEFT => ((topRight + bottomRight) / 2, 90f),
            EMarkerDirection.RIGHT => ((topLeft + bottomLeft) / 2, -90f),
            _ => (Vector2.Zero, 0f),
        };
        _place(marker.Node, position, angle);

        if (followComponent is not null)
        {
            var target = _toLayerOf(marker.Node, rectTransform.Node, rectTransform.Node.Position);
            followComponent.Setup(rectTransform.Node, position - target);
        }
    }

    /// <summary>Points a hand at a map object, from the side that the direction names.</summary>
    public static void SetupMarker(UIMarkerItem marker, MapObject mapObject, EMarkerDirection markerDirection)
    {
        _showMarker(marker);
        if (MapView.Get() is not { } view)
            return;

        var centre = view.GetObjectViewCenter(mapObject.Position, mapObject.Size);
        var half = new Vector2(mapObject.Size.X, mapObject.Size.Y) / 2;
        var (position, angle) = markerDirection switch
        {
            EMarkerDirection.DOWN => (centre + new Vector2(0, half.Y), 180f),
            EMarkerDirection.UP => (centre - new Vector2(0, half.Y), 0f),
            EMarkerDirection.LEFT => (centre + new Vector2(half.X, 0), 90f),
            EMarkerDirection.RIGHT => (centre - new Vector2(half.X, 0), -90f),
            _ => (Vector2.Zero, 0f),
        };
        _place(marker.Node, MapSpace.MapToOverlay(marker.Node, position), angle);
    }

    public void SetupObjectsHighLighter(Vector2 position, Vector2 size)
    {
        _objectsHighlighter.Material = _singleOjectHighlighterMaterial;
        _singleOjectHighlighterMaterial
            .SetVector(TutorialHighlighter.POSITION, new Vector4(position, 0, 0))
            .SetVector(TutorialHighlighter.SIZE, new Vector4(size, 0, 0));
        _objectsHighlighter.SetActive(true);
    }

    public void SetupObjectsHighLighter(MapObject mapObject)
    {
        var (centre, size) = _openingOf(mapObject);
        SetupObjectsHighLighter(centre, size);
    }

    public void SetupObjectsHighLighter(MapObject mapObject1, MapObject? mapObject2)
    {
        if (mapObject2 is null)
            SetupObjectsHighLighter(mapObject1, Vector2Int.Zero, Vector2Int.Zero);
        else
            SetupObjectsHighLighter(mapObject1, mapObject2.Position, mapObject2.Size);
    }

    public void SetupObjectsHighLighter(MapObject mapObject, Vector2Int apiPos2, Vector2Int apiSize2)
    {
        var (centre, size) = _openingOf(mapObject);
        var second = MapView.Get(mapObject.Map)?.GetObjectViewCenter(apiPos2, apiSize2) ?? Vector2.Zero;
        _objectsHighlighter.Material = _doubleOjectsHighlighterMaterial;
        _doubleOjectsHighlighterMaterial
            .SetVector(TutorialHighlighter.POSITION, new Vector4(centre, 0, 0))
            .SetVector(TutorialHighlighter.SIZE, new Vector4(size, 0, 0))
            .SetVector(TutorialHighlighter.POSITION_2, new Vector4(second, 0, 0))
            .SetVector(TutorialHighlighter.SIZE_2, new Vector4(apiSize2.Y, apiSize2.X, 0, 0));
        _objectsHighlighter.SetActive(true);
    }

    public void HideObjectsHighLighter() => _objectsHighlighter.SetActive(false);

    /// <summary>
    /// Lifts a copy of a user-interface element above the wall. Pressing the copy does what pressing the original does.
    /// </summary>
    public RectTransform Clone(
        RectTransform original,
        bool withMarker,
        EMarkerDirection markerDirection = EMarkerDirection.DOWN,
        bool follow = false
    )
    {
        var copyNode = original.Node.Clone();
        copyNode.Name = original.Node.Name + CLONE_NAME_SUFFIX;
        copyNode.IsActive = true;
        _clonesParentTransform.Node.Add(copyNode);
        var copy = copyNode.RectTransform;
        copy.IgnoresLayout = true;
        // The copy keeps the size that the original has where it stands: a group around the original may have
        // stretched it, and the copy's own fitter would shrink it back to what its content asks.
        if (copyNode.Find<ContentFitter>() is { } fitter)
            fitter.IsEnabled = false;
        copy.Size = original.Size;
        _matchOnScreen(copy, original);

        if (follow)
            copyNode.Add(new TutorialFollowTo().Setup(original.Node, Vector2.Zero));

        if ((copy.Size.X == 0 || copy.Size.Y == 0) && copyNode.Get<ILayoutElement>() is { } layout)
        {
            var (width, height) = (layout.GetLayoutSize(Axis.Horizontal), layout.GetLayoutSize(Axis.Vertical));
            copy.Size = new Vector2(Math.Max(width.Min, width.Preferred), Math.Max(height.Min, height.Preferred));
        }

        _clones.Add(copy);
        if (withMarker)
            SetupMarker(copy, markerDirection, follow);
        return copy;
    }

    public void RemoveAllClones()
    {
        foreach (var clone in _clones.Where(clone => clone.IsAlive()))
        {
            clone.SetActive(false);
            clone.Node.Destroy();
        }
        _clones.Clear();
    }

    /// <summary>Shows a newly opened HUD icon large, and flies it to its place once the player taps.</summary>
    public void UnlockingAnimation(ImageHolder imageHolder, string titleIds, bool changeVisibility)
    {
        if (changeVisibility)
        {
            foreach (var image in imageHolder.Node.FindAllInChildren<Image>(includeInactive: true))
                image.SetActive(!image.Node.IsActive);
        }

        _unlockingTtitle.Setup(titleIds);
        _unlockingPanel.SetActive(true);
        _unlockRoutine?.Stop();
        _unlockRoutine = StartRoutine(_flyUnlockedIcon(imageHolder));
    }

    public void StopUnlockingAnimation()
    {
        _unlockRoutine?.Stop();
        _unlockRoutine = null;
        _unlockingPanel.SetActive(false);
    }

    public void RegisterLockedElem(TutorialLockedFeatures.ELockedFeatures feature, TutorialLockedElement elem)
    {
        if (!_lockedElemsMap.TryGetValue(feature, out var elements))
            _lockedElemsMap[feature] = elements = [];
        elements.Add(elem);
    }

    public void UnRegisterLockedElem(TutorialLockedFeatures.ELockedFeatures feature, TutorialLockedElement elem)
    {
        if (_lockedElemsMap.TryGetValue(feature, out var elements))
            elements.Remove(elem);
    }

    public void UnlockFeature(TutorialLockedFeatures.ELockedFeatures feature)
    {
        if (!_lockedElemsMap.Remove(feature, out var elements))
            return;

        foreach (var element in elements)
            element.Unlock();
    }

    /// <summary>
    /// Opens every locked feature that the lock test now finds open: the feature of a lesson that was skipped, or
    /// that gave up or ended before its unlock step, opens as soon as no lesson is playing, as it would after a restart.
    /// </summary>
    private void _unlockOpenFeatures()
    {
        if (Tutorial.Get() is null || Campaign.Get() is null)
            return;

        foreach (var feature in _lockedElemsMap.Keys.ToList())
        {
            if (!TutorialLockedFeatures.IsLocked(feature, out _))
                UnlockFeature(feature);
        }
    }

    protected override void OnWake()
    {
        if (_instance.IsAlive())
            return;

        _instance = this;
        _scenarioCancel = new CancellationTokenSource();
        _markerFollowCompanent =
            _markerItem.Node.Find<TutorialFollowTo>() ?? _markerItem.Node.Add(new TutorialFollowTo());
        _overlayElem.SetActive(false);
        _unlockingPanel.SetActive(false);
        GameEvents.Get()?.EventTutorialSegmentPassed.Add(StartScenarioBySegment, this);
        PageContext.Get()?.OnGameRestart += _endScenario;
    }

    protected override void OnFirstFrame()
    {
        if (_instance == this)
            _armFirstTrigger().Forget();
    }

    protected override void OnDestroy()
    {
        if (_instance != this)
            return;

        _instance = null;
        _scenarioCancel?.Cancel();
        _scenarioCancel?.Dispose();
        _scenarioCancel = null;
        GameEvents.Get()?.EventTutorialSegmentPassed.RemoveByTag(this);
        PageContext.Get()?.OnGameRestart -= _endScenario;
    }

    /// <summary>
    /// Ends the running scenario once its session has ended. The frozen scene stays on screen until the next one has
    /// loaded, and a scenario that went on would reach for the features of a session that is gone.
    /// </summary>
    private void _endScenario()
    {
        _scenarioCancel?.Cancel();
        _scenarioCancel = new CancellationTokenSource();
    }

    private static void _showMarker(UIMarkerItem marker)
    {
        marker.SetActive(true);
        if (!marker.Animation.IsPlaying)
            marker.Animation.Play();
    }

    private static void _place(Node node, Vector2 position, float angle)
    {
        node.LocalRotation = angle;
        node.Position = position;
    }

    /// <summary>Points of another node's world, as the same places on the screen in the layer of <paramref name="layer"/>.</summary>
    private static Vector2[] _toLayerOf(Node layer, Node source, Vector2[] sourceWorld) =>
        [.. sourceWorld.Select(point => _toLayerOf(layer, source, point))];

    private static Vector2 _toLayerOf(Node layer, Node source, Vector2 sourceWorld) =>
        MapSpace.ScreenToLayer(layer, MapSpace.WorldToScreen(source, sourceWorld));

    private (Vector2 Centre, Vector2 Size) _openingOf(MapObject mapObject)
    {
        var view = MapView.Get(mapObject.Map);
        var centre = view?.GetObjectViewCenter(mapObject.Position, mapObject.Size) ?? Vector2.Zero;
        return (centre, new Vector2(mapObject.Size.Y, mapObject.Size.X));
    }

    private void _showWall(float alpha)
    {
        _touchWallCanvasGroup.SetActive(true);
        _touchWallCanvasGroup.Alpha = alpha;
        _touchWallCanvasGroup.BlocksRaycasts = true;
    }

    /// <summary>Puts the copy where the original is seen, at the size it is seen.</summary>
    private void _matchOnScreen(RectTransform copy, RectTransform original)
    {
        var position = _toLayerOf(copy.Node, original.Node, original.Node.Position);
        _place(copy.Node, position, copy.Node.LocalRotation);

        var originalScale = MapSpace.ScaleOnScreen(original.Node);
        var copyScale = MapSpace.ScaleOnScreen(copy.Node) / copy.Node.LocalScale.X;
        copy.Node.LocalScale = original.Node.LocalScale * (originalScale / Math.Max(copyScale, 1e-6f));
    }

    private IEnumerator<Wait> _moveMarker(Vector2 start, Vector2 finish)
    {
        var timer = 0f;
        while (true)
        {
            var progress = Math.Clamp(AnimMarkerCurve.Evaluate(Math.Clamp(timer / AnimMarkerTime, 0, 1)), 0, 1);
            _markerItem.Node.Position = MapSpace.MapToOverlay(_markerItem.Node, start + (finish - start) * progress);
            _markerItem.Node.LocalRotation = 0;
            yield return Wait.NextFrame;

            timer += Clock.DeltaTime;
            if (timer > AnimMarkerTime)
                timer -= AnimMarkerTime;
        }
    }

    private IEnumerator<Wait> _flyUnlockedIcon(ImageHolder holder)
    {
        var start = _unlockingPanel.Node.Position;
        var finish = holder.Node.Position;
        holder.Node.Position = start;
        Canvas.UpdateLayouts();

        var layout = holder.RectTransform.Size;
        var scale = Math.Max(UNLOCKING_ICON_SIZE / Math.Max(layout.X, 1), UNLOCKING_ICON_SIZE / Math.Max(layout.Y, 1));
        holder.Node.LocalScale = new Vector2(scale);

        var tapped = false;
        SetupBackground(EBackgroundType.SCREEN_BUTTON, () => tapped = true);
        _unlockingTitleAlpha.Alpha = 1;
        while (!tapped)
            yield return Wait.NextFrame;

        for (var timer = 0f; timer < AnimUnlockingTime; timer += Clock.DeltaTime)
        {
            var eased = AnimUnlockingCurve.Evaluate(timer / AnimUnlockingTime);
            var progress = Math.Clamp(eased, 0, 1);
            holder.Node.Position = start + (finish - start) * progress;
            holder.Node.LocalScale = new Vector2(scale + (1 - scale) * progress);
            _unlockingTitleAlpha.Alpha = Math.Clamp(1 - 2 * eased, 0, 1);
            yield return Wait.NextFrame;
        }

        holder.Node.Position = finish;
        holder.Node.LocalScale = Vector2.One;
        SetupBackground(_lastBackgroundType);
        StopUnlockingAnimation();
    }

    private async Task _armFirstTrigger()
    {
        await Tasks.DelayRealTime(FIRST_ARMING_DELAY, DestructionToken);
        GameplayContext.Get()?.Mission?.TutorialTrigger.Start();
    }
}
