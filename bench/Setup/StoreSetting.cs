using Engine.Storage;

namespace Bench.Setup;

/// <summary>Writes one text setting into a store before a run, so a benchmark can start the game with it.</summary>
internal static class StoreSetting
{
    public static int Run(string[] args)
    {
        if (args.Length != 4)
        {
            Console.Error.WriteLine("usage: set-string DATA_DIR KEY VALUE");
            return 2;
        }
        using var store = StoredSettings.Open(args[1]);
        store.SetString(args[2], args[3]);
        return store.Flush() ? 0 : 1;
    }
}
