namespace Engine.UI;

/// <summary>Fades a subtree, and switches its controls or its hits off, each for everything below it.</summary>
public sealed class CanvasGroup : UIComponent
{
    public float Alpha
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1;

    /// <summary>Off, the controls below still stop the pointer but do not answer it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off, the pointer passes through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public static bool AllowsInteraction(Node? node) =>
        node is null
        || (node.Find<CanvasGroup>() is not { IsEnabled: true, Interactable: false } && AllowsInteraction(node.Parent));
}
