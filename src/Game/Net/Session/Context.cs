namespace Game.Api;

using Core;
using Game.UI;

/// <summary>
/// The game session. A start drives it through <see cref="Setup"/>, <see cref="Request"/> and
/// <see cref="SwitchToRequestedMode"/>; it then owns the profile and every feature until the game restarts.
/// </summary>
public sealed partial class Context
{
    public const string QUEUE_API = "GameAPI";

    private const int QUEUE_API_LIMIT = 10;

    public Context()
    {
        GSProtocol.Current.AddQueue(QUEUE_API, isConcurrent: false, QUEUE_API_LIMIT);
        CoreEvents.Current.EventAppResume.Add(() => SessionUID++, this);
    }

    public enum EMode
    {
        DEFAULT,
        EVENT,
    }

    public static Context Current => PageContext.Current.Context;

    public Protocol Protocol { get; } = new();

    public PlayerProfile Profile { get; } = new();

    public RequestCache RequestCache { get; } = new();

    /// <summary>Counts the returns from the background.</summary>
    public int SessionUID { get; private set; }

    /// <summary>How the last <c>enter</c> request ended.</summary>
    public GSProtocol.Response? LastResponse { get; private set; }

    public EMode Mode { get; private set; }

    public ContextState State { get; private set; }

    public bool IsReady => State == ContextState.Ready;

    /// <summary>True once a restart or the shutdown has ended the session. A start that is still under way then stops.</summary>
    public bool IsDestroyed { get; private set; }

    public static Context? Get() => PageContext.Get()?.Context;

    public void Update(float dt) => Protocol.Update(dt);

    /// <summary>Ends the session. Its last batch of actions still reaches the server, ahead of the next session's requests.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        _invalidateFeatures(outOfDateOnly: false);
        Protocol.EndSession();
        Protocol.Destroy();
        RequestCache.Destroy();
        PageContext.Current.PlayerSave.Save();
        GSProtocol.Current.CloseQueue(QUEUE_API);
        CoreEvents.Current.RemoveAllByTag(this);
    }

    private void _changeState(ContextState state)
    {
        if (State != state)
        {
            State = state;
            GameEvents.Current.EventGameContextStateChanged.Invoke(state);
        }
    }
}
