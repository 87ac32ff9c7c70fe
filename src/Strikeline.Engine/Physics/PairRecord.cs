using System.Numerics;

namespace Strikeline.Engine.Physics;

/// <summary>
/// One touching or overlapping pair: <see cref="A"/> has the lower physics id. The normal is the
/// one <see cref="A"/> sees (from <see cref="B"/> toward <see cref="A"/>).
/// </summary>
internal readonly record struct PairRecord(Collider A, Collider B, Vector3 Point, Vector3 Normal);
