namespace Engine;

/// <summary>Sorts its node and everything below as one; the orders inside count only against each other.</summary>
public sealed class SortingGroup : SortedComponent;
