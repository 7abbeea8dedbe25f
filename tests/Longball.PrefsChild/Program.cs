using System.Diagnostics;
using Longball.Engine.Core;
using Longball.Engine.Prefs;

// Saves new generations of preferences until it is killed. Every key of generation n is derived from n, so a
// reader can tell a whole file from one stitched together from two saves. It holds the data folder's lock, as
// the game does.
//   <file>            saves every generation at once, as fast as it can.
//   <file> coalesced  sets a generation every couple of milliseconds and saves as the game does at the end of a
//                     frame (at most four times a second), printing "set <n> <timestamp>" after each one and
//                     "wrote <start> <end>" around each save it made.
if (args.Length is < 1 or > 2 || string.IsNullOrWhiteSpace(args[0]) || (args.Length == 2 && args[1] != "coalesced"))
{
    Console.Error.WriteLine("usage: Longball.PrefsChild <preferences file> [coalesced]");
    return 2;
}

var coalesced = args.Length == 2;
using var folderLock = DataFolderLock.TryAcquire(Path.GetDirectoryName(Path.GetFullPath(args[0]))!, out var held, out var problem);
if (folderLock is null)
{
    Console.Error.WriteLine(held ? "the data folder is held by another writer" : "cannot lock the data folder: " + problem);
    return 3;
}

var store = PreferenceStore.Open(args[0], new DebugLog(new StandardErrorLogSink()));

// Carry on from the generation already saved, so that generations only grow from one run to the next.
var n = store.GetInt("GameCoin");
var announced = false;
while (true)
{
    n++;
    store.SetInt("GameCoin", n);
    store.SetInt("boughtVehicle2", n + 2);
    store.SetInt("boughtVehicle3", n + 3);
    store.SetInt("boughtVehicle4", n + 4);
    store.SetInt("ActiveVahicle", -n);
    store.SetFloat("music", n / 4f);
    if (coalesced)
    {
        Console.Out.WriteLine("set " + n + " " + Stopwatch.GetTimestamp());
        var started = Stopwatch.GetTimestamp();
        store.FlushIfDue();
        if (!store.IsDirty)
        {
            Console.Out.WriteLine("wrote " + started + " " + Stopwatch.GetTimestamp());
        }
    }
    else
    {
        store.Flush();
        if (store.IsDirty)
        {
            // The store has already said why on standard error.
            return 1;
        }
    }

    if (!announced && !store.IsDirty)
    {
        // One line once the first generation is on disk, so the parent knows when killing can start.
        Console.Out.WriteLine("saved " + n);
        Console.Out.Flush();
        announced = true;
    }

    if (coalesced)
    {
        Thread.Sleep(2);
    }
}
