using System.Numerics;

namespace Strikeline.Game.replay;

/// <summary>
/// Where and when a mission ended: the frame of the run (counted from its first) in which its end
/// screen came up, the game time after that frame, and where the missile was.
/// </summary>
public readonly record struct MissionEnd(int Frame, double Time, Vector3 Where);
