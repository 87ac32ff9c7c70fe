using System.Numerics;
using Strikeline.Game.airdefence;

namespace Strikeline.Game.Tests.AirDefence;

/// <summary>The aim point at which a round and a target flying straight on meet.</summary>
public class GunLeadTests
{
    public static TheoryData<Vector3, Vector3, Vector3> Shots => new()
    {
        // Crossing, closing, fleeing and climbing targets at missile speeds, a few hundred units off.
        { Vector3.Zero, new Vector3(0f, 100f, 600f), new Vector3(45f, 0f, 0f) },
        { Vector3.Zero, new Vector3(0f, 100f, 600f), new Vector3(0f, 0f, -60f) },
        { new Vector3(-70f, 200f, 980f), new Vector3(80f, 120f, 320f), new Vector3(0f, 0f, -45f) },
        { new Vector3(-70f, 200f, 980f), new Vector3(-240f, 140f, 300f), new Vector3(30f, 10f, 30f) },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_round_fired_at_the_aim_point_meets_the_target_there(Vector3 gun, Vector3 target, Vector3 velocity)
    {
        const float speed = 400f;

        var aim = GunLead.AimPoint(gun, target, velocity, speed);

        float flight = Vector3.Distance(gun, aim) / speed;
        var there = target + velocity * flight;
        // Three passes leave the meeting point well inside a round's reach.
        Assert.True(Vector3.Distance(aim, there) < 0.5f, $"the target is {Vector3.Distance(aim, there):0.000} from the aim point when the round arrives");
        Assert.True(Vector3.Distance(aim, target) > 10f, "no lead at all");
    }

    [Fact]
    public void A_still_target_or_a_gun_without_speed_is_aimed_at_directly()
    {
        var target = new Vector3(10f, 20f, 30f);

        Assert.Equal(target, GunLead.AimPoint(Vector3.Zero, target, Vector3.Zero, 400f));
        Assert.Equal(target, GunLead.AimPoint(Vector3.Zero, target, Vector3.UnitX, 0f));
    }
}
