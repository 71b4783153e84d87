using Tobix.Platform.Logging;
using Tobix.Platform.Storage;

namespace Tobix.Platform.Tests.KillChild;

/// <summary>Usage: DATA_FOLDER KEY VALUE. Sets the string, prints "set", then blocks until killed.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 3)
        {
            Console.Error.WriteLine("usage: DATA_FOLDER KEY VALUE");
            return 2;
        }

        // Deliberately never disposed: the parent kills this process with the store open.
        var store = new SqlitePrefsStore(args[0], Logger.Null());
        store.SetString(args[1], args[2]);
        Console.Out.WriteLine("set");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        GC.KeepAlive(store);
        return 0;
    }
}
