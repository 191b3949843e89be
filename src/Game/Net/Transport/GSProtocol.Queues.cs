namespace Core;

public sealed partial class GSProtocol
{
    private readonly Dictionary<string, Queue> _queues = [];

    // Waiting on a signal, not on frames, lets the queues drain while the window is minimised or closing.
    private TaskCompletionSource _queuesChanged = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>True while any request is waiting or on its way.</summary>
    public bool IsBusy => _queues.Values.Any(queue => queue.Requests.Count > 0);

    /// <summary>Ends once no request is waiting or on its way.</summary>
    public async Task WhenIdle()
    {
        while (IsBusy)
        {
            await _queuesChanged.Task;
        }
    }

    /// <summary>Opens a queue; false when it is open already.</summary>
    public bool AddQueue(string name, bool isConcurrent, int requestsLimit)
    {
        var existing = _queues.GetValueOrDefault(name);
        if (existing is { IsClosing: false })
        {
            return false;
        }

        _queues[name] = new Queue(isConcurrent, requestsLimit, existing?.Requests ?? []);
        return true;
    }

    public void ClearQueue(string name) => _cancelRequests(name, _ => true);

    public void RemoveQueue(string name)
    {
        ClearQueue(name);
        _queues.Remove(name);
    }

    /// <summary>
    /// Like <see cref="RemoveQueue"/>, but spares the requests that <see cref="Request.MustFinish"/>. If the queue is
    /// opened again before they have, they stay ahead of its new requests.
    /// </summary>
    public void CloseQueue(string name)
    {
        _cancelRequests(name, request => !request.MustFinish);
        if (_queues.TryGetValue(name, out var queue))
        {
            queue.IsClosing = true;
            _dropIfClosed(name, queue);
        }
    }

    public bool CanAddToQueue(string name) =>
        _queues.TryGetValue(name, out var queue) && !queue.IsClosing && queue.Requests.Count < queue.Limit;

    public int GetRequestsInQueue(string name) => _queues.GetValueOrDefault(name)?.Requests.Count ?? 0;

    private void _cancelRequests(string name, Predicate<Request> isSelected)
    {
        if (_queues.TryGetValue(name, out var queue))
        {
            var selected = queue.Requests.FindAll(isSelected);
            queue.Requests.RemoveAll(isSelected);
            selected.ForEach(request => request.Cancel());
            _announceQueueChange();
        }
    }

    private bool _addToQueue(Request request)
    {
        var canAdd = request.AdmittedWhenFull
            ? _queues.GetValueOrDefault(request.Queue) is { IsClosing: false }
            : CanAddToQueue(request.Queue);
        if (!canAdd)
        {
            return false;
        }

        _queues[request.Queue].Requests.Add(request);
        return true;
    }

    private void _removeFromQueue(Request request)
    {
        if (_queues.TryGetValue(request.Queue, out var queue))
        {
            queue.Requests.Remove(request);
            _dropIfClosed(request.Queue, queue);
            _announceQueueChange();
        }
    }

    private void _announceQueueChange()
    {
        var waiters = _queuesChanged;
        _queuesChanged = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        waiters.SetResult();
    }

    private void _dropIfClosed(string name, Queue queue)
    {
        if (queue is { IsClosing: true, Requests: [] })
        {
            _queues.Remove(name);
        }
    }

    private async Task _waitForRequestCanStart(Request request)
    {
        using var wakeOnCancel = request.CancellationToken.Register(_announceQueueChange);
        while (
            _queues.GetValueOrDefault(request.Queue) is { IsConcurrent: false, Requests: [var first, ..] }
            && first != request
            && !request.IsCancelled()
        )
        {
            await _queuesChanged.Task;
        }
    }

    /// <summary>The admitted requests of one queue, waiting and running, oldest first.</summary>
    private sealed record Queue(bool IsConcurrent, int Limit, List<Request> Requests)
    {
        public bool IsClosing { get; set; }
    }
}
