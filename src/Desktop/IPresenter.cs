namespace Desktop;

/// <summary>A way of getting the engine's pictures into a window.</summary>
internal interface IPresenter : IDisposable
{
    /// <summary>Draws the stage and shows it.</summary>
    void Present();

    /// <summary>The window lost what it showed, as when it was covered: the next picture is shown whole.</summary>
    void Refresh();
}
