using Gemstead.Data;
using Gemstead.Profile;
using Gemstead.SaveCrash;

// Usage: Gemstead.SaveCrash DATA_DIR FIRST_GENERATION
// Saves the whole profile again and again, one generation after another, until the process is killed. The first
// line of output tells the parent that the first generation is on disk and saving goes on.
if (args.Length != 2 || !int.TryParse(args[1], out var generation))
{
    Console.Error.WriteLine("usage: Gemstead.SaveCrash DATA_DIR FIRST_GENERATION");
    return 2;
}
File.SetWritablePath(args[0]);
CrashTables.Install();
SaveData.Init();
// One whole generation first, so that on a slow disk every store has a file before the parent starts killing: a
// kill that always landed before the last stores were reached would prove nothing about them.
SaveGeneration(generation++);
Console.Out.WriteLine("saving");
Console.Out.Flush();
while (true) SaveGeneration(generation++);

// The game's own way: every store changed in a frame, then the end-of-frame write of the dirty ones.
static void SaveGeneration(int g)
{
    StorePattern.ApplyAll(g);
    for (var store = (SaveData.STORE)0; store < SaveData.STORE._COUNT_; store++) SaveData.SetDirty(store);
    SaveData.FlushDirty();
}
