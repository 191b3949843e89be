namespace Desktop;

/// <summary>How the window is drawn.</summary>
internal enum Drawing
{
    /// <summary>With OpenGL where it runs on a graphics card, and in software otherwise.</summary>
    Chosen,
    OpenGL,
    Software,
}
