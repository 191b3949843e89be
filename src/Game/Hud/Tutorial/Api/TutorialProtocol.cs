/*
 * Fills the tutorial part of a new user action from Protocol: passing names one segment, converted
 * to its protobuf enum value, while skipping all carries no segment.
 */
namespace Game.Tutorial.Api;

using Game.Api;

/// <summary>The tutorial's player actions.</summary>
public static class TutorialProtocol
{
    public static void Action_PassSegment(Tutorial.ESegment segment) =>
        Protocol.NewUserAction().TutorialActions = new()
        {
            CompleteTutorial = new() { TutorialType = segment.ToProtoEnum<ProtoVq.TutorialType>() },
        };

    public static void Action_SkipAll() =>
        Protocol.NewUserAction().TutorialActions = new() { SkipAllTutorials = new() };
}
