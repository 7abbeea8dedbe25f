using Longball.Engine.Core;
using Longball.Engine.Prefs;

// Saves a new generation of preferences as fast as it can until it is killed. Every key of generation n is
// derived from n, so a reader can tell a whole file from one stitched together from two saves.
if (args.Length != 1 || string.IsNullOrWhiteSpace(args[0]))
{
    Console.Error.WriteLine("usage: Longball.PrefsChild <preferences file>");
    return 2;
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
    store.Flush();
    if (store.IsDirty)
    {
        // The store has already said why on standard error.
        return 1;
    }

    if (!announced)
    {
        // One line once the first generation is on disk, so the parent knows when killing can start.
        Console.Out.WriteLine("saved " + n);
        Console.Out.Flush();
        announced = true;
    }
}
