/*
 * Draws one numbered mission marker whose colour and size follow its state, and passes taps on to
 * the map. CampaignStage gives it its place through Init and its state through SetState, which
 * applies the look at once or runs the _tint routine. IsAnimating stays true while that routine
 * runs, and CampaignHUD waits on it between the steps of its progress animation.
 */
namespace Game.Campaign.View;

using Engine.UI;
using Game.UI;

/// <summary>One mission's marker on the campaign map, coloured by whether it is passed, current or still ahead.</summary>
public sealed class CampaignMission : UIComponent
{
    public const float SIZE = 128;

    // The mission to play stands out from the road of the others.
    private const float CURRENT_SCALE = 1.25f;

    private readonly Image _sprite;
    private readonly float _animTime = 0.3f;
    /// <summary>
    /// Indexed by the number of the EState, so the order here must match the enum, and a new state
    /// needs an entry.
    /// </summary>
    private readonly List<StateInfo> _stateInfos =
    [
        new("Disabled", Theme.Grey),
        new("Current", Theme.Gold),
        new("Passed", Theme.Green),
    ];
    private readonly Text _number;
    private int _stage;
    private int _mission;
    private EState _state;
    private Routine? _animation;

    public CampaignMission()
    {
        _sprite = new Image { Color = Theme.Grey, CornerRadius = float.MaxValue }
            .Fill()
            .With(new Bevel());
        _number = Kit.Value("", TextStyle.Label).Fill();
        // The tap handler reads the stage and mission when tapped, so it picks up what Init sets
        // after construction.
        this.With(
                Kit.Tappable(
                        () => CampaignMapLogic.Get()?.OnSelectMission(_stage, _mission),
                        Kit.Box(_sprite, _number).Fill()
                    )
                    .Fill()
            )
            .Sized(SIZE, SIZE);
    }

    public enum EState
    {
        Disabled = 0,
        Current = 1,
        Passed = 2,
    }

    public bool IsAnimating { get; private set; }

    public EState State => _state;

    public Color Color => _sprite.Color;

    public int Mission => _mission;

    public void Init(int stage, int mission)
    {
        (_stage, _mission) = (stage, mission);
        _number.Value = $"{mission}";
    }

    public void SetState(EState state, bool withAnim)
    {
        // An undefined state would index past the colour table.
        if (!Enum.IsDefined(state))
            return;

        // The tint starts from the old state's colour, while the scale starts from the node's
        // present size.
        var old = _stateInfos[(int)_state].Color;
        _state = state;
        _animation?.Stop();
        // A stopped routine never reaches its last line, so the flag is cleared here, or whoever
        // waits for the animation would wait on.
        IsAnimating = false;
        var target = _stateInfos[(int)state].Color;
        var scale = state == EState.Current ? CURRENT_SCALE : 1;
        // A marker without a node, or hidden in the hierarchy, takes its final look at once even
        // when animation was asked for.
        if (withAnim && HasNode && Node.IsActiveInHierarchy)
            _animation = StartRoutine(_tint(old, target, Node.LocalScale.X, scale));
        else
        {
            _sprite.Color = target;
            if (HasNode)
                Node.LocalScale = new Vector2(scale);
        }
    }

    /// <summary>
    /// Colour and scale move linearly together: from scale 1 to 1.25, half way through the 0.3
    /// seconds gives 1.125.
    /// </summary>
    private IEnumerator<Wait> _tint(Color from, Color to, float fromScale, float toScale)
    {
        IsAnimating = true;
        for (var time = 0f; time < _animTime; time += Clock.DeltaTime)
        {
            var part = time / _animTime;
            _sprite.Color = Color.Lerp(from, to, part);
            Node.LocalScale = new Vector2(fromScale + (toScale - fromScale) * part);
            yield return Wait.NextFrame;
        }

        // The loop stops before the part is applied as 1, so the exact end values are set here.
        _sprite.Color = to;
        Node.LocalScale = new Vector2(toScale);
        IsAnimating = false;
    }

    /// <param name="State">A name for whoever edits the table.</param>
    public sealed record StateInfo(string State, Color Color);
}
