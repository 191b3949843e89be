namespace LocalServices.Server;

using Google.Protobuf;

/// <summary>Answers the four methods that all features share, by passing each piece to the feature that handles it.</summary>
internal sealed class Router
{
    // Short, because purchases and refreshes overtake the actions that still wait in the game.
    private const uint ActionsDelayMs = 200;

    private readonly IReadOnlyList<IFeature> features;
    private readonly Dictionary<string, Func<Visit, ByteString, IMessage>> methods = [];
    private readonly List<Func<Visit, IMessage, bool>> actions = [];
    private readonly Dictionary<ProtoVq.PurchaseType, Seller> purchases = [];
    private readonly Dictionary<ProtoVq.FeatureType, Action<Visit, ProtoVq.PartialUpdateResponse>> refreshes = [];

    public Router(IReadOnlyList<IFeature> features)
    {
        this.features = features;
        OnMethod<ProtoVq.OwnerEnterRequest>("enter", Enter);
        OnMethod<ProtoVq.ApplyOwnerActionRequest>("apply_actions", ApplyActions);
        OnMethod<ProtoVq.MakePurchaseRequest>("make_purchase", MakePurchase);
        OnMethod<ProtoVq.PartialUpdateRequest>("partial_update", PartialUpdate);
        foreach (var feature in features)
            feature.Register(this);
    }

    public Func<Visit, ByteString, IMessage>? FindMethod(string name) => methods.GetValueOrDefault(name);

    public void OnMethod<TRequest>(string name, Func<Visit, TRequest, IMessage> answer)
        where TRequest : IMessage, new() =>
        methods.Add(
            name,
            (visit, bytes) =>
            {
                var request = new TRequest();
                request.MergeFrom(bytes);
                return answer(visit, request);
            }
        );

    /// <summary>Handles the actions of one type; <paramref name="when"/> shares a type out among features.</summary>
    public void OnAction<TAction>(Action<Visit, TAction> apply, Predicate<TAction>? when = null)
        where TAction : IMessage =>
        actions.Add(
            (visit, message) =>
            {
                if (message is not TAction action || when?.Invoke(action) == false)
                    return false;

                apply(visit, action);
                return true;
            }
        );

    /// <summary>
    /// Grants a purchase and gives what it granted, or grants nothing and gives null when it cannot tell what the
    /// purchase was: it must decide that before it grants anything.
    /// </summary>
    public delegate ProtoVq.Reward? Seller(
        Visit visit,
        ProtoVq.MakePurchaseRequest request,
        ProtoVq.MakePurchaseResponse response
    );

    public void OnPurchase(ProtoVq.PurchaseType type, Func<Visit, ProtoVq.MakePurchaseRequest, ProtoVq.Reward?> sell) =>
        OnPurchase(type, (visit, request, _) => sell(visit, request));

    /// <summary>Handles the purchases of one type whose answer tells the game more than what was granted.</summary>
    public void OnPurchase(ProtoVq.PurchaseType type, Seller sell) => purchases.Add(type, sell);

    public void OnRefresh(ProtoVq.FeatureType type, Action<Visit, ProtoVq.PartialUpdateResponse> fill) =>
        refreshes.Add(type, fill);

    private ProtoVq.OwnerEnterResponse Enter(Visit visit, ProtoVq.OwnerEnterRequest request)
    {
        // What the game's save shows that it reckoned, this clock gets, as it gets an action's time: a deadline or
        // time stamp that the game kept from a reckoning that ran on past the last request would otherwise lie ahead
        // of this clock, and a lead that the server never saw would not be owed here, so that the next forward move
        // counted it again.
        if (request.KeptTime > 0 && visit.Clock.Witness(request.KeptTime))
            visit = visit with { RequestTime = visit.Now };

        // A player created while the clock stood at early 2038 would count every calendar from there.
        visit.Player.CreatedAt = visit.WithinReach(visit.Player.CreatedAt);

        var response = new ProtoVq.OwnerEnterResponse
        {
            ActionBaseUid = visit.Player.NextActionUid,
            ApplyActionsDelayMs = ActionsDelayMs,
            Profile = new() { PlayerInfo = new() },
            GrantedTransactions = { visit.Player.GrantedTransactions },
        };
        foreach (var feature in features)
            feature.Enter(visit, response);

        response.Configs.Add(visit.Configs.ChangedSince(request.Configs));
        return response;
    }

    private ProtoVq.ApplyOwnerActionResponse ApplyActions(Visit visit, ProtoVq.ApplyOwnerActionRequest request)
    {
        // A batch that follows on from actions that this player never had is of a player that the server lost, or of
        // one further on than the player it holds: applying it would pay deeds of a mission that this one has not
        // reached.
        if (request.HasFirstUid && request.FirstUid > visit.Player.NextActionUid)
            throw new RefusedException(
                Refusal.ActionsAhead,
                $"The batch follows on from the action {request.FirstUid} of account {visit.Player.Id}, "
                    + $"who is at {visit.Player.NextActionUid}."
            );

        foreach (var envelope in request.Actions)
        {
            // The game numbers its actions from the number that enter gives, and sends again at its next start what it
            // never heard answered: an action below that number has been applied already.
            if (envelope.Uid < visit.Player.NextActionUid)
            {
                Log.Info($"The server has applied the action {envelope.Uid} of account {visit.Player.Id} already.");
                continue;
            }

            var isTakenIn = envelope.TimeStamp > 0 && visit.Clock.Witness(envelope.TimeStamp);
            var atThatTime = isTakenIn ? visit with { ActedAt = envelope.TimeStamp } : visit;
            if (Unwrap(Unwrap(envelope)) is not { } action || !actions.Any(tryApply => tryApply(atThatTime, action)))
                visit.Skip($"the action {envelope}");

            visit.Player.NextActionUid = envelope.Uid + 1;
        }

        return new();
    }

    // A game that never heard the answer sends the same transaction again at its next start, and is told that its
    // state already holds it. A transaction is written down only with its grant, in the same saved state: one that
    // nothing was granted for stays paid in the store and comes again at a later start.
    private ProtoVq.MakePurchaseResponse MakePurchase(Visit visit, ProtoVq.MakePurchaseRequest request)
    {
        var transaction = request.TransactionId;
        if (transaction.Length > 0 && visit.Player.GrantedTransactions.Contains(transaction))
            return new() { AlreadyGranted = true };

        var response = new ProtoVq.MakePurchaseResponse();
        if (purchases.GetValueOrDefault(request.PurchaseType)?.Invoke(visit, request, response) is not { } granted)
        {
            Log.Warning(
                $"The server granted nothing for the purchase {request} of account {visit.Player.Id}: "
                    + "it does not know what it grants, so it waits."
            );
            return new() { Waiting = true };
        }

        if (transaction.Length > 0)
            visit.Player.GrantedTransactions.Add(transaction);
        response.Granted = granted;
        return response;
    }

    private ProtoVq.PartialUpdateResponse PartialUpdate(Visit visit, ProtoVq.PartialUpdateRequest request)
    {
        var response = new ProtoVq.PartialUpdateResponse();
        foreach (var feature in request.Features.Distinct())
            refreshes.GetValueOrDefault(feature)?.Invoke(visit, response);

        return response;
    }

    /// <summary>An action's envelope and its category each hold their content in their only oneof.</summary>
    private static IMessage? Unwrap(IMessage? wrapper) =>
        wrapper?.Descriptor.Oneofs[0].Accessor.GetCaseFieldDescriptor(wrapper)?.Accessor.GetValue(wrapper) as IMessage;
}
