namespace Core;

public sealed partial class Timer
{
    /// <summary>Remembers an owner's timers, so that it can cancel them by tag or all at once. Tags compare by identity.</summary>
    public sealed class Storage
    {
        private readonly List<(uint Uid, object? Tag)> _uids = [];

        public uint Add(float time, Action? callback, bool isLoop = false, object? tag = null) =>
            _remember(Current.Create(time, callback, isLoop), tag);

        public uint AddTimestamp(long timestmap, Action? callback, object? tag = null) =>
            _remember(Current.CreateTimestamp(timestmap, callback), tag);

        /// <summary>Cancels the timers under <paramref name="tag"/>, or all of them when there is no tag.</summary>
        public void Destroy(object? tag = null)
        {
            for (var index = _uids.Count - 1; index >= 0; index--)
            {
                if (tag is not null && !ReferenceEquals(_uids[index].Tag, tag))
                    continue;

                Get()?.Cancel(_uids[index].Uid);
                _uids.RemoveAt(index);
            }
        }

        private uint _remember(uint uid, object? tag)
        {
            if (uid != NONE)
            {
                _uids.Add((uid, tag));
            }

            return uid;
        }
    }
}
