namespace Sounds;

/// <summary>One note or noise: how long it lasts, and its value at each moment, asked for in order.</summary>
internal sealed record Sound(double Seconds, Func<double, double> At);
