namespace Game.UI;

using static UIColorsPalette;

/// <summary>One visual set's colours. They read white until <see cref="Init"/>, which selecting the set calls.</summary>
public sealed class SO_UIColorsPalette(List<SO_UIColorsPalette.ColorInfo> colors, List<SO_UIColorsPalette.HueInfo> hues)
{
    private const EType NO_COLOR = (EType)(-1);
    private const float SAME_COLOR_DISTANCE_SQUARED = 1e-10f;

    private readonly List<HueInfo> _hues = hues;
    private readonly Dictionary<EType, Color> _colorsDict = [];
    private List<ColorInfo> _colors = colors;

    public Color this[EType type]
    {
        get => _colorsDict.GetValueOrDefault(type, Color.White);
        set
        {
            if (_colorsDict.ContainsKey(type))
                _colorsDict[type] = value;
        }
    }

    public int this[EHueType type] => Enum.IsDefined(type) && (int)type < _hues.Count ? _hues[(int)type].Offset : 0;

    /// <summary>The first kind that has this colour, or -1.</summary>
    public EType this[Color color]
    {
        get
        {
            foreach (var (type, candidate) in _colorsDict)
            {
                if (Vector4.DistanceSquared(_channels(candidate), _channels(color)) < SAME_COLOR_DISTANCE_SQUARED)
                    return type;
            }

            return NO_COLOR;
        }
    }

    /// <summary>Rebuilds the colour map. Of two entries for one kind the later wins.</summary>
    public void Init()
    {
        _colorsDict.Clear();
        foreach (var type in Enum.GetValues<EType>())
            _colorsDict.Add(type, Color.White);
        foreach (var info in _colors)
            this[info.Type] = info.Color;
    }

    /// <summary>Keeps colours written through the indexer, so that they outlast the next <see cref="Init"/>.</summary>
    public void Save() => _colors = [.. _colorsDict.Select(entry => new ColorInfo(entry.Key, entry.Value))];

    private static Vector4 _channels(Color color) => new(color.R, color.G, color.B, color.A);

    public sealed record ColorInfo(EType Type, Color Color);

    /// <summary>A labelled turn of the colour wheel, in degrees.</summary>
    public sealed record HueInfo(string TypeString, int Offset);
}
