namespace Core;

// TODO: the service itself.
/// <summary>Crash reports.</summary>
public sealed class FirebaseManager() : Service(EType.FIREBASE_MANAGER)
{
    public static FirebaseManager Current => _require<FirebaseManager>(EType.FIREBASE_MANAGER);

    public static FirebaseManager? Get() => _find<FirebaseManager>(EType.FIREBASE_MANAGER);

    public override Task Init(CancellationToken token) => _becomeReady();

    public static class Crashlytics
    {
        public static void SetCustomKey(string key, string value) { }
    }

    public static class Analytics
    {
        public static void SetCustomKey(string key, string value) { }
    }
}
