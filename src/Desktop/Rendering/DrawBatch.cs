using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace SpaArcade.Desktop.Rendering;

/// <summary>
/// Collects many small meshes, already moved into world space on the CPU, and draws them with one
/// call per 65 536 vertices. Software renderers pay heavily per draw call; this pays per vertex.
/// Triangles facing away from the eye are left out as they are added.
/// Attribute slots are fixed (0 position, 1 normal, 2 texture coordinate, 3 colour) and the
/// shaders declare the same locations.
/// </summary>
public sealed unsafe class DrawBatch : IDisposable
{
    public const int MAX_VERTICES = 65_536;
    public const int MAX_INDICES = MAX_VERTICES * 6;
    private const int GL_FLOAT = 0x1406;
    private const int GL_UNSIGNED_BYTE = 0x1401;

    private readonly Vector3[] _positions = new Vector3[MAX_VERTICES];
    private readonly Vector3[] _normals = new Vector3[MAX_VERTICES];
    private readonly Vector2[] _uvs = new Vector2[MAX_VERTICES];
    private readonly uint[] _colors = new uint[MAX_VERTICES];
    private readonly ushort[] _indices = new ushort[MAX_INDICES];
    private readonly uint _vao;
    private readonly uint _positionBuffer;
    private readonly uint _normalBuffer;
    private readonly uint _uvBuffer;
    private readonly uint _colorBuffer;
    private readonly uint _indexBuffer;
    private int _vertexCount;
    private int _indexCount;
    private Shader _shader;
    private int _mvpLocation = -1;
    private Matrix4x4 _viewProjection;
    private Vector3 _eye;

