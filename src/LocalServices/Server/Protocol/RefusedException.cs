namespace LocalServices.Server;

/// <summary>Ends a request with an error envelope.</summary>
internal sealed class RefusedException(Refusal reason, string message) : Exception(message)
{
    public Refusal Reason { get; } = reason;
}
