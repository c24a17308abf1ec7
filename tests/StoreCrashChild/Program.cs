using Engine.Storage;
using StoreCrashChild;

// Writes frame after frame into the store in args[0] until it is killed.
// "committed" on stdout tells the test that at least one frame is on disk.
using var store = StoredSettings.Open(args[0]);
for (var frame = 1; ; frame++)
{
    CrashFrame.Write(store, frame);
    store.Flush();
    if (frame == 1)
        Console.WriteLine("committed");
}
