namespace Core;

// TODO: the service itself.
/// <summary>Passes events to the analytics channels.</summary>
public sealed class Analytics() : Service(EType.ANALYTICS)
{
    public static Analytics Current => _require<Analytics>(EType.ANALYTICS);

    public static Analytics? Get() => _find<Analytics>(EType.ANALYTICS);

    public override Task Init(CancellationToken token) => _becomeReady();
}
