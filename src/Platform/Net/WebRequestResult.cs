namespace Wildscope.Platform.Net;

/// <summary>How a <see cref="WebRequest"/> ended.</summary>
public enum WebRequestResult
{
    InProgress,
    Success,

    /// <summary>No answer: refused, unreachable, name not found, timed out, aborted or an address we do not send to.</summary>
    ConnectionError,

    /// <summary>The server answered with an HTTP error status (400 and above).</summary>
    ProtocolError,
}
