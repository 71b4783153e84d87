/*
 * Tests two event-driven parts of the board screen. NumMsg writes the fish total when its node
 * goes active and then follows the change events; CellDropIn takes a table of cells and target
 * heights from the cellmove event and moves the cells there over the following frames. Both are
 * driven only through the host's events and stepped time.
 */
using System.Numerics;
using Tobix.Game.Board.Effects;
using Tobix.Game.Shell;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.Effects;

public class BoardPartsTests
{
    [Fact]
    public void CountersShowTheTotalsAndFollowTheirEvents()
    {
        using var f = new EffectsFixture();
        f.Inner.User.addRes("gold", 120);
        Node node = f.Parent.CreateChild("NumMsg");
        // Kept inactive until txtFish is set, so that activation finds the text to write to.
        node.SetActive(false);
        NumMsg msg = node.AddComponent<NumMsg>();
        msg.txtFish = node.CreateChild("Fish").AddComponent<Text>();
        node.SetActive(true);
        Assert.Equal(f.Inner.User.fish.ToString(System.Globalization.CultureInfo.InvariantCulture), msg.txtFish.Content);

        f.Host.Root.Events.send(EventTypes.fishChange, 77);
        f.Host.Root.Events.send(EventTypes.goldChange, 5); // no gold text: nothing to write
        Assert.Equal("77", msg.txtFish.Content);

        node.Destroy();
        f.Seconds(0.1);
        // Nothing is asserted: the test passes if sending to a destroyed counter does not throw.
        f.Host.Root.Events.send(EventTypes.fishChange, 78);
    }

    [Fact]
    public void NewBoardDropsInColumnByColumnWithinOneAndAHalfSeconds()
    {
        using var f = new EffectsFixture();
        f.Parent.CreateChild("DropIn").AddComponent<CellDropIn>();
        var dict = new Dictionary<int, List<CellDataMove>>();
        var cells = new List<(Node Cell, float Y)>();
        for (int r = 0; r < 6; r++)
        {
            dict[r] = [];
            for (int c = 0; c < 6; c++)
            {
                Node cell = f.Parent.CreateChild($"Cell{r}{c}");
                // Every cell starts 900 above its target, so row 5 starts at 1400 and ends at 500.
                cell.LocalPosition = new Vector2(c * 100, 900 + (r * 100));
                float y = r * 100;
                dict[r].Add(new CellDataMove(cell, y));
                cells.Add((cell, y));
            }
        }

        f.Host.Root.Events.send(EventTypes.cellmove, dict);
        f.Seconds(0.2);
        Assert.Contains(cells, c => c.Cell.LocalPosition.Y > 800); // the top rows wait their turn
        f.Seconds(1.4);
        Assert.All(cells, c => Assert.Equal(c.Y, c.Cell.LocalPosition.Y, 3));
        // Index 5 is row 0, column 5; the drop must leave its X alone.
        Assert.Equal(500f, cells[5].Cell.LocalPosition.X);
    }
}
