/*
 * Turns each of three contact hooks into an Entry tagged "enter", "exit" or "collision" and
 * appends it in order of arrival, for tests to compare afterwards.
 */
namespace Engine.Tests.Physics;

/// <summary>Records the contact notifications its object receives.</summary>
internal sealed class ContactLog : Component
{
    public readonly record struct Entry(string Kind, string Other, float Speed, System.Numerics.Vector3 Point);

    public List<Entry> Entries { get; } = new();

    public int Count(string kind) => Entries.Count(e => e.Kind == kind);

    /// <summary>
    /// Evaluated when enumerated, so a sequence taken earlier also shows entries added since.
    /// </summary>
    public IEnumerable<string> Kinds => Entries.Select(e => e.Kind);

    protected internal override void OnTriggerEnter(ContactInfo contact) => Add("enter", contact);
    protected internal override void OnTriggerExit(ContactInfo contact) => Add("exit", contact);
    protected internal override void OnCollisionEnter(ContactInfo contact) => Add("collision", contact);

    void Add(string kind, ContactInfo contact) =>
        Entries.Add(new Entry(kind, contact.OtherObject.Name, contact.RelativeSpeed, contact.Point));
}
