namespace Strikeline.Engine.Physics;

/// <summary>What a physics event reports; the order is the order of dispatch within a step.</summary>
internal enum PhysicsEventKind
{
    ContactEnd,
    TriggerExit,
    ContactBegin,
    TriggerEnter,
    TriggerStay,
}
