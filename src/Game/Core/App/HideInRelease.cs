namespace Game;

/// <summary>Marks a node as meant for developers. It has no behaviour: the node stays as its scene sets it.</summary>
public sealed class HideInRelease : Component;
