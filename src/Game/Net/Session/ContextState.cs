namespace Game.Api;

/// <summary>How far a game session has come.</summary>
public enum ContextState
{
    Invalid,
    Requesting,
    Loading,
    Ready,
}
