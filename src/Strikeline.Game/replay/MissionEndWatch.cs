using Strikeline.Engine;
using Strikeline.Game.match;

namespace Strikeline.Game.replay;

/// <summary>Notes, frame by frame, the last mission of a run to reach its end screen.</summary>
public sealed class MissionEndWatch
{
    private bool _over;

    /// <summary>The end of the last mission that ended, or null while none has.</summary>
    public MissionEnd? Last { get; private set; }

    /// <summary>Looks at <paramref name="world"/> after the run's frame <paramref name="frame"/>.</summary>
    public void Observe(World world, int frame)
    {
        bool over = world.Match.gameover;
        if (over && !_over && world.Find(Tags.MissileObject) is { } missile)
            Last = new MissionEnd(frame, world.Time.ScaledTime, missile.Transform.Position);
        _over = over;
    }
}
