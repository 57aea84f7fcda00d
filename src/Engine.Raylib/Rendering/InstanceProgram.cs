using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>One of the renderer's shader programs, with a material to draw instanced meshes through it.</summary>
internal sealed unsafe class InstanceProgram : IDisposable
{
    /// <summary>Raylib 5.5's slot for the instance matrix attribute (after the bone matrices), not in the bindings' enum.</summary>
    private const int InstanceTransformSlot = 29;
    private readonly Dictionary<string, int> locations = new();

    public InstanceProgram(string vertex, string fragment)
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
        Valid = Raylib_cs.Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        Shader.Locs[InstanceTransformSlot] = Raylib_cs.Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib_cs.Raylib.GetShaderLocation(Shader, "mvp");
        Material = Raylib_cs.Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader;
    public RlMaterial Material;

    /// <summary>False when the driver refused the program (Raylib falls back to its default one).</summary>
    public bool Valid { get; }

    /// <summary>Looked up once by name; later calls find it in a table.</summary>
    public int Location(string name)
    {
        if (!locations.TryGetValue(name, out var loc))
        {
            loc = Raylib_cs.Raylib.GetShaderLocation(Shader, name);
            locations[name] = loc;
        }
        return loc;
    }

    public void Set(int location, float value) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);

    public void Set(int location, System.Numerics.Vector2 value) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);

    public void Set(int location, System.Numerics.Vector3 value) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Draw(Mesh mesh, System.Numerics.Matrix4x4[] instances, int count)
    {
        if (count <= 0) return;
        Raylib_cs.Raylib.DrawMeshInstanced(mesh, Material, instances, count);
    }

    public void Dispose()
    {
        // The material shares the shader; unloading the shader once releases both.
        Raylib_cs.Raylib.UnloadShader(Shader);
    }
}
