namespace Game.Scenes;

using Game.UI;

/// <summary>What is on screen from the launch until the first mission is ready.</summary>
public static class LoadingScene
{
    public static IEnumerable<Node> Build() =>
        [
            new Node("Start") { new StartLoadObject() },
            new SplashScreen().Node,
            UIScreen.Create(playMusic: false, withFader: false),
        ];
}
