namespace Engine;

/// <summary>Named numbers that change how something is drawn. The painter itself obeys the three named here.</summary>
public sealed class Material(string name = "") : ICopiedWithNode
{
    /// <summary>1 keeps the colours, 0 turns them grey.</summary>
    public const string Saturation = "_Saturation";

    /// <summary>Turns the hue, in degrees.</summary>
    public const string HueOffset = "_Offset";

    /// <summary>Repeats the picture x times across and y times up.</summary>
    public const string TextureScale = "_TexScale";

    private readonly Dictionary<string, Vector4> _values = [];

    public string Name => name;

    /// <summary>Grows with every change, so that whoever builds geometry from the values knows when to rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>Differs for every state of the values of every material, for telling one drawing from another.</summary>
    internal long Stamp { get; private set; } = Fingerprint.NewStamp();

    public bool Has(string parameter) => _values.ContainsKey(parameter);

    public float GetFloat(string parameter, float fallback = 0) =>
        _values.TryGetValue(parameter, out var value) ? value.X : fallback;

    public Vector4 GetVector(string parameter, Vector4 fallback = default) =>
        _values.TryGetValue(parameter, out var value) ? value : fallback;

    public Material SetFloat(string parameter, float value) => SetVector(parameter, new Vector4(value, 0, 0, 0));

    public Material SetVector(string parameter, Vector4 value)
    {
        if (!_values.TryGetValue(parameter, out var old) || old != value)
        {
            _values[parameter] = value;
            Version++;
            Stamp = Fingerprint.NewStamp();
        }
        return this;
    }

    public Material Copy()
    {
        var copy = new Material(name);
        foreach (var (parameter, value) in _values)
            copy.SetVector(parameter, value);
        return copy;
    }
}