    public DrawBatch()
    {
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (Vector3* p = _positions)
            _positionBuffer = Attribute(0, 3, GL_FLOAT, false, p, sizeof(Vector3));
        fixed (Vector3* n = _normals)
            _normalBuffer = Attribute(1, 3, GL_FLOAT, false, n, sizeof(Vector3));
        fixed (Vector2* t = _uvs)
            _uvBuffer = Attribute(2, 2, GL_FLOAT, false, t, sizeof(Vector2));
        fixed (uint* c = _colors)
            _colorBuffer = Attribute(3, 4, GL_UNSIGNED_BYTE, true, c, sizeof(uint));
        fixed (ushort* i = _indices)
            _indexBuffer = Rlgl.LoadVertexBufferElement(i, MAX_INDICES * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draw calls issued since the counter was last reset.</summary>
    public int DrawCalls { get; set; }

    /// <summary>
    /// Starts collecting for <paramref name="shader"/>, seen from <paramref name="eye"/> (Raylib
    /// space); call inside a 3D mode so the camera matrices are set.
    /// </summary>
    public void Begin(Shader shader, Vector3 eye)
    {
        _shader = shader;
        _eye = eye;
        _mvpLocation = Raylib.GetShaderLocation(shader, "mvp");
        _viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        _vertexCount = 0;
        _indexCount = 0;
    }

    /// <summary>Adds <paramref name="mesh"/> moved by <paramref name="model"/> (row-vector convention, Raylib space).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(PrimitiveMesh mesh, in Matrix4x4 model, uint packedColor)
    {
        var vertices = mesh.Positions.Length;
        if (_vertexCount + vertices > MAX_VERTICES || _indexCount + mesh.Indices.Length > MAX_INDICES)
            Flush();
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var start = _vertexCount;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        for (var i = 0; i < vertices; i++)
        {
            _positions[start + i] = Vector3.Transform(positions[i], model);
            _normals[start + i] = Vector3.TransformNormal(normals[i], normalMatrix);
            _uvs[start + i] = uvs[i];
            _colors[start + i] = packedColor;
        }
        AppendIndices(mesh.Indices, start, vertices);
    }

    /// <summary>
    /// Appends the triangles that face the eye. The rasteriser would drop the others anyway, but
    /// only after setting each one up; a software rasteriser spends most of its draw time there.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AppendIndices(ReadOnlySpan<ushort> indices, int start, int vertices)
    {
        var count = _indexCount;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = indices[i] + start;
            var b = indices[i + 1] + start;
            var c = indices[i + 2] + start;
            if (!FacesEye(_eye, _positions[a], _positions[b], _positions[c]))
                continue;
            _indices[count] = (ushort)a;
            _indices[count + 1] = (ushort)b;
            _indices[count + 2] = (ushort)c;
            count += 3;
        }
        _vertexCount += vertices;
        _indexCount = count;
    }

    /// <summary>
    /// Adds a capsule of <paramref name="size"/> from the capsule template, its caps kept round by
    /// <see cref="CapsuleShape"/>; <paramref name="placement"/> moves it like <see cref="Add"/>'s model, without the size.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddCapsule(PrimitiveMesh template, in Matrix4x4 placement, Vector3 size, uint packedColor)
    {
        var vertices = template.Positions.Length;
        if (_vertexCount + vertices > MAX_VERTICES || _indexCount + template.Indices.Length > MAX_INDICES)
            Flush();
        Matrix4x4.Invert(placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var start = _vertexCount;
        var positions = template.Positions;
        var normals = template.Normals;
        var uvs = template.Uvs;
        for (var i = 0; i < vertices; i++)
        {
            CapsuleShape.Place(positions[i], normals[i], size, out var position, out var normal);
            _positions[start + i] = Vector3.Transform(position, placement);
            _normals[start + i] = Vector3.TransformNormal(normal, normalMatrix);
            _uvs[start + i] = uvs[i];
            _colors[start + i] = packedColor;
        }
        AppendIndices(template.Indices, start, vertices);
    }

    /// <summary>
    /// Adds flat triangles whose corners are already in place (Raylib space), all with one
    /// <paramref name="normal"/>, such as a ground sheet cut to the part that shows.
    /// </summary>
    public void AddFlat(ReadOnlySpan<Vector3> corners, ReadOnlySpan<ushort> indices, Vector3 normal, uint packedColor)
    {
        if (_vertexCount + corners.Length > MAX_VERTICES || _indexCount + indices.Length > MAX_INDICES)
            Flush();
        var start = _vertexCount;
        for (var i = 0; i < corners.Length; i++)
        {
            _positions[start + i] = corners[i];
            _normals[start + i] = normal;
            _uvs[start + i] = Vector2.Zero;
            _colors[start + i] = packedColor;
        }
        AppendIndices(indices, start, corners.Length);
    }

    /// <summary>Draws what has been collected and empties the batch.</summary>
    public void Flush()
    {
        if (_indexCount == 0)
            return;
        fixed (Vector3* p = _positions)
            Rlgl.UpdateVertexBuffer(_positionBuffer, p, _vertexCount * sizeof(Vector3), 0);
        fixed (Vector3* n = _normals)
            Rlgl.UpdateVertexBuffer(_normalBuffer, n, _vertexCount * sizeof(Vector3), 0);
        fixed (Vector2* t = _uvs)
            Rlgl.UpdateVertexBuffer(_uvBuffer, t, _vertexCount * sizeof(Vector2), 0);
        fixed (uint* c = _colors)
            Rlgl.UpdateVertexBuffer(_colorBuffer, c, _vertexCount * sizeof(uint), 0);
        fixed (ushort* i = _indices)
            Rlgl.UpdateVertexBufferElements(_indexBuffer, i, _indexCount * sizeof(ushort), 0);

        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_mvpLocation, _viewProjection);
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArrayElements(0, _indexCount, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        DrawCalls++;
        _vertexCount = 0;
        _indexCount = 0;
    }

    /// <summary>
    /// True when the triangle a-b-c is counter-clockwise seen from <paramref name="eye"/> (its face
    /// normal points towards it), the way the rasteriser tells front from back; edge-on counts as front.
    /// </summary>
    public static bool FacesEye(Vector3 eye, Vector3 a, Vector3 b, Vector3 c) =>
        Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) >= 0f;

    /// <summary>Packs a colour the way the colour attribute reads it (R in the lowest byte).</summary>
    public static uint Pack(Raylib_cs.Color color) => color.R | (uint)color.G << 8 | (uint)color.B << 16 | (uint)color.A << 24;

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_positionBuffer);
        Rlgl.UnloadVertexBuffer(_normalBuffer);
        Rlgl.UnloadVertexBuffer(_uvBuffer);
        Rlgl.UnloadVertexBuffer(_colorBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
    }

    private static uint Attribute(uint index, int components, int type, bool normalized, void* data, int stride)
    {
        var buffer = Rlgl.LoadVertexBuffer(data, MAX_VERTICES * stride, true);
        Rlgl.SetVertexAttribute(index, components, type, normalized, stride, 0);
        Rlgl.EnableVertexAttribute(index);
        return buffer;
    }
}
