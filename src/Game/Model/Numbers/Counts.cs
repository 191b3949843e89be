namespace Game.Api;

/// <summary>Arithmetic on 32-bit counts that stops at the limits instead of wrapping round.</summary>
public static class Counts
{
    public static int Add(int left, int right) => int.CreateSaturating((long)left + right);

    public static int Subtract(int left, int right) => int.CreateSaturating((long)left - right);

    /// <summary>An unsigned amount from the server as a count.</summary>
    public static int FromWire(ulong amount) => int.CreateSaturating(amount);
}
