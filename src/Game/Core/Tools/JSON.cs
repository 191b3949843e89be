namespace Core.Tools;

using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Newtonsoft.Json;

/// <summary>The game's JSON reading and writing. Reading skips a bad value and goes on; writing throws.</summary>
public static partial class JSON
{
    [ThreadStatic]
    private static StringBuilder? _idleBuilder;

    static JSON() =>
        Statics.OnReset(() =>
        {
            JsonConvert.DefaultSettings = null;
            CustomJsonSerializerSettings.GlobalInit([]);
            CustomJsonSerializerSettings.GetLastErrors();
        });

    /// <summary>Registers the converters of every later reading and writing, the library's own calls included.</summary>
    public static void Init(IEnumerable<JsonConverter> converters)
    {
        CustomJsonSerializerSettings.GlobalInit(converters);
        JsonConvert.DefaultSettings = () => new CustomJsonSerializerSettings();
    }

    public static string SerializeObject(object? obj) => _write(obj, builder => builder.ToString());

    /// <summary>
    /// Hands <paramref name="use"/> the text of <see cref="SerializeObject(object?)"/>, valid only during the call,
    /// without making a string of it.
    /// </summary>
    public static void SerializeObject<TState>(object? obj, TState state, ReadOnlySpanAction<char, TState> use) =>
        _write(
            obj,
            builder =>
            {
                var buffer = ArrayPool<char>.Shared.Rent(builder.Length);
                try
                {
                    var text = buffer.AsSpan(0, builder.Length);
                    builder.CopyTo(0, text, text.Length);
                    use(text, state);
                    return true;
                }
                finally
                {
                    ArrayPool<char>.Shared.Return(buffer);
                }
            }
        );

    private static T _write<T>(object? obj, Func<StringBuilder, T> result)
    {
        // A snapshot is written every few seconds and runs to tens of thousands of characters: the text is built in a
        // buffer kept for the next writing, so that only the result is new. A writing nested in a converter gets a
        // buffer of its own.
        var builder = _idleBuilder ?? new StringBuilder();
        _idleBuilder = null;
        try
        {
            using (var text = new StringWriter(builder, CultureInfo.InvariantCulture))
            using (var writer = new TextJsonWriter(text))
            {
                // With the error handler on, a member that cannot be written would be left out of a text that looks
                // sound.
                JsonSerializer.Create(new CustomJsonSerializerSettings { Error = null }).Serialize(writer, obj);
                writer.Flush();
            }
            return result(builder);
        }
        finally
        {
            builder.Clear();
            _idleBuilder = builder;
        }
    }

    /// <summary>
    /// Writes the JSON of <paramref name="value"/> as a string value, the same text that writing the string of
    /// <see cref="SerializeObject(object?)"/> gives. Into a text, it goes straight in, escaped on the way.
    /// </summary>
    internal static void WriteAsString(JsonWriter writer, object value, JsonSerializer serializer)
    {
        if (writer is not TextJsonWriter { Text: var text })
        {
            writer.WriteValue(SerializeObject(value));
            return;
        }

        // The opening quote counts as the value for the writer's commas; the rest goes past it, into its text.
        writer.WriteRawValue("\"");
        if (text is StringEscaper outer)
        {
            // Already inside a string: the text is escaped once more in the same pass, not passed through another.
            outer.Depth++;
            try
            {
                _writeInto(outer, value, serializer);
            }
            finally
            {
                outer.Depth--;
            }
        }
        else
        {
            using var escaped = new StringEscaper(text);
            _writeInto(escaped, value, serializer);
        }

        text.Write('"');
    }

    private static void _writeInto(StringEscaper escaped, object value, JsonSerializer serializer)
    {
        using var nested = new TextJsonWriter(escaped) { CloseOutput = false };
        serializer.Serialize(nested, value);
        nested.Flush();
    }

    /// <exception cref="JsonSerializationException">Nothing could be read, and <typeparamref name="T"/> cannot be null.</exception>
    public static T? DeserializeObject<T>(string jsonData) =>
        DeserializeObject(jsonData, typeof(T)) switch
        {
            T value => value,
            _ when default(T) is null => default,
            _ => throw new JsonSerializationException($"The text holds no {typeof(T).Name}."),
        };

    public static object? DeserializeObject(string jsonData, Type objectType) =>
        _read(jsonData, objectType, new CustomJsonSerializerSettings());

    /// <summary>Reads a record of which a part is worse than nothing.</summary>
    /// <exception cref="JsonException">Any of the text is unreadable.</exception>
    public static T DeserializeWhole<T>(string jsonData)
        where T : class =>
        _read(jsonData, typeof(T), new CustomJsonSerializerSettings { Error = null }) as T
        ?? throw new JsonSerializationException($"The text holds no {typeof(T).Name}.");

