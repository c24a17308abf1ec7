/*
 * Times a frame's worth of setting writes plus their flush against a real store in a temporary
 * folder. Setup opens the store once, and every iteration overwrites the same keys in it.
 */
using BenchmarkDotNet.Attributes;
using Engine.Storage;

namespace Bench;

/// <summary>One busy frame: 1,000 writes of mixed types, then the flush that commits them to a file store.</summary>
[MemoryDiagnoser]
public class StoreFlushBenchmark
{
    private const int WritesPerFrame = 1000;

    /// <summary>
    /// Built ahead, so the memory figures don't include making the key strings.
    /// </summary>
    private readonly string[] keys = Enumerable.Range(0, WritesPerFrame).Select(i => $"CarWheelKey{i}").ToArray();
    private string folder = "";
    private StoredSettings store = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("store-flush-bench-").FullName;
        store = StoredSettings.Open(folder);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed before its folder is deleted.
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void FlushThousandWrites()
    {
        // A new number each time changes the ints and floats between flushes; the strings stay the
        // same.
        frame++;
        for (var i = 0; i < WritesPerFrame; i++)
        {
            switch (i % 3)
            {
                case 0: store.SetInt(keys[i], frame); break;
                case 1: store.SetFloat(keys[i], frame * 0.5f); break;
                default: store.SetString(keys[i], "#FF8000"); break;
            }
        }
        store.Flush();
    }
}
