using System.Numerics;
using Strikeline.Engine.Rendering;

namespace Strikeline.Engine.Ui;

/// <summary>
/// One target's mark for this frame: a box at the target's screen point when it is in view, or an
/// arrow at the screen edge pointing toward it. The arrow's angle is in degrees counter-clockwise
/// from pointing right (y up). The distance is in whole metres from the camera, when asked for.
/// </summary>
public readonly record struct IndicatorMark(Vector2 ScreenPoint, bool OnScreen, float ArrowAngleDegrees, ColorF Color, int? DistanceMeters);
