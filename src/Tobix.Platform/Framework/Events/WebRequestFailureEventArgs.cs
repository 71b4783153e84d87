/*
 * Describes a failed web request, using the same SerialId and Uri properties as
 * WebRequestSuccessEventArgs but with an error text instead of response bytes.
 */
namespace Tobix.Platform.Framework.Events;

/// <summary>A web request failed.</summary>
public sealed class WebRequestFailureEventArgs(int serialId, string uri, string errorMessage, object? userData) : FrameworkEventArgs
{
    public const int EventId = 8;

    public override int Id => EventId;

    public int SerialId { get; } = serialId;

    public string Uri { get; } = uri;

    public string ErrorMessage { get; } = errorMessage;

    public object? UserData { get; } = userData;
}
