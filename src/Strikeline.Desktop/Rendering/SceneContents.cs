using Strikeline.Engine.Rendering;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;
using ECamera = Strikeline.Engine.Rendering.Camera;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// What the live scene has to draw this frame: the enabled cameras, mesh renderers, lines, 3D
/// texts, particle emitters and off-screen indicators of active objects, gathered in one walk.
/// The lists are reused from frame to frame.
/// </summary>
public sealed class SceneContents
{
    /// <summary>Enabled cameras in hierarchy order.</summary>
    public List<ECamera> Cameras { get; } = new();

    /// <summary>Enabled mesh renderers with a mesh.</summary>
    public List<MeshRenderer> Meshes { get; } = new();

    /// <summary>Enabled lines.</summary>
    public List<LineRenderer> Lines { get; } = new();

    /// <summary>Enabled 3D texts.</summary>
    public List<TextMesh3D> Texts { get; } = new();

    /// <summary>Enabled particle emitters.</summary>
    public List<ParticleEmitter> Emitters { get; } = new();

    /// <summary>Enabled off-screen indicators that sit outside every canvas (those inside draw with their canvas).</summary>
    public List<OffScreenIndicator> Indicators { get; } = new();

    /// <summary>Refills the lists from <paramref name="scene"/>.</summary>
    public void Collect(Scene scene)
    {
        Cameras.Clear();
        Meshes.Clear();
        Lines.Clear();
        Texts.Clear();
        Emitters.Clear();
        Indicators.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i].Transform, insideCanvas: false);
    }

    /// <summary>The camera to draw with: the first enabled main camera, else the first enabled one.</summary>
    public ECamera? MainCamera()
    {
        for (int i = 0; i < Cameras.Count; i++)
            if (Cameras[i].IsMain) return Cameras[i];
        return Cameras.Count > 0 ? Cameras[0] : null;
    }

    /// <summary>Adds every mesh that objects of <paramref name="scene"/> refer to, active or not, with the levels of their pieces.</summary>
    public static void GatherMeshes(Scene scene, HashSet<Mesh> into)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) GatherMeshes(roots[i].Transform, into);
    }

    private static void GatherMeshes(Transform t, HashSet<Mesh> into)
    {
        var components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer { Mesh: { } mesh })
            {
                into.Add(mesh);
                if (mesh.Detail is not { } detail) continue;
                foreach (var piece in detail.Pieces)
                    foreach (var level in piece.Levels) into.Add(level);
            }
        for (int i = 0; i < t.ChildCount; i++) GatherMeshes(t.GetChild(i), into);
    }

    private void Visit(Transform t, bool insideCanvas)
    {
        var obj = t.GameObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        insideCanvas |= obj.GetComponent<Canvas>() is not null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            switch (c)
            {
                case MeshRenderer { Mesh: not null } m: Meshes.Add(m); break;
                case ECamera cam: Cameras.Add(cam); break;
                case LineRenderer line: Lines.Add(line); break;
                case TextMesh3D text: Texts.Add(text); break;
                case ParticleEmitter emitter: Emitters.Add(emitter); break;
                case OffScreenIndicator indicator when !insideCanvas: Indicators.Add(indicator); break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), insideCanvas);
    }
}
