namespace Core;

using System.Net;

/// <summary>The system's proxy, except for this machine's own addresses, which .NET would send through it too.</summary>
internal sealed class LoopbackBypassProxy(IWebProxy systemProxy) : IWebProxy
{
    public ICredentials? Credentials
    {
        get => systemProxy.Credentials;
        set => systemProxy.Credentials = value;
    }

    public Uri? GetProxy(Uri destination) => destination.IsLoopback ? null : systemProxy.GetProxy(destination);

    public bool IsBypassed(Uri host) => host.IsLoopback || systemProxy.IsBypassed(host);
}
