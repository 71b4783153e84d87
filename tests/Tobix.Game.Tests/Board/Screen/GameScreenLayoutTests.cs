using System.Numerics;
using System.Text.Json;
using Tobix.Game.Shell.Scripting;

namespace Tobix.Game.Tests.Board.Screen;

/// <summary>
/// The game screen's bottom, read from the dumped UI tree: the egg gauge's glass, its bomb, the
/// fish box, the score plate and its gain banner, the token strip, the skill buttons and the board
/// each keep a rectangle of their own, at the reference size and at the tall-screen layout.
/// </summary>
public sealed class GameScreenLayoutTests
{
    private static readonly string[] Parts =
    [
        "Page/GamePage/Gauge/Glass",
        "Page/GamePage/Gauge/bomb",
        "Page/GamePage/FishBox",
        "Form/HighestLevel/ScoreRect/Back",
        "Form/HighestLevel/ScoreRect/NewScore",
        "Page/GamePage/incOneContent",
        "Page/GamePage/skillView/decOneNode",
        "Page/GamePage/skillView/incTwoNode",
        "Page/GamePage/skillView/hammerSP",
        "Page/GamePage/skillView/BtnBag",
        "Page/GamePage/BoardFrame",
    ];

    public static TheoryData<string, float, float> Screens => new()
    {
        { "reference", 640f, 1136f },
        { "tall", 1125f, 2436f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void NoPartOfTheBottomCoversAnother(string shape, float width, float height)
    {
        using var f = new GameScreenFixture(screenPixels: new Vector2(width, height));
        Assert.Equal(shape == "tall", f.Game.IponXSP());
        (int r, int c) = f.BestCell();
        f.Host.Click(GameScreenFixture.CellPath(r, c));
        f.Host.Advance(1.0);

        using JsonDocument dump = JsonDocument.Parse(UiTreeDump.ToJson(f.Host.Engine));
        var rects = new Dictionary<string, (float X, float Y, float W, float H)>();
        foreach (JsonElement node in dump.RootElement.GetProperty("nodes").EnumerateArray())
        {
            string path = node.GetProperty("path").GetString()!;
            string? part = Parts.FirstOrDefault(p => path.EndsWith(p, StringComparison.Ordinal));
            if (part is not null)
            {
                JsonElement rect = node.GetProperty("rect");
                rects[part] = (rect.GetProperty("x").GetSingle(), rect.GetProperty("y").GetSingle(), rect.GetProperty("w").GetSingle(), rect.GetProperty("h").GetSingle());
            }
        }

        Assert.Equal(Parts.Order(), rects.Keys.Order());
        var overlaps = new List<string>();
        for (int i = 0; i < Parts.Length; i++)
        {
            for (int j = i + 1; j < Parts.Length; j++)
            {
                var a = rects[Parts[i]];
                var b = rects[Parts[j]];
                float w = Math.Min(a.X + a.W, b.X + b.W) - Math.Max(a.X, b.X);
                float h = Math.Min(a.Y + a.H, b.Y + b.H) - Math.Max(a.Y, b.Y);
                if (w > 0.5f && h > 0.5f)
                {
                    overlaps.Add($"{Parts[i]} and {Parts[j]} overlap by {w} x {h}");
                }
            }
        }

        Assert.Empty(overlaps);

        // Everything stays on the canvas.
        Assert.All(rects.Values, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= 640 && r.Y + r.H <= 1136, $"{r} is off the canvas"));
    }
}
