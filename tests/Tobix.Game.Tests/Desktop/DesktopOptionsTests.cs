/*
 * Checks how the command line becomes a DesktopOptions value, and which message a bad one gets.
 * The environment lookup and the home folder are passed to Parse as arguments, so the results do
 * not depend on the machine that runs the tests.
 */
using Tobix.Desktop.CommandLine;

namespace Tobix.Game.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    private static DesktopOptions Parse(params string[] args) =>
        DesktopOptions.Parse(args, name => name == "XDG_DATA_HOME" ? "/xdg" : null, "/home/cat");

    [Fact]
    public void Every_option_is_read()
    {
        DesktopOptions o = Parse("--data-dir", "/tmp/d", "--seed", "-42", "--headless", "--script", "s.txt");

        // Comparing the whole value also catches an option that ends up in the wrong field.
        Assert.Equal(new DesktopOptions("/tmp/d", -42, true, "s.txt", false), o);
    }

    [Fact]
    public void Equals_form_and_help_are_read()
    {
        DesktopOptions o = Parse("--seed=7", "--data-dir=/x", "--help");

        Assert.Equal(7, o.Seed);
        Assert.Equal("/x", o.DataDir);
        Assert.True(o.Help);
        Assert.False(o.Headless);
    }

    [Theory]
    [InlineData("/xdg", "/xdg/Tobix")]
    [InlineData(null, "/home/cat/.local/share/Tobix")]
    [InlineData("", "/home/cat/.local/share/Tobix")]
    [InlineData("relative/dir", "/home/cat/.local/share/Tobix")]   // not absolute: ignored
    public void Data_folder_defaults_to_the_xdg_rules(string? xdg, string expected)
    {
        DesktopOptions o = DesktopOptions.Parse([], name => name == "XDG_DATA_HOME" ? xdg : null, "/home/cat");

        // An unset, empty or relative XDG_DATA_HOME falls back to .local/share under the home
        // folder.
        Assert.Equal(expected, o.DataDir);
        Assert.Null(o.Seed);
        Assert.Null(o.ScriptPath);
    }

    /// <summary>
    /// The first string is the expected message and the rest are the arguments. 99999999999 is too
    /// big for an int. --headless is not taken as the value of --data-dir, though -42 is a valid
    /// seed. A switch given a value counts as unknown.
    /// </summary>
    [Theory]
    [InlineData("Unknown option \"--fast\"", "--fast")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--seed needs a whole number", "--seed", "ten")]
    [InlineData("--seed needs a whole number", "--seed", "99999999999")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--script needs a value", "--script=")]
    [InlineData("--seed is given twice", "--seed", "1", "--seed", "2")]
    [InlineData("Unknown option \"--headless=yes\"", "--headless=yes")]
    [InlineData("Unknown option \"game.txt\"", "game.txt")]
    public void Bad_command_lines_are_refused_with_the_reason(string message, params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => Parse(args));

        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }
}
