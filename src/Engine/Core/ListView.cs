using System.Collections;

namespace Engine;

/// <summary>
/// A read-only face of a list whose <c>foreach</c> uses the list's own struct enumerator: walking an object's
/// components or children every frame then allocates nothing, where a plain IReadOnlyList would box an enumerator.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;
    public T this[int index] => list[index];
    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
