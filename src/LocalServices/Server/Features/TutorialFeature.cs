namespace LocalServices.Server;

/// <summary>The tutorial segments that the player has passed.</summary>
internal sealed class TutorialFeature : IFeature
{
    public void Register(Router router)
    {
        router.OnAction<ProtoVq.CompleteTutorial>(Complete);
        router.OnAction<ProtoVq.SkipAllTutorials>((visit, _) => visit.Player.SkipTutorial());
    }

    public void Enter(Visit visit, ProtoVq.OwnerEnterResponse response) =>
        response.Tutorial = new() { CompletedSteps = { visit.Player.TutorialSteps } };

    // The game reports its last lock as "not set", and would read that back as the first segment.
    private static void Complete(Visit visit, ProtoVq.CompleteTutorial action)
    {
        if (action.TutorialType != ProtoVq.TutorialType.TutorialStepNotSet && Enum.IsDefined(action.TutorialType))
            visit.Player.TutorialSteps.Add(action.TutorialType);
    }
}
