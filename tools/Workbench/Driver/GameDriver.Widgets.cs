namespace Workbench;

public sealed partial class GameDriver
{
    // TODO: finding, tapping and checking widgets.
    public IEnumerable<string> FindOverflowingTexts() => [];
}
