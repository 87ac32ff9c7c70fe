using Strikeline.Game.missile;
using Strikeline.Game.targets;

namespace Strikeline.Game.Tests.Fixtures;

/// <summary>
/// The fixtures' seeds still draw what they promise. When the game's draws change, this fails
/// first and names the seed to pick again.
/// </summary>
public class PinnedSeedTests
{
    public static TheoryData<int> Faces => new() { 0, 1, 2, 3 };

    public static TheoryData<TargetKind, int> Kinds()
    {
        var data = new TheoryData<TargetKind, int>();
        foreach (var kind in TargetKinds.All)
            for (int nth = 0; nth < 3; nth++) data.Add(kind, nth);
        return data;
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void The_face_seeds_launch_from_their_face(int face)
    {
        int seed = MissionRun.SeedOfFace(face);
        using var run = MissionRun.Mission(seed);
        run.Host.Frame();
        Assert.True(run.Get<missileSpawnManager>().spawnFace == face, $"seed {seed} no longer launches from face {face}");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_kind_seeds_draw_their_target_kind(TargetKind kind, int nth)
    {
        int seed = MissionRun.SeedOfKind(kind, nth);
        using var run = MissionRun.Mission(seed);
        run.Host.Frame();
        Assert.True(run.Match.target_type == kind, $"seed {seed} no longer draws target kind {kind}");
    }
}
