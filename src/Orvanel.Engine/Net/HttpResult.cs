namespace Orvanel.Engine;

/// <summary>How an <see cref="HttpRequest"/> ended.</summary>
public enum HttpResult
{
    /// <summary>Not finished yet (or not sent).</summary>
    InProgress,
    /// <summary>An answer with a 2xx status arrived in full.</summary>
    Success,
    /// <summary>No answer: the host could not be reached, the connection broke, or the time-out passed.</summary>
    ConnectionError,
    /// <summary>An answer arrived with a status outside 2xx.</summary>
    ProtocolError,
    /// <summary>The file could not be written.</summary>
    DataProcessingError,
    /// <summary>Stopped by <see cref="HttpRequest.Abort"/>.</summary>
    Aborted,
}
