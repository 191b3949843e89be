/*
 * Brings the stored configuration texts up to date with the server. CheckForUpdates sends each
 * name with its digest, and _storeUpdates passes the returned texts to SetNew, which also writes
 * changed ones to the cache.
 */
namespace Core;

using System.Text;
using global::Core.Tools;

public sealed partial class Config
{
    public const string GS_ACTION_CONFIGS_UPDATE = "proto_gs_api/configs/check_updates";

    /// <summary>Asks the server for the texts that differ from the stored ones, of the given names or of all.</summary>
    public async Task CheckForUpdates(IEnumerable<string>? configs = null)
    {
        // A name without a text, or one not known here, goes out with an empty digest.
        List<(string, string)> arguments = [.. (configs ?? GetNames()).Select(name => (name, GetMD5(name) ?? ""))];
        if (Core.Current.AppParams.CONFIGS_NAMESPACE is { Length: > 0 } configsNamespace)
        {
            arguments.Insert(0, ("_namespace", configsNamespace));
        }

        Log.Info("Configs update started");
        var request = new GSProtocol.Request(
            GSProtocol.QUEUE_DEFAULT,
            GS_ACTION_CONFIGS_UPDATE,
            args: RequestArguments.From(arguments)
        );
        var response = await request.Start();
        if (response is not { Result: GSProtocol.Result.Success, Data: { } data })
        {
            Log.Error($"Fail to request configs update! Error code: {response.Result}");
            response.Error.Print();
            return;
        }

        try
        {
            await _storeUpdates(
                JSON.DeserializeWhole<OrderedDictionary<string, string>>(Encoding.UTF8.GetString(data))
            );
        }
        catch (Exception error)
        {
            Log.Error("Configs update failed. Exception while json parse: " + error.Message);
        }
    }

    private async Task _storeUpdates(OrderedDictionary<string, string> texts)
    {
        foreach (var (name, text) in texts)
        {
            // SetNew throws for a name that is not plain. That ends the loop and is logged by
            // CheckForUpdates, while texts stored before it stay in place.
            await SetNew(name, text, withCache: true);
            Log.Info($"Config updated: {name}");
        }

        Log.Info($"Configs update finished. Updated: {texts.Count}");
    }
}
