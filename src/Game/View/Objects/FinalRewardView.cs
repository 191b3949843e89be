namespace Gameplay.View;

using Engine.UI;
using Game.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI.Objects;

/// <summary>The chest at the end of the causeway. Once every gate is passed, its button finishes the mission.</summary>
public sealed class FinalRewardView : MapObjectView
{
    private readonly FinalRewardChest _chest = new();
    private readonly Node _chestTop = new("ChestTop");
    private CommonButton? _finishButton;
    private FinalReward? _finalReward;

    private FinalRewardView() { }

    public override MapObject? MapObject => _finalReward;

    /// <summary>The finish button, for the tutorial's pointer.</summary>
    public RectTransform? FinishButton => _finishButton?.RectTransform;

    public static Template<FinalRewardView> Template() =>
        new(() =>
        {
            var view = new FinalRewardView();
            view._finishButton = Kit.SmallButton("IDS_MAP_FINISH", ButtonLook.GREEN, view.Open).At(0, -40);
            var chest = view._chest.Node;
            view._chestTop.Add(new SpriteRenderer { Sprite = Sprite.Load("map/spark"), SortingOrder = 2 });
            view._chestTop.LocalPosition = new Vector2(0, 0.9f);
            var canvas = Canvas.InWorld(view._finishButton).Node;
            canvas.Add(new CanvasGroup());
            return new Node("FinalReward")
            {
                view,
                new SortingGroup(),
                MapArt.Shadow(2.2f, -0.7f),
                new Node("Bobbing")
                {
                    new ViewIdleAnimation { Amplitude = 0.08f, Time = 2.4f },
                    chest,
                },
                view._chestTop,
                canvas,
            };
        });

    public FinalRewardView Init(FinalReward finalReward)
    {
        _finalReward = finalReward;
        _init(finalReward);
        var mission = finalReward.Mission;
        mission.Events.EventMapGatePassed.Add(_refresh, this);
        var reward = Reward.ParseFromConfig(
            mission.CfgMission.rewards.mission_completed,
            withCombining: true,
            forDefaultMode: false
        );
        var packs = reward.GetPackInfos();
        _chest.Setup(packs.Count > 0 ? packs[0].PackInfoReward.Skin : 0);
        if (_bot is { Completed: false } bot)
        {
            bot.Events.EventPVPBotClaimedFinalReward.Add(_refresh, this);
        }
        _refresh();
        return this;
    }

    /// <summary>The finish button: the final reward's popup.</summary>
    public void Open() => UIManager.OpenPopup<FinalRewardPopup>();

    protected override void _invalidate()
    {
        _finalReward?.Mission.Events.RemoveAllByTag(this);
        _bot?.Events.RemoveAllByTag(this);
        base._invalidate();
    }

    private static MissionPVP? _bot => GameplayContext.Get()?.MissionPVP;

    private void _refresh()
    {
        if (_finalReward is null)
            return;

        _finishButton!.Node.IsActive = _finalReward.Map.GatesCount == 0 && !MapView.IsPVP;
        var robbed = _bot is { Completed: true };
        _chest.LidCut = robbed;
        _chestTop.IsActive = robbed;
    }
}
