namespace Workbench;

/// <summary>What the player sees between launching and playing.</summary>
internal sealed class AppScreens : IScreens
{
    public IEnumerable<Shot> Shots => [new("SplashScreen", _ => { }) { From = ShotStart.Loading, SettleSeconds = 0.6 }];
}
