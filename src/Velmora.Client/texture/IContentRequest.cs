/// <summary>A GET in flight, polled once a frame by its downloader.</summary>
public interface IContentRequest : IDisposable
{
    bool isDone { get; }
    /// <summary>Network failure, time-out or an HTTP error status.</summary>
    bool isError { get; }
    float downloadProgress { get; }
    /// <summary>The body; set once done without error.</summary>
    byte[]? data { get; }
    string error { get; }
}
