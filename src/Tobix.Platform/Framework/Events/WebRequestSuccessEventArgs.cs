namespace Tobix.Platform.Framework.Events;

/// <summary>A web request answered. The game never issues one; the type exists so procedures can listen.</summary>
public sealed class WebRequestSuccessEventArgs(int serialId, string uri, byte[] responseBytes, object? userData) : FrameworkEventArgs
{
    public const int EventId = 7;

    public override int Id => EventId;

    public int SerialId { get; } = serialId;

    public string Uri { get; } = uri;

    public byte[] ResponseBytes { get; } = responseBytes;

    public object? UserData { get; } = userData;
}
