namespace Game.Api;

using System.Collections;

/// <summary>A wallet or a price. A kind may be listed more than once; lookups see only its first entry.</summary>
public sealed class Resources : IReadOnlyList<SResourceInfo>
{
    private List<SResourceInfo> _entries;

    public Resources() => _entries = [];

    public Resources(Resources other) => _entries = [.. other._entries];

    public int Count => _entries.Count;

    public SResourceInfo this[int index] => _entries[index];

    public int this[Resource.EType kind] => Get(kind)?.Count ?? 0;

    public Resources Clone() => new(this);

    public SResourceInfo? Get(Resource.EType kind) => _indexOf(kind) is >= 0 and var index ? _entries[index] : null;

    public void Add(SResourceInfo info)
    {
        var index = _indexOf(info.Type);
        if (index < 0)
            AddWithoutCombining(info);
        else
            _entries[index] = info with { Count = Counts.Add(_entries[index].Count, info.Count) };
    }

    public void Add(Resources other) => other._forEach(Add);

    public void AddWithoutCombining(SResourceInfo info)
    {
        if (info.Type < Resource.EType.NUM)
            _entries.Add(info);
    }

    public void AddWithoutCombining(Resources other) => other._forEach(AddWithoutCombining);

    /// <summary>Takes the amount away, stopping at zero. A negative amount takes nothing: a spend never adds.</summary>
    public void Sub(SResourceInfo info)
    {
        var index = _indexOf(info.Type);
        if (index >= 0 && info.Count > 0)
            _entries[index] = info with { Count = Math.Max(0, Counts.Subtract(_entries[index].Count, info.Count)) };
    }

    public void Sub(Resources other) => other._forEach(Sub);

    /// <summary>Removes every entry of the kind.</summary>
    public void Sub(Resource.EType kind) => _entries.RemoveAll(entry => entry.Type == kind);

    /// <summary>Leaves one entry for each kind, with the summed count.</summary>
    public void Combine()
    {
        var separate = _entries;
        _entries = [];
        separate.ForEach(Add);
    }

    public void Clear() => _entries.Clear();

    public void Sort() => _entries = [.. _entries.OrderBy(entry => entry.Type)];

    public void RemoveZeroItems() => _entries.RemoveAll(entry => entry.Count <= 0);

    public bool Empty() => !_entries.Exists(entry => entry.Count > 0);

    public bool Has(SResourceInfo info) => info.Type < Resource.EType.NUM && this[info.Type] >= info.Count;

    /// <summary>Whether this covers a price. A price of nothing is covered only when the caller says so.</summary>
    public bool Has(Resources required, bool emptyResourceIsOk = false)
    {
        // Each kind's total, as Combine would sum it, without a combined copy: the badges ask this every second.
        var pricesSomething = false;
        var entries = required._entries;
        for (var index = 0; index < entries.Count; index++)
        {
            var kind = entries[index].Type;
            if (required._indexOf(kind) != index)
                continue;

            var total = entries[index].Count;
            for (var later = index + 1; later < entries.Count; later++)
            {
                if (entries[later].Type == kind)
                    total = Counts.Add(total, entries[later].Count);
            }

            if (!Has(new SResourceInfo(kind, total)))
                return false;
            pricesSomething |= total > 0;
        }

        return emptyResourceIsOk || pricesSomething;
    }

    public IEnumerator<SResourceInfo> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int _indexOf(Resource.EType kind)
    {
        for (var index = 0; index < _entries.Count; index++)
        {
            if (_entries[index].Type == kind)
                return index;
        }
        return -1;
    }

    // Walks a copy, so that a set can be added to or taken from itself.
    private void _forEach(Action<SResourceInfo> action) => Array.ForEach(_entries.ToArray(), action);
}
