/*
 * Carries a key and three value slots, of which Type names the one that counts; each short
 * constructor fills the others with "" or 0, so ("level", 3) becomes INT, "", 3, 0.
 */
namespace Core;

/// <summary>One typed parameter of an analytics event.</summary>
public readonly record struct SAnalyticsEventParam(
    string Key,
    SAnalyticsEventParam.EType Type,
    string StringValue,
    int IntValue,
    float FloatValue
)
{
    public SAnalyticsEventParam(string key, string value)
        : this(key, EType.STRING, value, 0, 0) { }

    public SAnalyticsEventParam(string key, int value)
        : this(key, EType.INT, "", value, 0) { }

    public SAnalyticsEventParam(string key, float value)
        : this(key, EType.FLOAT, "", 0, value) { }

    public enum EType
    {
        STRING,
        INT,
        FLOAT,
    }
}
