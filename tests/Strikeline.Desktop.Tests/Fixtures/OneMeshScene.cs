/*
 * Builds, in a single step, a scene with a main camera at (0, 1, -8) and one object, left at its
 * default position, that shows the mesh given to the constructor.
 */
using System.Numerics;
using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;

namespace Strikeline.Desktop.Tests.Fixtures;

/// <summary>A camera looking at one object that shows a given mesh.</summary>
internal sealed class OneMeshScene(Mesh mesh) : ISceneBuilder
{
    public string Name => "one mesh";

    public IEnumerable<float> Build(Scene scene)
    {
        var cam = scene.Create("Camera");
        cam.Transform.Position = new Vector3(0f, 1f, -8f);
        cam.AddComponent<Camera>().IsMain = true;
        scene.Create("Shown").AddComponent<MeshRenderer>().Mesh = mesh;
        yield return 1f;
    }
}
