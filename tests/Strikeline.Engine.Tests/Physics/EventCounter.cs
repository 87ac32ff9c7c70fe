/*
 * Adds one to an integer for each contact or trigger callback, building no string and growing no
 * list, so a test can prove that events fired without the listener adding to the measured
 * allocations.
 */
using Strikeline.Engine.Physics;
using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Tests.Physics;

/// <summary>Counts callbacks without allocating, for the allocation test.</summary>
internal sealed class EventCounter : Component
{
    public int Begins;
    public int Ends;
    public int Enters;
    public int Stays;
    public int Exits;

    protected internal override void OnContactBegin(Contact contact) => Begins++;

    protected internal override void OnContactEnd(Contact contact) => Ends++;

    protected internal override void OnTriggerEnter(Collider other) => Enters++;

    protected internal override void OnTriggerStay(Collider other) => Stays++;

    protected internal override void OnTriggerExit(Collider other) => Exits++;
}
