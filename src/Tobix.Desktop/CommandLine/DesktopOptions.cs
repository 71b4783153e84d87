/*
 * Turns the command-line arguments into one immutable record of start-up choices. Parse walks the
 * list once, splits off a value attached with an equals sign, and hands the options that take a
 * value to Value, which may also consume the next argument by advancing the shared index. The
 * first bad argument throws an ArgumentException, so a caller gets either a complete record or
 * none. DefaultDataDir supplies the data folder only when no option named one.
 */
using System.Globalization;
using Tobix.Platform.Device;

namespace Tobix.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
internal sealed record DesktopOptions(string DataDir, int? Seed, bool Headless, string? ScriptPath, bool Help)
{
    /// <summary>The network state to force; none asks the operating system.</summary>
    public NetworkReach? Network { get; init; }

    /// <summary>
    /// Parse matches the option names by hand in its switch, so an option added or renamed there
    /// has to be changed here too.
    /// </summary>
    public const string Usage = """
        Tobix - a cat merge game.

        Usage: Tobix [options]

          --data-dir DIR   where saves and logs live
                           (default: $XDG_DATA_HOME/Tobix, else ~/.local/share/Tobix)
          --seed N         seed of the game's random source (a whole number)
          --headless       no window: nothing is drawn, text has fixed metrics, and a script
                           runs as fast as it asks
          --script FILE    drive the game by a script of one command a line
          --network STATE  the network the game sees: os (default: ask the system),
                           none, carrier or lan
          --help           show this text

        """;

    /// <summary>Reads the arguments. <paramref name="environment"/> answers environment variables
    /// and <paramref name="home"/> is the user's home folder, so the default data folder can be
    /// tested without touching the real ones.</summary>
    /// <exception cref="ArgumentException">An option is unknown, repeated, or lacks its value;
    /// the message says which.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment, string home)
    {
        string? dataDir = null;
        int? seed = null;
        bool headless = false;
        string? script = null;
        bool help = false;
        NetworkReach? network = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string option = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first equals sign splits, so "--data-dir=/a=b" gives the value "/a=b". An
            // index above 2 demands a name after the dashes: "--=x" stays whole and ends as an
            // unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                option = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            // The name is recorded after the split, so "--seed=1 --seed 2" counts as a repeat.
            // Only options with a value are refused twice; repeating a flag just sets it to true
            // again.
            if (!seen.Add(option) && option is "--data-dir" or "--seed" or "--script" or "--network")
            {
                throw new ArgumentException($"Option {option} is given twice.");
            }

            switch (option)
            {
                case "--data-dir":
                    dataDir = Value(option, inlineValue, args, ref i);
                    break;
                case "--seed":
                    string text = Value(option, inlineValue, args, ref i);
                    // Only a sign and digits pass, whatever the system's culture: "-5" is read,
                    // "1,000" and " 5" are not.
                    if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                    {
                        throw new ArgumentException($"Option --seed needs a whole number from {int.MinValue} to {int.MaxValue}, not \"{text}\".");
                    }

                    seed = n;
                    break;
                case "--script":
                    script = Value(option, inlineValue, args, ref i);
                    break;
                case "--network":
                    string state = Value(option, inlineValue, args, ref i);
                    // "os" gives the same null as leaving the option out, yet still counts as
                    // given, so a second --network throws.
                    network = state switch
                    {
                        "os" => null,
                        "none" => NetworkReach.None,
                        "carrier" => NetworkReach.Carrier,
                        "lan" => NetworkReach.Lan,
                        _ => throw new ArgumentException($"Option --network takes os, none, carrier or lan, not \"{state}\"."),
                    };
                    break;
                // A flag with an attached value, such as "--headless=1", fails this guard and
                // falls through to the unknown-option error.
                case "--headless" when inlineValue is null:
                    headless = true;
                    break;
                case "--help" or "-h" when inlineValue is null:
                    // Parsing goes on after this, so a bad argument later in the list still throws
                    // even when help was asked for.
                    help = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown option \"{arg}\". Try --help.");
            }
        }

        return new DesktopOptions(dataDir ?? DefaultDataDir(environment, home), seed, headless, script, help) { Network = network };
    }

    /// <summary>$XDG_DATA_HOME/Tobix, else ~/.local/share/Tobix. A relative XDG_DATA_HOME is
    /// ignored, as the base-directory rules say.</summary>
    public static string DefaultDataDir(Func<string, string?> environment, string home)
    {
        string? xdg = environment("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, "Tobix");
    }

    /// <summary>
    /// Answers the attached value if there is one, else the next argument, moving the caller's
    /// index onto it.
    /// </summary>
    private static string Value(string option, string? inlineValue, IReadOnlyList<string> args, ref int i)
    {
        if (inlineValue is not null)
        {
            if (inlineValue.Length == 0)
            {
                throw new ArgumentException($"Option {option} needs a value.");
            }

            return inlineValue;
        }

        // A following "--headless" means the value was forgotten. A single dash is let through so
        // that "--seed -5" works; a value starting with two dashes has to be attached with an
        // equals sign.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new ArgumentException($"Option {option} needs a value.");
        }

        // Without this step the loop would read the value as an option: for "--seed 7 --help" the
        // index goes from 0 to 1 here, and the loop then moves to 2.
        i++;
        return args[i];
    }
}
