/*
 * Tells horizontal from vertical; a default (zero) value means Horizontal.
 */
namespace Tobix.Platform.Scene;

public enum Axis
{
    Horizontal,
    Vertical,
}
