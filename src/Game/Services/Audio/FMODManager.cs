namespace Core;

// TODO: the service itself.
/// <summary>The audio middleware.</summary>
public sealed class FMODManager() : Service(EType.FMOD_MANAGER)
{
    public static FMODManager Current => _require<FMODManager>(EType.FMOD_MANAGER);

    public static FMODManager? Get() => _find<FMODManager>(EType.FMOD_MANAGER);

    public override Task Init(CancellationToken token) => _becomeReady();
}
