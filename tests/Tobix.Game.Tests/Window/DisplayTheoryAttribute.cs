namespace Tobix.Game.Tests.Window;

/// <summary>A table of cases that need a display to open the game window; skipped where there
/// is none, like <see cref="DisplayFactAttribute"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Display.Available)
        {
            Skip = "no display: set DISPLAY to a running X server (for example Xvfb) to run the window tests";
        }
    }
}
