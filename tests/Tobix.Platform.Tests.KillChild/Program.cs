using Tobix.Platform.Logging;
using Tobix.Platform.Storage;

namespace Tobix.Platform.Tests.KillChild;

/// <summary>
/// Usage: DATA_FOLDER KEY VALUE [KEY VALUE]. Sets the first string and prints "set"; with a second
/// pair it then opens a transaction, sets the second string inside it, prints "mid" and blocks
/// there. Either way it blocks until killed.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length is not (3 or 5))
        {
            Console.Error.WriteLine("usage: DATA_FOLDER KEY VALUE [KEY VALUE]");
            return 2;
        }

        // Deliberately never disposed: the parent kills this process with the store open.
        var store = new SqlitePrefsStore(args[0], Logger.Null());
        store.SetString(args[1], args[2]);
        Console.Out.WriteLine("set");
        Console.Out.Flush();
        if (args.Length == 5)
        {
            store.InTransaction(() =>
            {
                store.SetString(args[1], args[4]);
                store.SetString(args[3], args[4]);
                Console.Out.WriteLine("mid");
                Console.Out.Flush();
                Thread.Sleep(Timeout.Infinite);
            });
        }

        Thread.Sleep(Timeout.Infinite);
        GC.KeepAlive(store);
        return 0;
    }
}
