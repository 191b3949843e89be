namespace Engine;

/// <summary>Marks a plain object as part of the component that holds it, so that a clone gets a copy of its own.</summary>
public interface ICopiedWithNode;
