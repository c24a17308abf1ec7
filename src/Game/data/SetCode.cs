using Engine.Storage;

namespace Game.Data;

/// <summary>How a yes/no value is kept in an int key: 1 for yes, 0 for no; only exactly 1 reads as yes.</summary>
public static class SetCode
{
    public static void SetBool(StoredSettings store, string key, bool value) => store.SetInt(key, value ? 1 : 0);

    public static bool GetBool(StoredSettings store, string key) => store.GetInt(key) == 1;
}
