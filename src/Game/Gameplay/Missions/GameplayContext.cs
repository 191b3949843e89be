namespace Gameplay.Api;

// TODO: everything but its place in the page context.
public sealed class GameplayContext
{
    public static Mission CurrentMission =>
        Get()?.Mission ?? throw new InvalidOperationException("No mission is running.");

    public Mission? Mission { get; }

    public static GameplayContext? Get() => Game.UI.PageContext.Get()?.GameplayContext;

    public bool Start(int specificCountry, int specificMission) => true;

    public void Update(float dt) { }

    public bool ForceSave() => false;

    public void Destroy() { }
}
