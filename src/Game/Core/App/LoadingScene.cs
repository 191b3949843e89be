namespace Game.Scenes;

/// <summary>What is on screen from the launch until the first mission is ready.</summary>
public static class LoadingScene
{
    // TODO: the splash screen and the popup stack.
    public static IEnumerable<Node> Build() => [new Node("Start") { new StartLoadObject() }];
}