    /// <summary>Whether the text is one whole JSON value, with nothing cut off or left over.</summary>
    public static bool IsWellFormed(string jsonData)
    {
        // This reader, unlike the lenient one, refuses a text that ends inside a value.
        var reader = new System.Text.Json.Utf8JsonReader(
            Encoding.UTF8.GetBytes(jsonData),
            new System.Text.Json.JsonReaderOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = System.Text.Json.JsonCommentHandling.Skip,
            }
        );
        try
        {
            while (reader.Read()) { }

            return true;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    /// <summary>Reads off the main thread and completes on it.</summary>
    public static async Task<object?> DeserializeObjectAsync(string jsonData, Type objectType)
    {
        var settings = new CustomJsonSerializerSettings { LogsEveryError = true };
        var result = await Tasks.RunOnWorker(() => _read(jsonData, objectType, settings));
        if (CustomJsonSerializerSettings.GetLastErrors() is [var firstError, ..])
        {
            CoreExtensions.LogError(firstError);
        }

        return result;
    }

    private static object? _read(string jsonData, Type objectType, JsonSerializerSettings settings)
    {
        using var reader = new JsonTextReader(new StringReader(jsonData));
        var serializer = JsonSerializer.Create(settings);
        serializer.CheckAdditionalContent = true;
        return serializer.Deserialize(reader, objectType);
    }

    /// <summary>A writer of the game's JSON that lets a nested value write into its text.</summary>
    private sealed class TextJsonWriter : JsonTextWriter
    {
        public TextJsonWriter(TextWriter text)
            : base(text)
        {
            Text = text;
            ArrayPool = CharPool.Instance;
        }

        public TextWriter Text { get; }
    }

    /// <summary>
    /// Passes text on as the inside of a JSON string, escaped as the JSON writer escapes a string value: quotes,
    /// backslashes, control characters and the three line separators that it does not leave as they are. At a greater
    /// depth, the text of a string inside a string, it is escaped that many times over. The JSON writer hands over a
    /// token at a time, so the escaped text is gathered and passed on in long runs, and on flushing.
    /// </summary>
    private sealed class StringEscaper(TextWriter target) : TextWriter(CultureInfo.InvariantCulture)
    {
        private const int BUFFER_LENGTH = 4096;

        /// <summary>Snapshots nest strings no deeper than this; deeper escapes are worked out each time.</summary>
        private const int CACHED_DEPTHS = 4;

        private static readonly string[][] _asciiEscapes =
        [
            .. Enumerable
                .Range(1, CACHED_DEPTHS)
                .Select(depth => Enumerable.Range(0, 128).Select(code => _escapeOf((char)code, depth)).ToArray()),
        ];

        private char[]? _buffer = ArrayPool<char>.Shared.Rent(BUFFER_LENGTH);
        private int _length;

        /// <summary>How many times the text is escaped.</summary>
        public int Depth { get; set; } = 1;

        public override Encoding Encoding => target.Encoding;

        public override void Write(char value) => Write(new ReadOnlySpan<char>(in value));

        public override void Write(char[] buffer, int index, int count) => Write(buffer.AsSpan(index, count));

        public override void Write(string? value) => Write(value.AsSpan());

        public override void Write(ReadOnlySpan<char> text)
        {
            var buffer = _buffer ?? throw new ObjectDisposedException(nameof(StringEscaper));
            var length = _length;
            foreach (var value in text)
            {
                if (_isPlain(value))
                {
                    if (length == buffer.Length)
                    {
                        target.Write(buffer, 0, length);
                        length = 0;
                    }

                    buffer[length++] = value;
                    continue;
                }

                var escape =
                    value < 128 && Depth <= CACHED_DEPTHS ? _asciiEscapes[Depth - 1][value] : _escapeOf(value, Depth);
                if (escape.Length > buffer.Length - length)
                {
                    target.Write(buffer, 0, length);
                    length = 0;
                }

                if (escape.Length > buffer.Length)
                {
                    target.Write(escape);
                    continue;
                }

                escape.CopyTo(buffer.AsSpan(length));
                length += escape.Length;
            }

            _length = length;
        }

        public override void Flush()
        {
            if (_buffer is { } buffer && _length > 0)
            {
                target.Write(buffer, 0, _length);
                _length = 0;
            }
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing && _buffer is { } buffer)
            {
                Flush();
                _buffer = null;
                ArrayPool<char>.Shared.Return(buffer);
            }

            base.Dispose(disposing);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool _isPlain(char value) =>
            value >= ' ' && value is not ('"' or '\\' or '\u0085' or '\u2028' or '\u2029');

        /// <summary>A character escaped so many times over.</summary>
        private static string _escapeOf(char value, int depth)
        {
            var text = value.ToString();
            for (; depth > 0; depth--)
            {
                text = string.Concat(text.Select(_escapeOnce));
            }

            return text;
        }

        private static string _escapeOnce(char value) =>
            value switch
            {
                _ when _isPlain(value) => value.ToString(),
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\f' => "\\f",
                '\b' => "\\b",
                _ => $"\\u{(int)value:x4}",
            };
    }

    /// <summary>Lends the writer its escaping buffers.</summary>
    private sealed class CharPool : IArrayPool<char>
    {
        public static readonly CharPool Instance = new();

        public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

        public void Return(char[]? array)
        {
            if (array is not null)
            {
                ArrayPool<char>.Shared.Return(array);
            }
        }
    }
}
