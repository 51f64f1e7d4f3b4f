namespace Plonkit.Engine;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    InProgress,
    Success,
    /// <summary>No answer: bad address, DNS, refused, timeout, closed service.</summary>
    ConnectionError,
    /// <summary>The server answered with a status outside 2xx.</summary>
    ProtocolError,
    /// <summary>The answer came but could not be taken: over the size cap, broken in transfer.</summary>
    DataProcessingError,
}
