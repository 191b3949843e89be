namespace Game.UI;

using Core;

/// <summary>The clips of each <see cref="ESfxType"/>, in the order of its values.</summary>
public sealed class SO_UISfx(IReadOnlyList<SO_UISfx.AudioInfo> infos)
{
    private readonly IReadOnlyList<AudioInfo> _infos = infos;

    /// <summary>A random clip of the kind, if it has any.</summary>
    public AudioClip? this[ESfxType type]
    {
        get
        {
            var index = (int)type;
            var hasEntry = type.IsDefined() && index >= 0 && index < _infos.Count;
            return hasEntry && _infos[index].Clips is { Count: > 0 } clips ? Chance.Pick(clips) : null;
        }
    }

    /// <summary>The game's sounds: each kind plays the file of its own name.</summary>
    public static SO_UISfx Load()
    {
        var names = Enum.GetValues<ESfxType>().Where(type => type != ESfxType.NONE).Select(type => type.ToString());
        return new([.. names.Select(name => new AudioInfo(name, [AudioClip.Load(name.ToLowerInvariant())]))]);
    }

    public sealed record AudioInfo(string Type, IReadOnlyList<AudioClip> Clips);
}
