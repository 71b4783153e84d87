/*
 * Turns script text into calls on the target, one line at a time and in order. RunFile loads the
 * lines and hands them to Run, which passes each useful line to Step; Step splits off the command
 * word, checks the argument and calls the target. The parsing helpers report bad input by throwing
 * ScriptException, which Run turns into a failed ScriptResult, so a step's later effects and the
 * remaining lines are skipped. Game time moves here only through RunFrames, while a move hands its
 * frame count to the target.
 */
using System.Globalization;

namespace Tobix.Game.Shell.Scripting;

/// <summary>
/// Runs a script of one command a line against a <see cref="IScriptTarget"/>:
/// <c>wait SECONDS</c>, <c>frames N</c>, <c>click PATH</c>, <c>press PATH</c>, <c>move DX DY [FRAMES]</c>,
/// <c>release</c>, <c>key NAME</c>, <c>clock SECONDS</c>,
/// <c>dump FILE</c>, <c>shot FILE</c>, <c>quit</c>; "#" starts a comment line. Time advances in
/// fixed frames of <see cref="FrameSeconds"/>, so a script replays the same on every machine.
/// An unknown command or a failed step stops the run with exit code 2 and names the line.
/// </summary>
public sealed class ScriptRunner(IScriptTarget target, string? baseDirectory = null)
{
    /// <summary>
    /// Both the length of each tick and the divisor in FramesFor, so changing it alters how many
    /// frames a "wait" runs and how much time "frames" covers.
    /// </summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Fixed at construction, so a later change of the current directory does not move the output
    /// files. A given base must be a full path, because Path.GetFullPath rejects a relative one.
    /// </summary>
    private readonly string _baseDirectory = baseDirectory ?? Environment.CurrentDirectory;

    public ScriptResult RunFile(string scriptPath)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(scriptPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // No line has run yet, so the message names the script without a line number.
            return new ScriptResult(ScriptResult.FailedExitCode, $"{scriptPath}: cannot read the script: {ex.Message}", false);
        }

        return Run(lines, scriptPath);
    }

    public ScriptResult Run(IReadOnlyList<string> lines, string scriptName = "script")
    {
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            try
            {
                // False comes only from "quit": the lines after it are never looked at, and the
                // result is a success with Quit set.
                if (!Step(line))
                {
                    return new ScriptResult(0, null, true);
                }
            }
            catch (ScriptException ex)
            {
                return Fail(scriptName, i, lines[i], ex.Message);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // File errors raised by a step, such as a dump to an unwritable path, fail the
                // line like a bad command. Other exception types go on to the caller.
                return Fail(scriptName, i, lines[i], ex.Message);
            }
        }

        return new ScriptResult(0, null, false);
    }

    /// <summary>
    /// The index counts from 0 and the message from 1, so a failure at index 4 reads "script:5:".
    /// Blank and comment lines count too, which keeps the number equal to the line in the file.
    /// </summary>
    private static ScriptResult Fail(string scriptName, int index, string line, string why) =>
        new(ScriptResult.FailedExitCode, $"{scriptName}:{index + 1}: \"{line.Trim()}\": {why}", false);

    /// <returns>false when the script asks to quit.</returns>
    private bool Step(string line)
    {
        // Cuts at the first space or tab only, so the argument may hold spaces itself: "click Main
        // Page/Bar" gives "click" and "Main Page/Bar".
        int space = line.IndexOfAny([' ', '\t']);
        string command = space < 0 ? line : line[..space];
        string argument = space < 0 ? "" : line[(space + 1)..].Trim();
        switch (command)
        {
            case "wait":
                RunFrames(FramesFor(Seconds(argument, allowNegative: false)));
                return true;
            case "frames":
                RunFrames(Count(argument));
                return true;
            case "click":
                target.Click(Required(argument, "a node path"));
                return true;
            case "press":
                target.Press(Required(argument, "a node path"));
                return true;
            case "move":
                Move(argument);
                return true;
            case "release":
                NoArgument(argument);
                target.Release();
                return true;
            case "key":
                target.Key(Required(argument, "a key name"));
                return true;
            case "clock":
                target.MoveClock(Seconds(argument, allowNegative: true));
                return true;
            case "dump":
                target.Dump(FilePath(argument));
                return true;
            case "shot":
                target.Shot(FilePath(argument));
                return true;
            case "quit":
                NoArgument(argument);
                return false;
            default:
                throw new ScriptException(
                    $"unknown command \"{command}\" (known: wait, frames, click, press, move, release, key, clock, dump, shot, quit)");
        }
    }

    /// <summary>"move DX DY [FRAMES]": canvas units right and up, over FRAMES frames (10 when left out).</summary>
    private void Move(string argument)
    {
        // Dropping empty entries lets several spaces or tabs stand between the numbers.
        string[] parts = argument.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is < 2 or > 3
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float dx) || !float.IsFinite(dx)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float dy) || !float.IsFinite(dy))
        {
            throw new ScriptException("needs two distances in canvas units (right, up) and may give a number of frames");
        }

        int frames = parts.Length == 3 ? Count(parts[2]) : DefaultMoveFrames;
        // Count already refuses negatives, so this catches an explicit 0, as in "move 5 0 0".
        if (frames < 1)
        {
            throw new ScriptException("a move takes at least one frame");
        }

        target.Move(dx, dy, frames);
    }

    /// <summary>Frames a "move" takes when the script does not say.</summary>
    public const int DefaultMoveFrames = 10;

    /// <summary>Whole frames for a duration; a part frame counts as a frame, so "wait 0.01" runs one.</summary>
    public static int FramesFor(double seconds) => (int)Math.Ceiling((seconds / FrameSeconds) - 1e-6);

    /// <summary>
    /// Zero frames is valid and ticks nothing, as for "wait 0" or "frames 0".
    /// </summary>
    private void RunFrames(int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            target.Tick(FrameSeconds);
        }
    }

    /// <summary>
    /// A relative name is resolved against the base directory; an absolute one is kept.
    /// </summary>
    private string FilePath(string argument) => Path.GetFullPath(Required(argument, "a file name"), _baseDirectory);

    private static string Required(string argument, string what) =>
        argument.Length > 0 ? argument : throw new ScriptException($"needs {what}");

    /// <summary>
    /// Makes "quit now" or "release x" fail instead of ignoring the extra text.
    /// </summary>
    private static void NoArgument(string argument)
    {
        if (argument.Length > 0)
        {
            throw new ScriptException("takes no argument");
        }
    }

    private static double Seconds(string argument, bool allowNegative)
    {
        // The finite test is needed because TryParse accepts "NaN" and "Infinity", and NaN would
        // also pass the check for negatives.
        if (!double.TryParse(Required(argument, "a number of seconds"), NumberStyles.Float, CultureInfo.InvariantCulture, out double s)
            || !double.IsFinite(s) || (!allowNegative && s < 0))
        {
            throw new ScriptException($"\"{argument}\" is not a {(allowNegative ? "" : "non-negative ")}number of seconds");
        }

        return s;
    }

    private static int Count(string argument)
    {
        // A leading sign parses, so "-3" is stopped by the range test, while "1.5" or a number too
        // big for an int fails in TryParse.
        if (!int.TryParse(Required(argument, "a number of frames"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0)
        {
            throw new ScriptException($"\"{argument}\" is not a non-negative whole number of frames");
        }

        return n;
    }
}
