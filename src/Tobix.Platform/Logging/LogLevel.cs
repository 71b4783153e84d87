/*
 * Severities in ascending order, since sinks drop entries comparing below their minimum.
 */
namespace Tobix.Platform.Logging;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
