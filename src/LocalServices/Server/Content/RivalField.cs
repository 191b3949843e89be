namespace LocalServices.Server;

/// <summary>A field of made-up players, the best of whom finishes with at most <paramref name="TopScore"/>.</summary>
public sealed record RivalField(int Count, int TopScore)
{
    // Most of the field stays far behind its leaders, as real players do.
    private const double Falloff = 2.5;
    private const double FormSpread = 0.15;
    private const double FastestPace = 0.7;
    private const double PaceSpread = 0.6;

    /// <summary>Each rival's score at a moment of the race. A seed gives the same rivals in the same order every time.</summary>
    internal List<int> ScoresAt(uint time, uint start, uint finish, int seed)
    {
        var progress = Math.Clamp(((double)time - start) / (finish - start), 0, 1);
        var random = new Random(seed);
        var scores = new List<int>(Count);
        for (var rank = 0; rank < Count; rank++)
        {
            var strength = Math.Pow(1 - (double)rank / Count, Falloff);
            var finalScore = 1 + (TopScore - 1) * strength * (1 - FormSpread * random.NextDouble());
            var pace = FastestPace + PaceSpread * random.NextDouble();
            scores.Add((int)(finalScore * Math.Pow(progress, pace)));
        }

        return scores;
    }

    /// <summary>The player's place, from 1. A tie goes to the player.</summary>
    internal static int PlaceOf(int score, IEnumerable<int> rivalScores) =>
        1 + rivalScores.Count(rival => rival > score);
}
