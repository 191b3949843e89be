namespace LocalServices.Server;

/// <summary>The server's side of one game feature. Features hold no state; all of it is in the <see cref="Player"/>.</summary>
internal interface IFeature
{
    /// <summary>Names the actions, purchases, refreshes and methods that the feature handles.</summary>
    void Register(Router router);

    /// <summary>Brings the feature up to date and writes its share of the answer to "enter".</summary>
    void Enter(Visit visit, ProtoVq.OwnerEnterResponse response) { }
}
