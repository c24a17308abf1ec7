using Engine.Storage;

namespace StoreCrashChild;

/// <summary>
/// The batch one frame writes; shared by the writing child and the test that checks what survived a kill.
/// Frame k gives the value k to a window of slots that moves on every frame, and records k in "frame".
/// </summary>
internal static class CrashFrame
{
    public const int SlotCount = 50;
    public const int SlotsPerFrame = 20;

    public static IEnumerable<int> SlotsOf(int frame) =>
        Enumerable.Range(0, SlotsPerFrame).Select(i => (frame * 7 + i) % SlotCount);

    public static string KeyOf(int slot) => $"a{slot}";

    public static string NoteOf(int frame) => $"frame {frame}";

    public static float ProgressOf(int frame) => frame / 4f;

    public static void Write(StoredSettings store, int frame)
    {
        foreach (var slot in SlotsOf(frame))
            store.SetInt(KeyOf(slot), frame);
        store.SetString("note", NoteOf(frame));
        store.SetFloat("progress", ProgressOf(frame));
        store.SetInt("frame", frame);
    }
}
