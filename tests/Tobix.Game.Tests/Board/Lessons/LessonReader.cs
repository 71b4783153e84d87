using System.Globalization;
using Tobix.Game.Board.Lessons;
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Board.Lessons;

/// <summary>
/// Reads whatever board lesson lies over the screen as a player would: the current page's button
/// through real hit-testing, then the time its change takes, until no lesson is left. Tests that
/// are about something else walk through the lessons with it.
/// </summary>
internal static class LessonReader
{
    /// <summary>Time a lesson page needs after it appears before it takes a touch.</summary>
    public const double Settle = 0.4;

    /// <summary>The longest page change (the merge demo: 0.5 + 0.5 + 0.2 s), with a frame to spare.</summary>
    public const double PageChange = 1.3;

    /// <summary>Presses the lessons' buttons until none is open; answers how many were pressed.</summary>
    public static int ReadAll(GameHost host, Action<string>? click = null, Action<double>? wait = null)
    {
        click ??= host.Click;
        wait ??= host.Advance;
        int presses = 0;
        for (int guard = 0; guard < 20; guard++)
        {
            string? button = NextButton(host);
            if (button is null)
            {
                return presses;
            }

            wait(Settle);
            click(button);
            wait(PageChange);
            presses++;
        }

        throw new InvalidOperationException("a lesson did not end after 20 presses");
    }

    /// <summary>The path of the button the open lesson waits for, or none.</summary>
    public static string? NextButton(GameHost host)
    {
        GameEntry entry = host.Entry;
        if (entry.HasUIForm(UIFormId.PalyGreenOne) && entry.GetUIForm(UIFormId.PalyGreenOne) is PlayGreenSc one && one.Page < PlayGreenSc.PageCount)
        {
            return "PalyGreenOne/CanvasGr/Page" + one.Page.ToString(CultureInfo.InvariantCulture) + "/OneBtn";
        }

        if (entry.HasUIForm(UIFormId.PlayGreenTwo) && entry.GetUIForm(UIFormId.PlayGreenTwo) is PlayGreenTwo two && two.Shown >= 0)
        {
            return "PlayGreenTwo/ManCan/Panel" + two.Shown.ToString(CultureInfo.InvariantCulture) + "/QuseBtn";
        }

        if (entry.HasUIForm(UIFormId.PlayGreenThree) && entry.GetUIForm(UIFormId.PlayGreenThree) is PlayGreenThreeSc three)
        {
            int page = Array.FindIndex(three.GreenGa, g => g.ActiveSelf);
            return page < 0 ? null : "PlayGreenThree/GreenGa" + page.ToString(CultureInfo.InvariantCulture) + "/ProBtn";
        }

        return null;
    }
}
