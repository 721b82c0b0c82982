/*
 * Checks how materials are shared between renderers, copied for one of them and read by property
 * name, against a headless engine. A renderer's SharedMaterial hands out the object its slot
 * holds, while Material swaps in an instance belonging to that renderer, so the order of reads and
 * edits decides what each test sees. The later tests cover typed property access, the change
 * counter and the engine-wide shader globals. The static Shader calls work on the current engine,
 * which is why the class sits in the "Engine" collection, whose tests do not run in parallel with
 * one another.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Rendering;

namespace Junkyard.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class MaterialTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with its own
    /// engine and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_shared_edit_reaches_every_holder_while_the_material_accessor_copies_for_one_renderer_only()
    {
        var locked = new Material(ShaderNames.LockedJunk, "locked");
        MeshRenderer[] items = Enumerable.Range(0, 3)
            .Select(i => RenderFixtures.MeshObject("item" + i, new Vector3(i, 0, 5), locked)).ToArray();

        // This read has a side effect: it clones the shared material and puts the clone in the
        // slot. It must come before the SetFloat on the shared one, or the clone would carry 2
        // instead of 0.
        Material own = items[0].Material;
        own.Color = Color.Red;
        locked.SetFloat("_ShakeGravMagnitude", 2f);

        Assert.NotSame(locked, own);
        Assert.Same(locked, own.InstanceOf);
        Assert.Equal("locked (Instance)", own.Name);
        Assert.Same(own, items[0].SharedMaterial);
        Assert.Same(own, items[0].Material);
        Assert.True(items[0].HasOwnMaterial());
        Assert.All(items.Skip(1), r => Assert.Same(locked, r.SharedMaterial));
        Assert.Equal(Color.White, locked.Color);
        Assert.Equal(2f, items[1].SharedMaterial!.GetFloat("_ShakeGravMagnitude"));
        // The copy was taken before the shared edit and does not follow it.
        Assert.Equal(0f, own.GetFloat("_ShakeGravMagnitude"));
    }

    [Fact]
    public void Copies_share_meshes_and_materials_but_take_their_own_material_instance()
    {
        var belt = new Material(ShaderNames.Lit, "belt");
        MeshRenderer original = RenderFixtures.MeshObject("original", Vector3.Zero, belt);
        Material originalOwn = original.Material;

        MeshRenderer copy = EngineObject.Instantiate(original);
        Assert.Same(original.GetComponent<MeshFilter>()!.SharedMesh, copy.GetComponent<MeshFilter>()!.SharedMesh);
        // The copied object starts out holding the original's instance merely as a shared
        // material. Its first Material read therefore clones again, and the original keeps the
        // instance it had.
        Assert.Same(originalOwn, copy.SharedMaterial);

        Material copyOwn = copy.Material;
        Assert.NotSame(originalOwn, copyOwn);
        Assert.Same(originalOwn, original.Material);
    }

    [Fact]
    public void Renderer_without_material_gets_its_own_on_access_and_slots_can_be_replaced()
    {
        MeshRenderer r = RenderFixtures.MeshObject("bare", Vector3.Zero);
        Assert.Null(r.SharedMaterial);
        Material made = r.Material;
        Assert.Equal(ShaderNames.Lit, made.Shader.Name);
        Assert.Same(made, r.SharedMaterial);

        var green = new Material(ShaderNames.Lit, "green");
        r.SharedMaterials = [green, null];
        Assert.Equal(2, r.MaterialCount);
        // Assigning the slots discards the renderer's ownership. Reading Materials then fills
        // both: slot 0 gets a clone of green, and the null slot gets a new material with the Lit
        // shader.
        Assert.False(r.HasOwnMaterial());
        Material[] own = r.Materials;
        Assert.Same(green, own[0].InstanceOf);
        Assert.Equal(ShaderNames.Lit, own[1].Shader.Name);
    }

    [Fact]
    public void Named_properties_read_back_by_kind_with_neutral_values_when_missing()
    {
        var m = new Material(ShaderNames.Liquid);
        Assert.True(m.HasProperty(Material.ColorProperty));
        Assert.True(m.HasProperty(Material.MainTextureProperty));
        Assert.False(m.HasProperty("_ClipValue"));
        // A missing property reads as the neutral value of the kind asked for, without throwing.
        // For a matrix that is identity, not all zeros.
        Assert.Equal((0f, 0, Vector4.Zero, Color.Clear, Matrix4x4.Identity),
            (m.GetFloat("_ClipValue"), m.GetInt("_Saw"), m.GetVector("_ClipPlaneStartPos"), m.GetColor("_RimCol"), m.GetMatrix("_M")));

        m.SetFloat("_ClipValue", 0.25f);
        m.SetInt("_Saw", 1);
        m.SetVector("_ClipPlaneStartPos", new Vector4(0, 1.5f, 0, 0));
        m.SetColor("_RimCol", Color.Red);
        Assert.Equal(0.25f, m.GetFloat("_ClipValue"));
        // Some kinds convert on reading: the int 1 comes back as 1f, and red comes back as the
        // vector (1, 0, 0, 1). A float read as a colour does not convert and gives the missing
        // value, Clear.
        Assert.Equal(1f, m.GetFloat("_Saw"));
        Assert.Equal(new Vector4(0, 1.5f, 0, 0), m.GetVector("_ClipPlaneStartPos"));
        Assert.Equal(new Vector4(1, 0, 0, 1), m.GetVector("_RimCol"));
        Assert.Equal(Color.Clear, m.GetColor("_ClipValue"));

        m.MainTextureOffset = new Vector2(0, 0.5f);
        m.MainTextureScale = new Vector2(2, 1);
        var tex = Texture.FromContent("belt");
        m.MainTexture = tex;
        Assert.Equal((new Vector2(0, 0.5f), new Vector2(2, 1), tex), (m.MainTextureOffset, m.MainTextureScale, m.MainTexture));
        Assert.True(m.Properties.TryGet(Material.MainTextureProperty, out ShaderProperty st));
        // Scale and offset share one vector, scale in X and Y and offset in Z and W: scale (2, 1)
        // with offset (0, 0.5) is stored as (2, 1, 0, 0.5).
        Assert.Equal(new Vector4(2, 1, 0, 0.5f), st.Vector);
    }

    [Fact]
    public void Version_moves_only_when_a_value_really_changes()
    {
        var m = new Material();
        m.SetFloat("_RimMax", 1f);
        uint v = m.Version;
        // Neither of these sets changes anything: the float already holds 1, and a new material is
        // already opaque.
        m.SetFloat("_RimMax", 1f);
        m.BlendMode = BlendMode.Opaque;
        Assert.Equal(v, m.Version);

        m.SetFloat("_RimMax", 0.65f);
        Assert.True(m.Version > v);
        v = m.Version;
        m.BlendMode = BlendMode.Transparent;
        Assert.True(m.Version > v);
        // Changing the blend mode moves the material to the transparent queue as well, without the
        // test setting RenderQueue.
        Assert.Equal(Material.TransparentQueue, m.RenderQueue);
    }

    [Fact]
    public void Global_properties_belong_to_the_engine_and_start_empty_in_a_new_one()
    {
        Matrix4x4 persp = MeshBuilder.Trs(Vector3.Zero, new Vector3(47, 0, 0), Vector3.One);
        Shader.SetGlobalMatrix("_CamPerspMat", persp);
        Assert.Equal(persp, Shader.GetGlobalMatrix("_CamPerspMat"));
        Assert.Equal(persp, RenderWorld.Of(_host.Engine).Globals.GetMatrix("_CamPerspMat"));

        // Creating a second host makes its engine the one the static Shader calls reach. The first
        // engine keeps its value, which has to be read through its own RenderWorld from here on.
        using var next = new HeadlessHost();
        Assert.False(Shader.Globals.HasProperty("_CamPerspMat"));
        Assert.Equal(Matrix4x4.Identity, Shader.GetGlobalMatrix("_CamPerspMat"));
        Assert.True(RenderWorld.Of(_host.Engine).Globals.HasProperty("_CamPerspMat"));
    }
}
