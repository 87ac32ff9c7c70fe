namespace Strikeline.Game.content.models;

/// <summary>Nose shapes of the missiles.</summary>
internal enum NoseKind
{
    Ogive,
    Cone,
    Blunt,
    Seeker,
}
