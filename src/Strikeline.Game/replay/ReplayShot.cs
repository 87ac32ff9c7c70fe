using System.Numerics;

namespace Strikeline.Game.replay;

/// <summary>Where the replay's camera stands, where it looks and how wide it sees.</summary>
public readonly record struct ReplayShot(Vector3 Position, Quaternion Rotation, float FieldOfView);
