namespace Workbench;

/// <summary>The pictures of one area of the game. The <c>screens</c> verb finds every class that implements this.</summary>
internal interface IScreens
{
    IEnumerable<Shot> Shots { get; }
}
