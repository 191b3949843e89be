namespace LocalServices.Server;

/// <summary>The error codes of a reply envelope. A refused request changes nothing.</summary>
public enum Refusal
{
    UnreadableRequest = 1,
    RequestTooLarge,
    BadSignature,
    UnknownMethod,
    BadAccountId,
    ServerFault = Core.GSProtocol.ERROR_SERVER_FAULT,
    UnknownPlayer = Core.GSProtocol.ERROR_UNKNOWN_PLAYER,
    ActionsAhead = Core.GSProtocol.ERROR_ACTIONS_AHEAD,
}
