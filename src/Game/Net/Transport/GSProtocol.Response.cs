namespace Core;

public sealed partial class GSProtocol
{
    public enum Result
    {
        /// <summary>A reply envelope arrived. It may still carry a server error.</summary>
        Success,
        Error,
        Cancelled,
        ConnectionError,
        RequestTimeout,

        /// <summary>The queue is full or does not exist; nothing was sent.</summary>
        LimitByQueueReached,
        Num,
    }

    /// <summary>How a request ended.</summary>
    public sealed class Response
    {
        public Result Result { get; set; } = Result.Error;

        public string Url { get; init; } = "";

        /// <summary>The inner reply message; present only on success.</summary>
        public byte[]? Data { get; set; }

        public SErrorInfo Error { get; set; } = SErrorInfo.None;

        /// <summary>What went wrong. The code is the HTTP status or the server's own error code, and 0 for neither.</summary>
        public readonly record struct SErrorInfo(string Request, int Code, string Title, string Msg)
        {
            public static readonly SErrorInfo None = new("", 0, "", "");

            public void Print() =>
                Log.Error($"ErrorInfo\nRequest: {Request}\nError: {Title} (code: {Code})\nMsg: {Msg}\n");
        }
    }
}
