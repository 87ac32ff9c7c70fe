using Strikeline.Engine.Physics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Game.Tests.Fixtures;

/// <summary>Counts the contacts and trigger entries its object sees, so a test knows a contact happened.</summary>
public sealed class ContactProbe : Component
{
    public int Contacts { get; private set; }
    public int TriggerEntries { get; private set; }

    protected override void OnContactBegin(Contact contact) => Contacts++;

    protected override void OnTriggerEnter(Collider other) => TriggerEntries++;
}
