namespace Core;

public abstract partial class Events
{
    /// <summary>One event of a bus, whatever its arguments.</summary>
    public abstract class BaseHandler
    {
        public abstract void RemoveByTag(object tag);

        public abstract void RemoveAll();
    }

    /// <summary>The subscriptions of one event, grouped by tag. Tags compare by equality.</summary>
    public abstract class BaseHandler<TCallback> : BaseHandler
        where TCallback : Delegate
    {
        private readonly OrderedDictionary<object, List<TCallback>> _callbacks = [];
        private TCallback[]? _cachedSnapshot;

        /// <summary>
        /// The callbacks as they stand now. A delivery runs over this copy, so a callback that is removed meanwhile is
        /// still called in it, and one that is added is not.
        /// </summary>
        protected TCallback[] _snapshot =>
            _cachedSnapshot ??= [.. _callbacks.Values.SelectMany(callbacks => callbacks)];

        public void Add(TCallback callback, object tag)
        {
            ArgumentNullException.ThrowIfNull(callback);
            if (!_callbacks.TryGetValue(tag, out var callbacks))
            {
                _callbacks[tag] = callbacks = [];
            }

            if (!callbacks.Contains(callback))
            {
                callbacks.Add(callback);
                _cachedSnapshot = null;
            }
        }

        public void Remove(TCallback callback, object tag)
        {
            if (_callbacks.TryGetValue(tag, out var callbacks) && callbacks.Remove(callback))
            {
                _cachedSnapshot = null;
            }
        }

        /// <summary>Removes the callback under every tag.</summary>
        public void Remove(TCallback callback)
        {
            foreach (var tag in _callbacks.Keys)
            {
                Remove(callback, tag);
            }
        }

        public override void RemoveByTag(object tag)
        {
            if (_callbacks.Remove(tag))
            {
                _cachedSnapshot = null;
            }
        }

        public override void RemoveAll()
        {
            _callbacks.Clear();
            _cachedSnapshot = null;
        }
    }

    /// <summary>An event without arguments.</summary>
    public sealed class Handler : BaseHandler<Action>
    {
        public void Invoke()
        {
            foreach (var callback in _snapshot)
            {
                callback();
            }
        }
    }

    /// <summary>An event with one argument.</summary>
    public sealed class Handler1<P1> : BaseHandler<Action<P1>>
    {
        public void Invoke(P1 first)
        {
            foreach (var callback in _snapshot)
            {
                callback(first);
            }
        }
    }

    /// <summary>An event with two arguments.</summary>
    public sealed class Handler2<P1, P2> : BaseHandler<Action<P1, P2>>
    {
        public void Invoke(P1 first, P2 second)
        {
            foreach (var callback in _snapshot)
            {
                callback(first, second);
            }
        }
    }

    /// <summary>An event with three arguments.</summary>
    public sealed class Handler3<P1, P2, P3> : BaseHandler<Action<P1, P2, P3>>
    {
        public void Invoke(P1 first, P2 second, P3 third)
        {
            foreach (var callback in _snapshot)
            {
                callback(first, second, third);
            }
        }
    }
}
