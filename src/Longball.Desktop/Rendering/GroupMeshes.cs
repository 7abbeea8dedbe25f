using Longball.Engine.Rendering;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>
/// The mesh of each <see cref="SolidGroup"/> on the graphics card, uploaded the first time the group is drawn and
/// let go once the group is gone, so a scene's figures cost their upload once.
/// </summary>
internal sealed class GroupMeshes : IDisposable
{
    private readonly Dictionary<SolidGroup, Mesh> _meshes = new();
    private readonly List<SolidGroup> _gone = new();

    public Mesh For(SolidGroup group)
    {
        if (!_meshes.TryGetValue(group, out var mesh))
        {
            ReleaseGone();
            mesh = SceneryMeshes.Load(group.Geometry);
            group.ReleaseGeometry();
            _meshes.Add(group, mesh);
        }

        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
        {
            Unload(mesh);
        }

        _meshes.Clear();
    }

    // Groups go with their scene; the next scene's first upload is the moment to let theirs go.
    private void ReleaseGone()
    {
        foreach (var (group, mesh) in _meshes)
        {
            if (group.IsDestroyed)
            {
                Unload(mesh);
                _gone.Add(group);
            }
        }

        for (var i = 0; i < _gone.Count; i++)
        {
            _meshes.Remove(_gone[i]);
        }

        _gone.Clear();
    }

    private static void Unload(Mesh mesh)
    {
        if (mesh.VertexCount > 0)
        {
            Raylib.UnloadMesh(mesh);
        }
    }
}
