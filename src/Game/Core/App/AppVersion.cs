namespace Game;

using Core;
using Engine.UI;

/// <summary>Writes the version and the build number into the text on its node.</summary>
public sealed class AppVersion : Component
{
    protected override void OnFirstFrame()
    {
        // The loading scene shows this before the services exist.
        AppParams appParams = new GameParams();
        Node.Get<Text>().Value = $"v{appParams.Version}.{BuildRevision.Number}";
    }
}
