/*
 * Runs one competition entry per player, joined on entering or refreshing once the unlock mission
 * is reached. Badges add to the entry's points, and each description computes the rivals' scores
 * anew and stores them on the entry. Collecting ranks the player against those stored scores, pays
 * the prize and begins the next competition at once.
 */
namespace LocalServices.Server;

using Game.Api;

/// <summary>The weekly competition against made-up rivals. A finished one stays until its reward is collected.</summary>
internal sealed class CompetitionFeature : IFeature
{
    public void Register(Router router)
    {
        router.OnAction<ProtoVq.CollectWeeklyCompetitionReward>((visit, _) => Collect(visit));
        router.OnRefresh(
            ProtoVq.FeatureType.WeeklyCompetition,
            (visit, response) => response.WeeklyCompetition = JoinAndDescribe(visit)
        );
    }

    public void Enter(Visit visit, ProtoVq.OwnerEnterResponse response) =>
        response.WeeklyCompetition = JoinAndDescribe(visit);

    /// <summary>The game drops badges while the competition is shut, before the mission that opens it.</summary>
    public static void AddPoints(Visit visit, int badges)
    {
        // The deadline is checked at the action's time, so badges earned before the finish count
        // even if they arrive after it. Without an entry they are dropped.
        if (IsOpen(visit) && visit.Player.Competition is { } entry && Deadline.IsOpen(entry.FinishesAt, visit.ActedAt))
            entry.Points = Counts.Add(entry.Points, badges);
    }

    private static bool IsOpen(Visit visit) =>
        visit.Configs.Get<ConfigWeeklyCompetition>() is { is_enabled: true } rules
        && visit.Progress.Place.HasReached(rules.unlock_mission);

    private static uint Length(Visit visit) => visit.Content.Rivals.CompetitionDays * Cycle.Day;

    /// <summary>From now on the server's clock: a competition begun at an earlier time stamp would finish early.</summary>
    private static CompetitionEntry Begin(Visit visit) =>
        new() { StartsAt = visit.Now, FinishesAt = visit.Now + Length(visit) };

    private static ProtoVq.WeeklyCompetition? JoinAndDescribe(Visit visit)
    {
        if (!IsOpen(visit))
            return null;

        var player = visit.Player;
        // An entry that finishes further ahead than one competition can reach from now is dropped,
        // and the next line begins a new one.
        if (player.Competition is { } far && visit.IsBeyondReach(far.FinishesAt, Length(visit)))
            player.Competition = null;
        var entry = player.Competition ??= Begin(visit);
        var you = new ProtoVq.CompetitionParticipant
        {
            IsPlayer = true,
            Name = player.Name,
            AvatarNum = player.Avatar,
            Points = (uint)entry.Points,
        };
        // The sort is stable and the player is put first, so the player wins ties: with 300 points
        // against rivals at 450 and 300, the player is second and the equal rival third.
        var ranking = ReportRivals(visit, entry)
            .Prepend(you)
            .OrderByDescending(participant => participant.Points)
            .ToList();
        foreach (var (index, participant) in ranking.Index())
            participant.Place = (uint)index + 1;

        return new() { FinishTimestamp = entry.FinishesAt, Participants = { ranking } };
    }

    private static List<ProtoVq.CompetitionParticipant> ReportRivals(Visit visit, CompetitionEntry entry)
    {
        var content = visit.Content.Rivals;
        // The seed depends only on the player and the start, so one competition shows the same
        // names and avatars on every call. The shuffle and the avatars draw from one Random, so
        // changing the order of draws changes the rivals.
        var seed = visit.Player.Seed ^ (int)entry.StartsAt;
        entry.ReportedRivalPoints = content.Competition.ScoresAt(visit.Now, entry.StartsAt, entry.FinishesAt, seed);

        var random = new Random(seed);
        var names = content.Names.ToArray();
        random.Shuffle(names);
        return
        [
            .. entry.ReportedRivalPoints.Zip(
                names,
                (points, name) =>
                    new ProtoVq.CompetitionParticipant
                    {
                        Name = name,
                        AvatarNum = (uint)random.Next(content.Avatars),
                        Points = (uint)points,
                    }
            ),
        ];
    }

    private static void Collect(Visit visit)
    {
        // The server's clock decides here, not the action's time stamp.
        if (visit.Player.Competition is not { } entry || Deadline.IsOpen(entry.FinishesAt, visit.Now))
        {
            visit.Skip("the reward of an unfinished competition");
            return;
        }

        // In this configuration place_from is the larger number.
        var place = RivalField.PlaceOf(entry.Points, entry.ReportedRivalPoints);
        // A range with place_from 10 and place_to 4 covers places 4 to 10. A place in no range is
        // granted an empty list, and the next competition still begins.
        var prize = visit
            .Configs.Get<ConfigWeeklyCompetition>()
            .rating_rewards.Find(range => range.place_to <= place && place <= range.place_from);
        visit.CampaignPayout().Grant(prize?.rewards ?? []);
        visit.Player.Competition = Begin(visit);
    }
}
