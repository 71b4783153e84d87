/*
 * Covers ConfigManager from parsing raw text, through typed reads, to loading files that report by
 * event. The LoaderRig supplies the manager, a log sink, a place to write files and the list of
 * received events. Loads are asynchronous to the caller: LoadConfig is called first, and the
 * result is looked for after the rig has run a frame.
 */
using Tobix.Platform.Framework.Events;
using Tobix.Platform.Framework.Resources;

namespace Tobix.Platform.Tests.Framework;

public sealed class ConfigManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so configs, log entries and
    /// events do not carry over between cases.
    /// </summary>
    private readonly LoaderRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Each row holds the text, the expected result, the entries left behind and the warning. Names
    /// and values are trimmed, and the line endings \n, \r\n and \r all count. A comment needs # as
    /// its very first character, and a line of blanks is an error while an empty one is skipped.
    /// Parsing stops at the first bad line but keeps what came before: a=1 survives, c=4 is not
    /// reached.
    /// </summary>
    public static TheoryData<string, bool, string[], string?> Texts => new()
    {
        { "  Scene.Empty  =  3  ", true, ["Scene.Empty=3"], null },
        { "# a=b\ngame.server.ip=10.0.0.1", true, ["game.server.ip=10.0.0.1"], null },
        { "a=1\r\n\r\nb=2\r\rc=3\n\nd=4", true, ["a=1", "b=2", "c=3", "d=4"], null },
        { "a=1\nb=2=3\nc=4", false, ["a=1"], "Can not parse config 'a=1\nb=2=3\nc=4'." },
        { "a=1\nno equals here", false, ["a=1"], "Can not parse config 'a=1\nno equals here'." },
        { "a=1\n   \nb=2", false, ["a=1"], "Can not parse config 'a=1\n   \nb=2'." },
        { " #comment\nb=2", false, [], "Can not parse config ' #comment\nb=2'." },
        { "a=1\n a = 2", false, ["a=1"], "Can not add raw string with config name 'a' which may be invalid or duplicate." },
        { " = 5", false, [], "Can not add raw string with config name '' which may be invalid or duplicate." },
        { "server.id=", true, ["server.id="], null },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Parsing_follows_the_line_rules(string text, bool ok, string[] entries, string? warning)
    {
        Assert.Equal(ok, _rig.Config.ParseConfig(text));
        Assert.Equal(entries.Length, _rig.Config.Count);
        foreach (string entry in entries)
        {
            // An entry such as "server.id=" splits into the name and an empty string. The default
            // "<absent>" then tells an empty value from a missing one.
            string[] nv = entry.Split('=');
            Assert.Equal(nv[1], _rig.Config.GetString(nv[0], "<absent>"));
        }

        if (warning is null)
        {
            Assert.Empty(_rig.Sink.Entries);
        }
        else
        {
            Assert.Equal([warning], _rig.Sink.Messages);
        }
    }

    [Fact]
    public void Typed_reads_fall_back_to_the_default_and_say_why()
    {
        _rig.Config.ParseConfig("i=12\nf=0.5\nb=TRUE\nb2=0\nbad=x");
        Assert.Equal(12, _rig.Config.GetInt("i"));
        Assert.Equal(0.5f, _rig.Config.GetFloat("f"));
        Assert.True(_rig.Config.GetBool("b"));
        // The default is true, so a false result proves that 0 was parsed and not replaced by the
        // fallback.
        Assert.False(_rig.Config.GetBool("b2", true));
        Assert.Equal(-1, _rig.Config.GetInt("bad", -1));
        Assert.Equal(7, _rig.Config.GetInt("missing", 7));
        // One entry for the whole sequence, so the two fallbacks above do not both write to the
        // log.
        Assert.Single(_rig.Sink.Entries);
    }

    [Fact]
    public void A_load_reports_success_in_a_later_frame_with_its_user_data()
    {
        // The text starts with a byte order mark. The lookup of Scene.Empty below succeeds only if
        // the mark does not end up in the name.
        _rig.Write("Assets/Game/Res/Configs/GameConfig.txt", "\uFEFFScene.Empty=1\n");
        object owner = new();

        _rig.Config.LoadConfig("GameConfig", "Assets/Game/Res/Configs/GameConfig.txt", LoadType.Text, 100, owner);
        // Pumping the events straight after the call delivers nothing, so a caller can rely on
        // LoadConfig returning before its result arrives.
        _rig.Events.Update();
        Assert.Empty(_rig.Received);

        _rig.Frame();
        var success = Assert.IsType<LoadConfigSuccessEventArgs>(Assert.Single(_rig.Received));
        Assert.Same(owner, success.UserData);
        Assert.Equal("GameConfig", success.Name);
        Assert.Equal(1, _rig.Config.GetInt("Scene.Empty"));
    }

    [Theory]
    [InlineData(null, "does not exist")]
    [InlineData("a=1=2", "parse failure")]
    public void A_missing_or_bad_file_reports_failure(string? content, string message)
    {
        // With null content no file is written, which produces the missing-file case.
        if (content is not null)
        {
            _rig.Write("Assets/Game/Res/Configs/GameConfig.txt", content);
        }

        _rig.Config.LoadConfig("GameConfig", "Assets/Game/Res/Configs/GameConfig.txt", LoadType.Text, 100, "me");
        _rig.Frame();

        var failure = Assert.IsType<LoadConfigFailureEventArgs>(Assert.Single(_rig.Received));
        Assert.Contains(message, failure.ErrorMessage);
        Assert.Equal("me", failure.UserData);
        Assert.Equal("Assets/Game/Res/Configs/GameConfig.txt", failure.AssetPath);
    }
}
