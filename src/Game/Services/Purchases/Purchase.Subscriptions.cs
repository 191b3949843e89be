namespace Core;

using System.Text.RegularExpressions;
using static Game.Api.Constants;

public sealed partial class Purchase
{
    private static readonly (string Group, int Seconds)[] _periodUnits =
    [
        ("CY", 365 * DAY_SECONDS),
        ("CM", 30 * DAY_SECONDS),
        ("CW", 7 * DAY_SECONDS),
        ("CD", DAY_SECONDS),
        ("TH", HOUR_SECONDS),
        ("TM", MINUTE_SECONDS),
        ("TS", 1),
    ];

    public bool IsSubscriptionSupported() => true;

    /// <summary>What the store says of a subscription.</summary>
    public enum ESubscriptionAnswer
    {
        /// <summary>The store cannot be asked (it did not start) or does not know the product: nothing is known.</summary>
        SILENT,
        ACTIVE,

        /// <summary>The store holds it ended, or never bought.</summary>
        LAPSED,
    }

    /// <summary>
    /// Asks the store. Only its word ends a subscription: a store that cannot be asked answers
    /// <see cref="ESubscriptionAnswer.SILENT"/>, which tells nothing either way.
    /// </summary>
    /// <param name="state">The receipt's details; default unless the store holds a receipt.</param>
    public ESubscriptionAnswer GetSubscriptionState(string productId, out SSubscriptionState state)
    {
        state = default;
        if (
            BillingState == EBillingState.DISABLED
            || _findProduct(productId, product => product.IsSubscription) is null
            || _store is not { } store
        )
        {
            return ESubscriptionAnswer.SILENT;
        }

        if (store.FindSubscription(productId) is not { } receipt)
        {
            return ESubscriptionAnswer.LAPSED;
        }

        state = new SSubscriptionState(
            IsActive: !receipt.IsExpired,
            receipt.IsExpired,
            receipt.IsCancelled,
            receipt.IsAutoRenewing,
            (int)receipt.Remaining.TotalSeconds,
            (int)receipt.Period.TotalSeconds,
            receipt.Expiry.ToUnixTimeSeconds()
        );
        return state.IsActive ? ESubscriptionAnswer.ACTIVE : ESubscriptionAnswer.LAPSED;
    }

    /// <summary>The subscription's period in seconds, or 0.</summary>
    public int GetSubscriptionDuration(string productId)
    {
        if (_store?.Products.GetValueOrDefault(productId) is { IsSubscription: true } product)
        {
            return _parseSubscriptionPeriod(product.Period ?? "");
        }

        Log.Warning($"Fail to get subscription duration! Subscription not found: {productId}");
        return 0;
    }

    public bool OpenSubscriptionSettings()
    {
        var host = HostServices.Current;
        var package = Uri.EscapeDataString(Core.Current.AppParams.BUNDLE_ID);
        if (
            Uri.TryCreate(
                $"https://{host.Settings.StoreHost}/store/account/subscriptions?package={package}",
                UriKind.Absolute,
                out var page
            )
        )
        {
            host.Store?.OpenSubscriptionPage(page);
        }
        else
        {
            Log.Error($"The setting store_host is not a host name: '{host.Settings.StoreHost}'");
        }

        return true;
    }

    /// <summary>The seconds of an ISO 8601 duration; 0 when it is unreadable or too long for 32 bits.</summary>
    internal static int _parseSubscriptionPeriod(string text)
    {
        var match = _periodPattern().Match(text);
        try
        {
            if (match.Success)
            {
                return _periodUnits
                    .Where(unit => match.Groups[unit.Group].Success)
                    .Sum(unit => checked(int.Parse(match.Groups[unit.Group].ValueSpan) * unit.Seconds));
            }
        }
        catch (Exception error) when (error is OverflowException or FormatException)
        {
            Log.Warning(error.Message);
        }

        Log.Warning($"Fail to parse time period from string: {text}");
        return 0;
    }

    [GeneratedRegex(
        @"(?n)^P(?=.)(((?<CY>\d+)Y)?((?<CM>\d+)M)?((?<CW>\d+)W)?((?<CD>\d+)D)?)?(T(?=.+)(((?<TH>\d+)H)?((?<TM>\d+)M)?((?<TS>\d+)S)?)?)?$"
    )]
    private static partial Regex _periodPattern();

    /// <summary>Where a subscription stands. Spans are seconds and the timestamp is unix time.</summary>
    public readonly record struct SSubscriptionState(
        bool IsActive,
        bool IsExpired,
        bool IsCancelled,
        bool IsAutoRenewing,
        int RemainingTime,
        int Period,
        long ExpireTimestamp
    )
    {
        public override string ToString() =>
            $"Active: {IsActive}, RemainingTime: {RemainingTime}, Expired: {IsExpired}, Cancelled: {IsCancelled}, "
            + $"AutoRenewing: {IsAutoRenewing}, Period: {Period}";
    }
}
