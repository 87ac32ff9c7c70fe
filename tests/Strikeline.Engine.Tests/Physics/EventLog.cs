/*
 * Turns callbacks into text lines in the order they arrive, so tests can compare whole event
 * sequences, and keeps the contacts and entered colliders for closer checks.
 */
using Strikeline.Engine.Physics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Physics;

/// <summary>Writes every contact and trigger callback as "kind OtherName", and keeps the contacts.</summary>
internal sealed class EventLog : Component
{
    public readonly List<string> Lines = new();
    public readonly List<Contact> Begins = new();
    /// <summary>
    /// Filled on trigger enter only; contacts go to Begins instead.
    /// </summary>
    public readonly List<Collider> Others = new();

    /// <summary>
    /// Matches the whole line, so "enter Pad" does not count "enter Pad2".
    /// </summary>
    public int Count(string line) => Lines.Count(l => l == line);

    protected internal override void OnContactBegin(Contact contact)
    {
        Lines.Add("begin " + contact.Other.Name);
        Begins.Add(contact);
    }

    protected internal override void OnContactEnd(Contact contact) => Lines.Add("end " + contact.Other.Name);

    protected internal override void OnTriggerEnter(Collider other) { Lines.Add("enter " + other.Name); Others.Add(other); }

    protected internal override void OnTriggerStay(Collider other) => Lines.Add("stay " + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Lines.Add("exit " + other.Name);
}
