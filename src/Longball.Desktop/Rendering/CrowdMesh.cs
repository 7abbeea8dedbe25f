using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>
/// A <see cref="Crowd"/> as a few indexed meshes, one for each slice of the stands around home plate, so that a view
/// draws only the slices it can see. Each spectator is a body and a head, of each only the face turned to the field:
/// from the field a spectator's sides show edge-on and its top is hidden or a sliver. Each has its own colours and
/// size. The second texture coordinate carries each spectator's share of the crowd's rise, which the lit shader adds
/// to the height, so standing up moves no data.
/// </summary>
internal sealed unsafe class CrowdMesh : IDisposable
{
    // One face of four corners for each of the two boxes.
    private const int CornersPerSpectator = 8;
    private const int IndicesPerSpectator = 12;
    private const int Slices = 8;

    // Metres: well above the most the crowd is ever raised by.
    private const float MostRise = 2f;

    private readonly List<Slice> _slices = new(Slices);
    private readonly List<Crowd.Spectator>[] _sorted = new List<Crowd.Spectator>[Slices];
    private Crowd? _built;
    private int _version = -1;

    /// <summary>A slice of the stands: its mesh and the ball that holds it, for the view to test.</summary>
    public readonly record struct Slice(Mesh Mesh, Vector3 Centre, float Radius);

    public IReadOnlyList<Slice> Meshes => _slices;

    /// <summary>Builds the meshes again when <paramref name="crowd"/> is a different crowd or has changed.</summary>
    public void Update(Crowd crowd)
    {
        if (crowd == _built && crowd.Version == _version)
        {
            return;
        }

        Release();
        _built = crowd;
        _version = crowd.Version;
        var place = crowd.Object.LocalToWorld;
        for (var i = 0; i < Slices; i++)
        {
            (_sorted[i] ??= new List<Crowd.Spectator>()).Clear();
        }

        var seats = crowd.Seats;
        for (var i = 0; i < seats.Count; i++)
        {
            var at = Vector3.Transform(seats[i].Seat, place);
            // The stands face home plate from beyond the infield: slice them by the bearing from the plate.
            var bearing = (MathF.Atan2(at.X, -at.Z) / MathF.Tau) + 0.5f;
            _sorted[Math.Clamp((int)(bearing * Slices), 0, Slices - 1)].Add(seats[i]);
        }

        for (var i = 0; i < Slices; i++)
        {
            if (_sorted[i].Count > 0)
            {
                _slices.Add(Build(_sorted[i], place));
                _sorted[i].Clear();
            }
        }
    }

    public void Dispose() => Release();

    private static Slice Build(List<Crowd.Spectator> seats, Matrix4x4 place)
    {
        var count = Math.Min(seats.Count, (ushort.MaxValue + 1) / CornersPerSpectator);
        var corners = count * CornersPerSpectator;
        var mesh = new Mesh { VertexCount = corners, TriangleCount = count * IndicesPerSpectator / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(corners * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(corners * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(corners * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(corners * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(count * IndicesPerSpectator * sizeof(ushort)));
        var writer = new Writer(mesh);
        for (var i = 0; i < count; i++)
        {
            var s = seats[i];
            var turn = Matrix4x4.CreateRotationY(s.Facing) * place;
            var seat = Vector3.Transform(s.Seat, place);
            var h = s.Height;
            writer.Box(seat, turn, new Vector3(0f, h * 0.3f, 0f), new Vector3(h * 0.36f, h * 0.6f, h * 0.24f), s.Shirt, s.Rise);
            writer.Box(seat, turn, new Vector3(0f, h * 0.72f, 0f), new Vector3(h * 0.2f, h * 0.22f, h * 0.2f), s.Skin, s.Rise);
        }

        var (centre, radius) = Bounds(mesh, corners);
        Raylib.UploadMesh(ref mesh, false);
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        // Standing up lifts every corner by up to its rise; the ball allows for the most a crowd is ever raised.
        return new Slice(mesh, centre, radius + MostRise);
    }

    private static (Vector3 Centre, float Radius) Bounds(Mesh mesh, int corners)
    {
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        for (var i = 0; i < corners; i++)
        {
            var p = new Vector3(mesh.Vertices[i * 3], mesh.Vertices[(i * 3) + 1], mesh.Vertices[(i * 3) + 2]);
            low = Vector3.Min(low, p);
            high = Vector3.Max(high, p);
        }

        return ((low + high) / 2f, Vector3.Distance(low, high) / 2f);
    }

    private void Release()
    {
        for (var i = 0; i < _slices.Count; i++)
        {
            Raylib.UnloadMesh(_slices[i].Mesh);
        }

        _slices.Clear();
        _built = null;
    }

    private struct Writer(Mesh mesh)
    {
        private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] Faces =
        [
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        ];

        private int _corner;
        private int _index;

        public void Box(Vector3 seat, Matrix4x4 turn, Vector3 centre, Vector3 size, Rgba color, float rise)
        {
            var half = size / 2f;
            var (r, g, b) = ((byte)(color.R * 255f), (byte)(color.G * 255f), (byte)(color.B * 255f));
            foreach (var (normal, u, v) in Faces)
            {
                var first = _corner;
                var middle = centre + (normal * Vector3.Abs(normal * half).Length());
                var across = u * Vector3.Abs(u * half).Length();
                var up = v * Vector3.Abs(v * half).Length();
                var worldNormal = Vector3.Normalize(Vector3.TransformNormal(normal, turn));
                Corner(seat, turn, middle - across - up, worldNormal, r, g, b, rise);
                Corner(seat, turn, middle + across - up, worldNormal, r, g, b, rise);
                Corner(seat, turn, middle + across + up, worldNormal, r, g, b, rise);
                Corner(seat, turn, middle - across + up, worldNormal, r, g, b, rise);
                foreach (var k in (ReadOnlySpan<int>)[0, 1, 2, 0, 2, 3])
                {
                    mesh.Indices[_index++] = (ushort)(first + k);
                }
            }
        }

        private void Corner(Vector3 seat, Matrix4x4 turn, Vector3 local, Vector3 normal, byte r, byte g, byte b, float rise)
        {
            var at = seat + Vector3.TransformNormal(local, turn);
            var i = _corner++;
            mesh.Vertices[i * 3] = at.X;
            mesh.Vertices[(i * 3) + 1] = at.Y;
            mesh.Vertices[(i * 3) + 2] = at.Z;
            mesh.Normals[i * 3] = normal.X;
            mesh.Normals[(i * 3) + 1] = normal.Y;
            mesh.Normals[(i * 3) + 2] = normal.Z;
            mesh.TexCoords[i * 2] = 0f;
            mesh.TexCoords[(i * 2) + 1] = rise;
            mesh.Colors[i * 4] = r;
            mesh.Colors[(i * 4) + 1] = g;
            mesh.Colors[(i * 4) + 2] = b;
            mesh.Colors[(i * 4) + 3] = 255;
        }
    }
}
