/*
 * Records the use of a time skip as a new user action that carries the potion's wire code; the
 * wallet is not debited here.
 */
namespace Game.ResourcesLogic.Api;

using Game.Api;

/// <summary>Reports spent resources to the server.</summary>
public static class ResourcesLogicProtocol
{
    public static void Action_UseTimeSkip(Resource.EType type) =>
        Protocol.NewUserAction().UncategorizedActions = new()
        {
            UseTimeSkip = new() { TimeSkipType = Resource.ToProtoEnum(type) },
        };
}
