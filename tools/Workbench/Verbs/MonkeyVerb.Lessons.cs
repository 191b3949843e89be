namespace Workbench;

using Game.Api;
using Game.Campaign.Api;
using Game.PiggyBankLogic.Api;
using Game.QuestsLogic.Api;
using Game.Tutorial.Api;
using Game.WeeklyCompetitionLogic.Api;
using Gameplay.Api;
using Gameplay.UI;
using Gameplay.View;
using LockedFeature = Gameplay.Api.TutorialLockedFeatures.ELockedFeatures;

/// <summary>
/// Lessons end with their mission: as a mission starts, no lesson of an earlier one is still to come, and no feature
/// that was open is locked again, in a later stage neither. Now and then the player leaves the side objects alone, the covered mines and the
/// rocks that stand on no gate's doorstep, so that a lesson waiting on one may see its mission end.
/// </summary>
internal sealed partial class MonkeyVerb
{
    /// <summary>The longest stretch of game time for which the player keeps one mind about side objects.</summary>
    private const int MoodMinutes = 6;

    private readonly HashSet<LockedFeature> _openFeatures = [];
    private readonly HashSet<string> _openByPlace = [];
    private (int Stage, int Mission)? _lessonsPlace;
    private bool _ignoresSideObjects;
    private TimeSpan _nextMood;

    /// <summary>Fails when a mission starts with an earlier mission's lesson to come, or locks what was open.</summary>
    private void CheckLessons(GameDriver game, Random random)
    {
        ChooseMood(game, random);
        if (
            !game.IsReady
            || Context.Get()?.Mode != Context.EMode.DEFAULT
            || Tutorial.Get() is not { } tutorial
            || Campaign.Get() is not { } campaign
        )
            return;

        var place = (campaign.Stage, campaign.Mission);
        if (place != _lessonsPlace)
        {
            _lessonsPlace = place;
            var behind = LessonsLeftBehind(tutorial, campaign);
            if (behind.Count > 0)
                throw new DriverException(
                    $"Mission {place.Stage}-{place.Mission} starts with lessons of earlier missions still to come: {string.Join(", ", behind)}."
                );
        }

        foreach (var feature in Enum.GetValues<LockedFeature>())
        {
            if (!TutorialLockedFeatures.IsLocked(feature, out var opensIn))
                _openFeatures.Add(feature);
            else if (_openFeatures.Contains(feature))
                throw new DriverException(
                    $"{feature} was open and is locked again in mission {place.Stage}-{place.Mission}, until mission {opensIn}."
                );
        }

        foreach (var (name, opens, isOpen) in OpenByPlace())
        {
            if (isOpen == true)
                _openByPlace.Add(name);
            else if (isOpen == false && _openByPlace.Contains(name))
                throw new DriverException(
                    $"{name} was open and is shut again in mission {place.Stage}-{place.Mission}."
                );
            else if (isOpen == false && opens is { } mission && MissionNumber.Compare(place, (1, mission)) >= 0)
                throw new DriverException(
                    $"{name} opens at 1-{mission} and is shut in mission {place.Stage}-{place.Mission}."
                );
        }
    }

    /// <summary>
    /// Features that the campaign's place alone opens, for good, with the first stage's mission that opens them when
    /// they are switched on, and whether they are open; null when not loaded.
    /// </summary>
    private static (string Name, int? Opens, bool? IsOpen)[] OpenByPlace()
    {
        var config = Core.Config.Current;
        var quests = config.Record<ConfigQuests>();
        var piggyBank = config.Record<ConfigPremiumShop>().piggy_bank;
        var league = config.Record<ConfigWeeklyCompetition>();
        return
        [
            ("The quests", quests.is_enabled ? quests.unlock_lvl : null, QuestsLogic.Get()?.Enabled),
            ("The piggy bank", piggyBank.is_enabled ? piggyBank.unlock_mission : null, PiggyBankLogic.Get()?.IsEnabled),
            ("The league", league.is_enabled ? league.unlock_mission : null, WeeklyCompetitionLogic.Get()?.IsEnabled),
        ];
    }

    /// <summary>
    /// The lessons of the first stage's missions before the current one that are not passed. The last lock, whose
    /// mission lies past the stage's end, is no lesson.
    /// </summary>
    private static List<Tutorial.ESegment> LessonsLeftBehind(Tutorial tutorial, Campaign campaign) =>
        [
            .. Enum.GetValues<Tutorial.ESegment>()
                .Where(segment =>
                    !tutorial.IsSegmentPassed(segment, out var mission)
                    && mission <= campaign.GetNumMissionsInStage(1)
                    && (campaign.Stage > 1 || mission < campaign.Mission)
                ),
        ];

    private void ChooseMood(GameDriver game, Random random)
    {
        if (game.PlayTime < _nextMood)
            return;
        _ignoresSideObjects = random.Next(2) == 0;
        _nextMood = game.PlayTime + TimeSpan.FromMinutes(1 + random.Next(MoodMinutes));
        if (_isTracing)
            Console.WriteLine($"  {(_ignoresSideObjects ? "leaving side objects alone" : "touching anything")}");
    }

    /// <summary>Whether a press there would reach a side object, or put a worker beside one, that the player leaves alone.</summary>
    private bool LeavesAlone(Vector2 point)
    {
        // What a lesson asks for is done, side object or not.
        if (
            !_ignoresSideObjects
            || TutorialOverlay.Get() is { IsPlaying: true }
            || MapView.Get() is not { HasMap: true } view
            || Pointer.Raycast(point) is not { Node: { } hit } press
            || !hit.IsWithin(view.Node)
        )
            return false;

        var cell = view.ViewPosToApiPos(view.Node.ToLocal(press.WorldPosition));
        return Worker
            .DIRECTION_SHIFTS.Prepend(Vector2Int.Zero)
            .Any(shift => view.Map.GetCellOwner(cell + shift) is { } near && IsSideObject(view.Map, near));
    }

    /// <summary>The drag's end, or its start when the end would put a worker to a side object.</summary>
    private Vector2 AwayFromSideObjects(Vector2 from, Vector2 to) => LeavesAlone(to) ? from : to;

    /// <summary>A covered or closed mine, or a rock that no gate needs broken: nothing on the way to the treasure.</summary>
    private static bool IsSideObject(Map map, MapObject obj) =>
        obj is PuffBarricade or Puff { Status: Puff.EStatus.CLOSED }
        || (
            obj is Barricade rock
            && !Worker.DIRECTION_SHIFTS.Any(shift => map.GetCellOwner(rock.Position + shift) is Gate)
        );
}
