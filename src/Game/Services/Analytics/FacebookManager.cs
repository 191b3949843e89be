namespace Core;

// TODO: the service itself.
/// <summary>The social network.</summary>
public sealed class FacebookManager() : Service(EType.FACEBOOK_MANAGER)
{
    public static FacebookManager Current => _require<FacebookManager>(EType.FACEBOOK_MANAGER);

    public static FacebookManager? Get() => _find<FacebookManager>(EType.FACEBOOK_MANAGER);

    public override Task Init(CancellationToken token) => _becomeReady();
}
