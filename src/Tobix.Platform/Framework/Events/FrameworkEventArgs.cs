namespace Tobix.Platform.Framework.Events;

/// <summary>A notification of the framework's event manager. Each kind has a fixed
/// <see cref="Id"/> (its class's <c>EventId</c> constant), by which handlers subscribe.</summary>
public abstract class FrameworkEventArgs : EventArgs
{
    public abstract int Id { get; }
}
