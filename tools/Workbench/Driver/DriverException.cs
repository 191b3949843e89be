namespace Workbench;

/// <summary>The game did not do, or did not allow, what the driver asked.</summary>
public sealed class DriverException(string message, Exception? cause = null) : Exception(message, cause);
