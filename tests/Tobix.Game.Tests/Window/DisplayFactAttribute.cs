namespace Tobix.Game.Tests.Window;

/// <summary>A test that needs a display to open the game window; skipped where there is none
/// (a build machine without Xvfb), so the suite still passes there.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.Available)
        {
            Skip = "no display: set DISPLAY to a running X server (for example Xvfb) to run the window tests";
        }
    }
}
