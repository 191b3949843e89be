namespace Game;

using Core;
using Engine.UI;
using Game.Scenes;

/// <summary>What a host calls: launch the game inside an engine run, step the frames, and shut down before disposing.</summary>
public static class GameApplication
{
    /// <summary>True while requests are on their way. A paused host keeps pumping tasks until they have ended.</summary>
    public static bool IsSending => GSProtocol.Get()?.IsBusy ?? false;

    public static void Launch(HostServices host)
    {
        host.Install();
        SceneCatalog.Register();
        var logConsole = new LogConsole().Node;
        Stage.Add(
            new Node(nameof(GlobalObject))
            {
                logConsole,
                new GlobalObject { DebugConsole = logConsole },
            }
        );
        Stage.Load(Tools.SCENE_LOADING);
    }

    /// <summary>
    /// Saves the mission, delivers the pending actions and stops the services. The host pumps tasks, and steps no more
    /// frames, until this ends; a server that does not answer holds it up for the request time-out.
    /// </summary>
    public static async Task Shutdown()
    {
        if (GlobalObject.Instance is not { } globalObject)
        {
            return;
        }

        var root = globalObject.GetRoot();
        Log.Guard(root.SaveProgress);
        globalObject.IsEnabled = false;
        Stage.Unload();
        Log.Guard(root.EndGame);
        Preferences.Flush();

        if (GSProtocol.Get() is { } transport)
        {
            await transport.WhenIdle();
        }

        root.Shutdown();
        globalObject.Node.DestroyNow();
        Preferences.Flush();
    }
}
