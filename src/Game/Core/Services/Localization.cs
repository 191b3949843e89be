namespace Core;

/// <summary>Holds localisation's place in the service table. The texts themselves come from the engine's string tables.</summary>
public sealed class Localization() : Service(EType.LOCALIZATION)
{
    public static Localization? Get() => _find<Localization>(EType.LOCALIZATION);

    public override Task Init(CancellationToken token) => _becomeReady();

    public override void Shutdown() { }
}
