using Raylib_cs;
using Tobix.Desktop.Rendering;
using Tobix.Platform.Rendering;

namespace Tobix.Game.Tests.Desktop;

/// <summary>Art pages are made when a draw first needs them and let go once no frame has shown
/// them for a while; a texture handed over whole is kept. No GPU: the "textures" are ids.</summary>
public sealed class TextureTableTests
{
    private readonly List<uint> _unloaded = [];
    private uint _nextGlId = 10;

    private Texture2D Make() => new() { Id = _nextGlId++, Width = 8, Height = 4, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    [Fact]
    public void A_page_is_made_only_when_a_draw_first_resolves_it_and_once_while_it_is_shown()
    {
        using var table = new TextureTable(unload: t => _unloaded.Add(t.Id));
        int made = 0;
        TextureHandle page = table.AddOnDemand("page", 8, 4, () => { made++; return Make(); });
        TextureHandle other = table.AddOnDemand("other", 8, 4, Make);

        Assert.Equal((8, 4), (page.Width, page.Height));
        Assert.Equal(0, made);
        Assert.False(table.IsMade(page));
        (uint first, _) = table.Resolve(page);
        (uint again, bool bottomUp) = table.Resolve(page);

        Assert.Equal(1, made);
        Assert.Equal(first, again);
        Assert.False(bottomUp);
        Assert.True(table.IsMade(page));
        Assert.False(table.IsMade(other));
        Assert.NotEqual(page.Id, other.Id);
        Assert.Equal(1, table.Count);
    }

    [Theory]
    [InlineData(0.0, false)]
    [InlineData(TextureTable.UnusedSeconds - 0.01, false)]
    [InlineData(TextureTable.UnusedSeconds, true)]   // the boundary lets go
    [InlineData(60.0, true)]
    public void A_page_no_frame_shows_is_let_go_after_a_while_and_made_again_when_drawn(double unshownFor, bool letGo)
    {
        using var table = new TextureTable(unload: t => _unloaded.Add(t.Id));
        TextureHandle page = table.AddOnDemand("page", 8, 4, Make);
        TextureHandle whole = table.Add(Make());
        (uint glId, _) = table.Resolve(page);
        table.Shown([page, whole], 100.0);

        // Frames keep being shown, none of them with the page on it.
        Assert.Equal(0, table.Shown([whole], 100.0 + (Math.Min(unshownFor, TextureTable.UnusedSeconds) / 2)));
        Assert.Equal(letGo ? 1 : 0, table.Shown([whole], 100.0 + unshownFor));

        Assert.Equal(!letGo, table.IsMade(page));
        Assert.Equal(letGo ? [glId] : [], _unloaded);
        Assert.True(table.IsMade(whole));
        (uint remade, _) = table.Resolve(page);
        Assert.True(table.IsMade(page));
        Assert.Equal(letGo ? 2 : 1, table.OnDemandMade);
        Assert.Equal(letGo, remade != glId);
    }

    [Fact]
    public void A_page_made_outside_a_shown_frame_counts_as_shown_by_the_next_one()
    {
        using var table = new TextureTable(unload: t => _unloaded.Add(t.Id));
        TextureHandle page = table.AddOnDemand("page", 8, 4, Make);
        table.Shown([], 0.0);

        // Made while nothing is being shown (a screenshot drawing the last frame again, say),
        // long after the last frame: the next frame does not take it for a page long unseen.
        _ = table.Resolve(page);
        Assert.Equal(0, table.Shown([], 500.0));
        Assert.True(table.IsMade(page));
        Assert.Equal(1, table.Shown([], 500.0 + TextureTable.UnusedSeconds));
    }

    [Fact]
    public void Over_the_budget_a_new_page_first_lets_go_of_those_the_last_frame_did_not_show_longest_unseen_first()
    {
        // Pages of 8 x 4 (128 bytes each) fit a budget of 300 bytes two at a time.
        using var table = new TextureTable(unload: t => _unloaded.Add(t.Id), budgetBytes: 300);
        TextureHandle[] pages = [.. Enumerable.Range(0, 4).Select(i => table.AddOnDemand($"page {i}", 8, 4, Make))];
        (uint first, _) = table.Resolve(pages[0]);
        table.Shown([pages[0]], 1.0);
        _ = table.Resolve(pages[1]);
        table.Shown([pages[1]], 1.1);

        // Page 2 is drawn with page 1 (shown last frame, kept); page 0 is the one to go.
        _ = table.Resolve(pages[2]);
        Assert.Equal([first], _unloaded);
        Assert.Equal([false, true, true, false], pages.Select(table.IsMade));
        Assert.Equal(1, table.Shown([pages[1], pages[2]], 1.2));

        // Everything the last frame showed stays, over the budget if need be: nothing is let go
        // under a frame that draws with it.
        _ = table.Resolve(pages[3]);
        Assert.Equal([first], _unloaded);
        Assert.Equal(3 * 128, table.OnDemandBytes);
        Assert.Equal(0, table.Shown([pages[1], pages[2], pages[3]], 1.3));
    }

    [Fact]
    public void Disposing_unloads_what_is_made_and_nothing_else()
    {
        var table = new TextureTable(unload: t => _unloaded.Add(t.Id));
        TextureHandle page = table.AddOnDemand("page", 8, 4, Make);
        _ = table.AddOnDemand("never drawn", 8, 4, Make);
        Texture2D whole = Make();
        _ = table.Add(whole);
        (uint glId, _) = table.Resolve(page);

        table.Dispose();

        Assert.Equal(new[] { whole.Id, glId }.Order(), _unloaded.Order());
    }
}
