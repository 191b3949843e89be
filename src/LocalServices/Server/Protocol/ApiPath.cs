namespace LocalServices.Server;

using System.Text.RegularExpressions;

/// <summary>What the path of a call says: which set of accounts, which game mode and which method.</summary>
internal sealed partial record ApiPath(string Realm, bool IsEvent, string Method)
{
    public static ApiPath? Parse(string path) =>
        Pattern().Match(path) is { Success: true, Groups: var groups }
            ? new ApiPath(groups["realm"].Value, groups["event"].Success, groups["method"].Value)
            : null;

    [GeneratedRegex(
        @"^/(?<realm>dev|qa|gd|prod)/([^/]*/)*proto_gs_api/varnu_quillo(?<event>/event)?/owner/(?<method>\w+)$"
    )]
    private static partial Regex Pattern();
}
