using System.Diagnostics;
using Longball.Engine.Core;
using Longball.Engine.Prefs;
using Longball.Game.Records;

// Records pitches the way the game does, one transaction each, until it is killed. Pitch n carries n as its
// distance, so a reader can tell which pitches reached the file. It prints "wrote <n> <timestamp>" once each
// pitch is committed, and holds the data folder's lock, as the game does.
if (args.Length != 1 || string.IsNullOrWhiteSpace(args[0]))
{
    Console.Error.WriteLine("usage: Longball.RecordsChild <records file>");
    return 2;
}

using var folderLock = DataFolderLock.TryAcquire(Path.GetDirectoryName(Path.GetFullPath(args[0]))!, out var held, out var problem);
if (folderLock is null)
{
    Console.Error.WriteLine(held ? "the data folder is held by another writer" : "cannot lock the data folder: " + problem);
    return 3;
}

using var store = PitchRecordStore.Open(args[0], new DebugLog(new StandardErrorLogSink()));
if (!store.CanRecord)
{
    return 1;
}

// Carry on from the newest pitch already kept, so pitch numbers only grow from one run to the next.
var n = 0;
using (var newest = store.Connection!.CreateCommand())
{
    newest.CommandText = "SELECT coalesce(max(distance), 0) FROM pitches;";
    n = (int)Convert.ToDouble(newest.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
}

store.BeginSession("FreePlay", 0, 0);
var pitch = PitchRecord.Empty;
pitch.PitchType = "Fastball";
pitch.Swung = true;
while (true)
{
    n++;
    pitch.Distance = n;
    pitch.TimingOffsetMs = n % 100 - 50;
    pitch.Result = n % 4;
    if (!store.Write(in pitch))
    {
        return 1;
    }

    Console.Out.WriteLine("wrote " + n + " " + Stopwatch.GetTimestamp());
    Console.Out.Flush();
    Thread.Sleep(3);
}
