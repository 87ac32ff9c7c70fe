using System.Numerics;
using Strikeline.Engine.Input;

namespace Strikeline.Desktop.Input;

/// <summary>One line of an input script: when (seconds of run time), what, and its arguments.</summary>
public readonly record struct ScriptEvent(double Time, ScriptEventKind Kind, Vector2 Position, Key Key, string? ObjectName, int Line);
