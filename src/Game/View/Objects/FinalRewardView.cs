namespace Gameplay.View;

using Engine.UI;
using Game.Api;
using Game.Campaign.Api;
using Game.RewardsLogic.UI;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI.Objects;

/// <summary>
/// The chest at the end of the causeway. Once every gate is passed, its button finishes the mission; at the campaign's
/// last mission it opens the chest, which then stays open.
/// </summary>
public sealed class FinalRewardView : MapObjectView
{
    /// <summary>The chest's width on the map, in canvas pixels.</summary>
    private const float CHEST_WIDTH = 240;

    private readonly Image _chestImage = new();

    /// <summary>Cuts the lid away once the bot has taken the reward.</summary>
    private readonly RewardsChestCutter _chestCutter = new() { Part = RewardsChestCutter.EPart.CRATE };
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
            // Under the chest, which it would otherwise hide once the lid is gone.
            view._finishButton = Kit.SmallButton("IDS_MAP_FINISH", ButtonLook.GREEN, view.Open).At(0, -110);
            var chest = Canvas.InWorld(view._chestImage.With(view._chestCutter));
            view._chestTop.Add(new SpriteRenderer { Sprite = Sprite.Load("map/spark"), SortingOrder = 2 });
            // A glint over the crate once its lid is gone.
            view._chestTop.LocalPosition = new Vector2(0, 0.4f);
            var canvas = Canvas.InWorld(view._finishButton).Node;
            canvas.Add(new CanvasGroup());

            // The button's canvas comes first: the binding lifts the first canvas of the view above its pictures.
            return new Node("FinalReward")
            {
                view,
                new SortingGroup(),
                canvas,
                MapArt.Shadow(2.2f, -0.7f),
                new Node("Bobbing")
                {
                    new ViewIdleAnimation { Amplitude = 0.08f, Time = 2.4f },
                    new Pace(),
                    chest.Node,
                },
                view._chestTop,
            };
        });

    public FinalRewardView Init(FinalReward finalReward)
    {
        _finalReward = finalReward;
        _init(finalReward);
        var mission = finalReward.Mission;
        mission.Events.EventMapGatePassed.Add(_refresh, this);
        mission.Events.EventFinalRewardCollected.Add(_refresh, this);
        if (!mission.IsPVP && Campaign.Get()?.IsLastMission(mission) == true)
            _finishButton!.Setup("IDS_MAP_CHEST_OPEN", null);
        var reward = Reward.ParseFromConfig(
            mission.CfgMission.rewards.mission_completed,
            withCombining: true,
            forDefaultMode: false
        );
        var packs = reward.GetPackInfos();
        _chestCutter.Setup(packs.Count > 0 ? packs[0].PackInfoReward.Skin : 0);
        if (_chestImage.Sprite is { Size.X: > 0 } picture)
        {
            _chestImage.Node.LocalScale = new Vector2(CHEST_WIDTH / picture.Size.X);
        }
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

        _finishButton!.Node.IsActive = _finalReward.Map.GatesCount == 0 && !MapView.IsPVP && _finalReward.CanCollect;
        // Robbed by the bot, or taken at the campaign's last mission, which stays on show.
        var opened = _bot is { Completed: true } || !_finalReward.CanCollect;
        _chestCutter.IsEnabled = opened;
        _chestTop.IsActive = opened;
    }
}
