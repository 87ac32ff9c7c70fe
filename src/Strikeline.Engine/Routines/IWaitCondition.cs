namespace Strikeline.Engine.Routines;

/// <summary>Something a routine can yield to wait for, such as a scene load.</summary>
public interface IWaitCondition
{
    /// <summary>True once the routine may resume.</summary>
    bool IsDone { get; }
}
