using Raylib_cs;
using Tobix.Desktop.Rendering;
using Tobix.Desktop.Window;
using Tobix.Platform.Rendering;

namespace Tobix.Game.Tests.Desktop;

/// <summary>What lets the game run its first frames on a worker while the window opens: GL work
/// handed to the window thread, and texture handles that exist before their textures.</summary>
public sealed class EarlyStartTests
{
    [Fact]
    public async Task Work_asked_for_from_a_worker_runs_on_the_window_thread_while_it_waits_for_the_worker()
    {
        var window = new WindowThread();
        int windowThreadId = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        Task<int> worker = Task.Run(() =>
        {
            int first = window.Invoke(() => { ranOn.Add(Environment.CurrentManagedThreadId); return 1; });
            int second = window.Invoke(() => { ranOn.Add(Environment.CurrentManagedThreadId); return first + 1; });
            return second;
        });

        window.RunUntil(worker);
        // On the window thread itself the work runs at once.
        Assert.Equal(7, window.Invoke(() => 7));

        Assert.Equal(2, await worker);
        Assert.Equal([windowThreadId, windowThreadId], ranOn);
    }

    [Fact]
    public void A_failure_on_the_window_thread_reaches_the_worker_that_asked_and_a_failed_worker_ends_the_wait()
    {
        var window = new WindowThread();
        Task worker = Task.Run(() => window.Invoke<int>(() => throw new InvalidDataException("no such texture")));

        window.RunUntil(worker);

        Assert.IsType<InvalidDataException>(worker.Exception?.GetBaseException());
        // Only the window thread waits this way (another thread of its own, not a pool thread,
        // which could be this very one).
        Exception? refused = null;
        var other = new Thread(() =>
        {
            try
            {
                window.RunUntil(Task.CompletedTask);
            }
            catch (InvalidOperationException e)
            {
                refused = e;
            }
        });
        other.Start();
        other.Join();
        Assert.NotNull(refused);
    }

    [Fact]
    public async Task A_reserved_handle_draws_as_no_texture_until_it_is_filled_and_is_filled_once_with_a_texture_of_its_size()
    {
        var table = new TextureTable();
        TextureHandle first = table.Reserve(64, 32);
        TextureHandle second = await Task.Run(() => table.Reserve(8, 8));
        Assert.NotEqual(first.Id, second.Id);
        Assert.True(first.Id < 0 && second.Id < 0, "reserved ids must never meet a GL texture id");
        Assert.False(first.IsNone);
        Assert.Equal(table.Resolve(TextureHandle.None), table.Resolve(first));

        table.Fill(first, Texture(41, 64, 32));
        Assert.Equal((41u, false), table.Resolve(first));

        Assert.Throws<ArgumentException>(() => table.Fill(first, Texture(42, 64, 32)));                    // filled already
        Assert.Throws<ArgumentException>(() => table.Fill(second, Texture(43, 9, 8)));                     // another size
        Assert.Throws<ArgumentException>(() => table.Fill(second, Texture(0, 8, 8)));                      // never created
        Assert.Throws<ArgumentException>(() => table.Fill(new TextureHandle(-99, 8, 8), Texture(44, 8, 8))); // never reserved
        Assert.Throws<ArgumentException>(() => table.Fill(new TextureHandle(12, 8, 8), Texture(45, 8, 8)));  // a GL id

        // No GL context here: the fake texture is forgotten, not unloaded.
        Assert.True(table.Remove(first));
    }

    private static Texture2D Texture(uint id, int width, int height) =>
        new() { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
