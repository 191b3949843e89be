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
    private readonly Dictionary<
        ProtoVq.PurchaseType,
        Action<Visit, ProtoVq.MakePurchaseRequest, ProtoVq.MakePurchaseResponse>
    > purchases = [];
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

    public void OnPurchase(ProtoVq.PurchaseType type, Action<Visit, ProtoVq.MakePurchaseRequest> apply) =>
        OnPurchase(type, (visit, request, _) => apply(visit, request));

    /// <summary>Handles the purchases of one type whose answer tells the game what was granted.</summary>
    public void OnPurchase(
        ProtoVq.PurchaseType type,
        Action<Visit, ProtoVq.MakePurchaseRequest, ProtoVq.MakePurchaseResponse> apply
    ) => purchases.Add(type, apply);

    public void OnRefresh(ProtoVq.FeatureType type, Action<Visit, ProtoVq.PartialUpdateResponse> fill) =>
        refreshes.Add(type, fill);

    private ProtoVq.OwnerEnterResponse Enter(Visit visit, ProtoVq.OwnerEnterRequest request)
    {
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
        foreach (var envelope in request.Actions)
        {
            var isTakenIn = visit.Clock?.Witness(envelope.TimeStamp) ?? true;
            var atThatTime = envelope.TimeStamp == 0 || !isTakenIn ? visit : visit with { Time = envelope.TimeStamp };
            if (Unwrap(Unwrap(envelope)) is not { } action || !actions.Any(tryApply => tryApply(atThatTime, action)))
                visit.Skip($"the action {envelope}");

            visit.Player.NextActionUid = envelope.Uid + 1;
        }

        return new();
    }

    // A game that never heard the answer sends the same transaction again at its next start, and is told that its
    // state already holds it.
    private ProtoVq.MakePurchaseResponse MakePurchase(Visit visit, ProtoVq.MakePurchaseRequest request)
    {
        var transaction = request.TransactionId;
        if (transaction.Length > 0 && !visit.Player.GrantedTransactions.Add(transaction))
            return new() { AlreadyGranted = true };

        var response = new ProtoVq.MakePurchaseResponse();
        if (purchases.TryGetValue(request.PurchaseType, out var apply))
            apply(visit, request, response);
        else
            visit.Skip($"the purchase {request}");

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
