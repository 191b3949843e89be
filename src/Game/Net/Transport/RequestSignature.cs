/*
 * Hashes the request's path, then the client's environment name, account id and device id, then
 * the key, into one MD5 hex digest; a client part that is null adds nothing.
 */
namespace Core;

using global::Core.Tools;

/// <summary>The signature of a request envelope, computed alike by the game and by its server.</summary>
public static class RequestSignature
{
    private const string API_ROOT = "proto_gs_api";

    public static string Compute(string url, string serverUrl, GsProtocol.ClientInfo? client, string key) =>
        Digest.MD5Hex(
            _getSignedPath(url, serverUrl)
                + client?.Env?.Name
                + client?.Account?.Id
                + client?.Device?.DeviceId?.Id
                + key
        );

    private static string _getSignedPath(string url, string serverUrl)
    {
        var path = url.StartsWith(serverUrl, StringComparison.Ordinal) ? url[serverUrl.Length..] : url;
        // Drops what precedes the API root, so "/v1/proto_gs_api/login" becomes
        // "/proto_gs_api/login" once the slash is put back below.
        if (path.IndexOf(API_ROOT, StringComparison.Ordinal) is var start and > 0)
        {
            path = path[start..];
        }

        return path.StartsWith('/') ? path : "/" + path;
    }
}
