namespace Game.PeriodicEvent.Api;

// TODO: the actions and queries themselves.
public static class PeriodicEventProtocol
{
    public static void Action_CollectEventPoints(int count) { }
}
