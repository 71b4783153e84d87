namespace Tobix.Game.Shell;

/// <summary>Misuse of <see cref="EventCenter"/>: a listener or a broadcast whose payload shape
/// differs from the event's, or a removal from an event that has no listener.</summary>
public sealed class EventCenterException(string message) : InvalidOperationException(message);
