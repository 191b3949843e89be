namespace Core.Tools;

using System.Collections.Concurrent;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

public static partial class JSON
{
    /// <summary>The settings of one reading or writing: the game's converters, and errors recorded instead of thrown.</summary>
    public sealed class CustomJsonSerializerSettings : JsonSerializerSettings
    {
        private const int MAX_RECORDED_ERRORS = 11;
        private const int MAX_DEPTH = 64;

        private static readonly ConcurrentQueue<string> _lastErrors = new();
        private static List<JsonConverter> _customConverters = [];
        private static int _mainThreadId;

        private int _numErrors;

        public CustomJsonSerializerSettings()
        {
            Converters = _customConverters;
            Culture = CultureInfo.InvariantCulture;
            DateParseHandling = DateParseHandling.None;
            TypeNameHandling = TypeNameHandling.None;
            MaxDepth = MAX_DEPTH;
            Error = _onError;
        }

        /// <summary>Set for a background reading, which must report alike on a host that has no worker threads.</summary>
        internal bool LogsEveryError { get; init; }

        public static void GlobalInit(IEnumerable<JsonConverter> converters)
        {
            _mainThreadId = Environment.CurrentManagedThreadId;
            _customConverters = [.. converters];
        }

        /// <summary>Takes the recorded errors, oldest first.</summary>
        public static List<string> GetLastErrors()
        {
            var errors = new List<string>();
            while (_lastErrors.TryDequeue(out var error))
            {
                errors.Add(error);
            }

            return errors;
        }

        private void _onError(object? sender, ErrorEventArgs args)
        {
            args.ErrorContext.Handled = true;
            if (_numErrors >= MAX_RECORDED_ERRORS)
            {
                return;
            }

            _numErrors++;
            var text = args.ErrorContext.Error.ToString();
            _lastErrors.Enqueue(text);
            if (_numErrors == 1 && !LogsEveryError && Environment.CurrentManagedThreadId == _mainThreadId)
            {
                CoreExtensions.LogError(text);
            }
            else
            {
                Log.Error(text);
            }
        }
    }
}
