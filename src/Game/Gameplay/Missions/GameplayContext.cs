namespace Gameplay.Api;

// TODO: everything but its place in the page context.
public sealed class GameplayContext
{
    public bool Start(int specificCountry, int specificMission) => true;

    public void Update(float dt) { }

    public bool ForceSave() => false;

    public void Destroy() { }
}
