namespace Workbench;

using Game.Campaign.Api;
using Game.Tutorial.Api;
using Gameplay.Api;
using Gameplay.View;

/// <summary>
/// Whether play has got anywhere. Money and mine levels alone do not count: a working mine raises the one, and
/// the money buys the other, for ever.
/// </summary>
internal sealed class Progress
{
    private string _last = "";

    public TimeSpan Since { get; set; }

    public bool Moved()
    {
        var now = Describe();
        if (now == _last)
            return false;
        _last = now;
        return true;
    }

    public static string Describe()
    {
        var campaign = Campaign.Get();
        var tutorial = Tutorial.Get();
        var passed = tutorial is null
            ? 0
            : Enum.GetValues<Tutorial.ESegment>().Count(segment => tutorial.IsSegmentPassed(segment, out _));
        if (MapView.Get() is not { HasMap: true } view)
            return $"{campaign?.Stage}-{campaign?.Mission} tutorial {passed}";
        var map = view.Map;
        var workers = map.GetObjects<Worker>().Sum(worker => worker.Level);
        var mines = string.Join(',', map.GetObjects<Puff>().Select(mine => mine.Status));
        var alive = map.GetObjects<DestructibleMapObject>().Count(target => target.Alive);
        return $"{campaign?.Stage}-{campaign?.Mission} tutorial {passed} objects {map.Objects.Count} alive {alive} "
            + $"workers {workers} mines {mines}";
    }
}
