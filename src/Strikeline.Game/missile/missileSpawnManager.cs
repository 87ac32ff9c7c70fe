/*
 * Draws an edge and a position at random, then moves the missile, the jet and the camera to match.
 * The missile is placed first, because the jet and the camera take their places from its new
 * position. The top edge needs no turning, while the other three share Place.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;

namespace Strikeline.Game.missile;

/// <summary>
/// Picks the launch edge and one of its five positions, and places the missile, the launch jet
/// and the main camera there. The scene has them placed for the top edge.
/// </summary>
public class missileSpawnManager : Component
{
    public GameObject missileMain = null!;
    public GameObject mainCam = null!;
    public GameObject jetStart = null!;
    public List<Vector3> top_spawnPoses = new();
    public List<Vector3> right_spawnPoses = new();
    public List<Vector3> left_spawnPoses = new();
    public List<Vector3> bottom_spawnPoses = new();
    public int spawnPoint;
    public int spawnFace;

    /// <inheritdoc />
    protected override void Start()
    {
        spawnFace = World.Random.Range(0, 4);
        // Gives 0 to 4, so each of the four lists needs at least five entries.
        spawnPoint = World.Random.Range(0, 5);
        var missile = missileMain.Transform;
        var jet = jetStart.Transform;
        var cam = mainCam.Transform;
        string text;
        switch (spawnFace)
        {
            case 0:
            {
                var p = top_spawnPoses[spawnPoint];
                // Only X changes here, because the scene's own Z and headings already suit the top
                // edge.
                missile.Position = new Vector3(p.X, missile.Position.Y, missile.Position.Z);
                var m = missile.Position;
                jet.Position = new Vector3(m.X, jet.Position.Y, jet.Position.Z);
                cam.Position = new Vector3(m.X + 4.2f, m.Y - 1f, m.Z + 9f);
                text = "spawned on top, yaw = ";
                break;
            }
            case 1:
                // The camera offset is the top edge's (4.2, -1, 9) turned with the missile: a 90
                // degree turn about Y takes (x, z) to (z, -x), which gives (9, -1, -4.2). Changing
                // one edge's offset alone would frame that launch differently.
                Place(missile, jet, cam, right_spawnPoses[spawnPoint], 90f, new Vector3(0f, -68f, 0f), new Vector3(9f, -1f, -4.2f));
                text = "spawned on right, yaw = ";
                break;
            case 2:
                Place(missile, jet, cam, left_spawnPoses[spawnPoint], -90f, new Vector3(0f, -248f, 0f), new Vector3(-9f, -1f, 4.2f));
                text = "spawned on left, yaw = ";
                break;
            default:
                Place(missile, jet, cam, bottom_spawnPoses[spawnPoint], 180f, new Vector3(0f, 21f, 0f), new Vector3(-4.2f, -1f, -9f));
                text = "spawned on bottom, yaw = ";
                break;
        }
        World.Log.Info(text + World.Match.yaw.ToString(CultureInfo.InvariantCulture));
    }

    private static void Place(Engine.Scenes.Transform missile, Engine.Scenes.Transform jet, Engine.Scenes.Transform cam,
        Vector3 p, float turn, Vector3 camEuler, Vector3 camOffset)
    {
        // The turns add to the headings set in the scene, whereas the camera's angles are replaced
        // outright.
        missile.Rotate(Vector3.UnitY, turn, Space.Self);
        jet.Rotate(Vector3.UnitY, turn, Space.Self);
        cam.EulerAngles = camEuler;
        // The height stays as the scene has it; the Y of the listed position is not used.
        missile.Position = new Vector3(p.X, missile.Position.Y, p.Z);
        var m = missile.Position;
        jet.Position = new Vector3(m.X, jet.Position.Y, m.Z);
        cam.Position = m + camOffset;
    }
}
