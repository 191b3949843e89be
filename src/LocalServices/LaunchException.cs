namespace LocalServices;

/// <summary>The game cannot start, for a reason that the message tells the player in one line.</summary>
public sealed class LaunchException(string message) : Exception(message);
