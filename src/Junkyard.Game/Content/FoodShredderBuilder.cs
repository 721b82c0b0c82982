using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Processing;

namespace Junkyard.Game.Content;

/// <summary>Builds the food machine in its own space (its lot places it): the vat with the suction tube on its gantry,
/// the unloading zone under the tube, the barrel belt to the press, the press with its pipe, the belt carrying
/// products out and the product collector at its end, and the barrel and product templates.</summary>
/// <remarks>The line runs along the machine's +x; the unloading zone lies on its +z side.</remarks>
public static class FoodShredderBuilder
{
    /// <summary>The machine's place among the shredder lots (metal 1, food 2, wood 3).</summary>
    public const int Priority = 2;

    /// <summary>World heights of the press head's lower face, up and down.</summary>
    public const float PressUp = 4f, PressDown = 2.2f;

    /// <summary>The barrels on offer, smallest first: food taken, seconds under the press, product value.</summary>
    public static readonly (string Name, float Value, float FillDuration, int ProductValue)[] Barrels =
    [
        ("barrel_s", 1f, 1.2f, 1),
        ("barrel_m", 3f, 1.6f, 3),
        ("barrel_l", 6f, 2f, 6),
    ];

    /// <summary>The line's points in the machine's space: [0]–[2] a barrel's trip, [3] the press, [4] the landing
    /// behind the press (products leave the line away from the yard, on the machine's −z side).</summary>
    /// <remarks>The machine keeps to about x −4..9 of its lot, so neighbouring lots 12 units apart stay clear.</remarks>
    public static readonly Vector3[] LinePoints =
    [
        new(1.8f, FoodMachineModels.BeltHeight, 0f),
        new(4.4f, FoodMachineModels.BeltHeight, 0f),
        new(7f, FoodMachineModels.BeltHeight, 0f),
        new(7f, FoodMachineModels.BeltHeight, 0f),
        new(7f, FoodMachineModels.BeltHeight - 0.05f, -2.5f),
    ];

    /// <summary>Centre and size of the unloading zone in the machine's space (on the yard's side, +z). It keeps
    /// left of the lot's middle: the drivers' spawn point lies a few units to its right.</summary>
    public static readonly Vector3 ZoneCenter = new(-2f, 1.5f, 10.5f), ZoneSize = new(7f, 3f, 7f);

    /// <summary>Where the suction tube hangs (ground level under its mount).</summary>
    public static readonly Vector3 TubeAt = new(-2f, 0f, 6f);

    /// <summary>Builds the machine under <paramref name="parent"/>, with the priority and belt speed of
    /// <paramref name="def"/> when given.</summary>
    public static FoodShredder Build(Transform parent, ShredderCommonDefinition? def = null)
    {
        var root = new SceneObject(nameof(FoodShredder));
        root.Transform.SetParent(parent, false);
        FoodShredder shredder = root.AddComponent<FoodShredder>();
        shredder.priority = def?.Priority ?? Priority;
        if (def is not null) shredder.conveyorSpeed = def.ConveyorSpeed;

        Part(root.Transform, "Body", FoodMachineModels.Body(), Vector3.Zero, new Material(ShaderNames.Lit, "food-machine"));
        Texture belt = ProcessingModels.BeltTexture();
        Material beltFrame = new(ShaderNames.Lit, "food-belt-frame");
        var feed = new Material(ShaderNames.Lit, "food-belt") { MainTexture = belt, MainTextureScale = new Vector2(1f, 4f) };
        var outfeed = new Material(ShaderNames.Lit, "food-belt-out") { MainTexture = belt, MainTextureScale = new Vector2(1f, 2f) };
        Part(root.Transform, "Belt", FoodMachineModels.Belt(6.8f), new Vector3(4.25f, 0f, 0f), beltFrame, feed);
        Part(root.Transform, "BeltOut", FoodMachineModels.Belt(3.4f), new Vector3(7f, -0.05f, -2.3f), beltFrame, outfeed)
            .Transform.LocalRotation = VectorMath.Euler(new Vector3(0f, 90f, 0f));
        shredder.conveyorMaterial = feed;
        shredder.secondConveyorMaterial = outfeed;

        SceneObject press = Part(root.Transform, "Press", FoodMachineModels.PressHead(), new Vector3(LinePoints[3].X, PressUp, 0f),
            new Material(ShaderNames.Lit, "food-press"));
        TubeFluidFlowController pipe = BuildPipe(root.Transform);
        TubeRigController tube = TubeRigBuilder.Build(root.Transform, TubeAt, 7.5f);

        var path = new Transform[LinePoints.Length];
        var line = new SceneObject("LinePath");
        line.Transform.SetParent(root.Transform, false);
        for (int i = 0; i < path.Length; i++)
        {
            var p = new SceneObject("Point" + i);
            p.Transform.SetParent(line.Transform, false);
            p.Transform.LocalPosition = LinePoints[i];
            path[i] = p.Transform;
        }

        shredder.Setup(tube, pipe, press.Transform, PressUp, PressDown, path, BarrelContainerTemplate(), null);
        BuildZone(root.Transform, shredder);
        BuildCollector(root.Transform);
        Audio.BlenderShredderAudioHandler.Attach(shredder);
        return shredder;
    }

    private static TubeFluidFlowController BuildPipe(Transform root)
    {
        Vector3[] route =
        [
            new(-1.5f, 6.1f, 0f), new(-1.5f, 6.8f, 0f), new(-1f, 7.2f, 0f), new(6.5f, 7.2f, 0f), new(7f, 6.8f, 0f), new(7f, 5.8f, 0f),
        ];
        var shell = new Material(ShaderNames.Transparent, "food-pipe-shell")
        {
            Color = new Color(0.8f, 0.88f, 0.92f, 0.4f),
            BlendMode = BlendMode.Transparent,
            DoubleSided = true,
        };
        Part(root, "PressPipeShell", FoodMachineModels.Pipe("food-pipe-shell", route, 0.3f), Vector3.Zero, shell);
        SceneObject inner = Part(root, "PressPipe", FoodMachineModels.Pipe("food-pipe", route, 0.2f), Vector3.Zero,
            TubeRigBuilder.TubeFluidMaterial(Palette.Carrot));
        TubeFluidFlowController pipe = inner.AddComponent<TubeFluidFlowController>();
        pipe.tubeFlowMesh = inner.GetComponent<MeshRenderer>();
        return pipe;
    }

    private static void BuildZone(Transform root, FoodShredder shredder)
    {
        var o = new SceneObject(nameof(FoodShredderZone));
        o.Transform.SetParent(root, false);
        o.Transform.LocalPosition = ZoneCenter;
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Size = ZoneSize;
        FoodShredderZone zone = o.AddComponent<FoodShredderZone>();
        zone.Setup(shredder);
        shredder.SceneObject.AddComponent<FoodShredderDeveloperKeys>().zone = zone;
        // A painted pad shows where to stop.
        var pad = new SceneObject("Pad");
        pad.Transform.SetParent(o.Transform, false);
        pad.Transform.LocalPosition = new Vector3(0f, -1.48f, 0f);
        pad.AddComponent<MeshFilter>().SharedMesh = new MeshBuilder()
            .AddBox(new Vector3(ZoneSize.X, 0.04f, ZoneSize.Z), color: Palette.Tomato with { A = 1f })
            .AddBox(new Vector3(ZoneSize.X - 0.8f, 0.05f, ZoneSize.Z - 0.8f), color: Palette.Asphalt).ToMesh("food-zone-pad");
        pad.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Lit, "food-zone-pad");
    }

    private static void BuildCollector(Transform root)
    {
        var o = new SceneObject(nameof(FinalProductCollector));
        o.Transform.SetParent(root, false);
        o.Transform.LocalPosition = LinePoints[4] + new Vector3(0f, 0f, -0.3f);
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Size = new Vector3(3f, 2f, 3f);
        // The products lie still without bodies of their own, so the collector carries the body that lets them meet.
        Rigidbody body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        o.AddComponent<FinalProductCollector>();
    }

    /// <summary>The barrel container template holding the three barrel templates.</summary>
    public static BarrelContainer BarrelContainerTemplate()
    {
        SceneObject o = SceneObject.CreateTemplate(nameof(BarrelContainer));
        BarrelContainer container = o.AddComponent<BarrelContainer>();
        for (int i = 0; i < Barrels.Length; i++) container._emptyBarrels.Add(BarrelTemplate(i));
        return container;
    }

    private static BarrelEmpty BarrelTemplate(int size)
    {
        (string name, float value, float fill, int productValue) = Barrels[size];
        SceneObject o = SceneObject.CreateTemplate(name);
        o.AddComponent<MeshFilter>().SharedMesh = FoodMachineModels.EmptyBarrel(size);
        o.AddComponent<MeshRenderer>().SharedMaterial = BarrelMaterial;
        BarrelEmpty barrel = o.AddComponent<BarrelEmpty>();
        barrel.Setup(value, fill, ProductTemplate(name, size, productValue));
        return barrel;
    }

    private static FinalProduct ProductTemplate(string barrel, int size, int value)
    {
        SceneObject o = SceneObject.CreateTemplate("FoodProduct_" + barrel);
        o.AddComponent<MeshFilter>().SharedMesh = FoodMachineModels.FilledBarrel(size);
        o.AddComponent<MeshRenderer>().SharedMaterial = BarrelMaterial;
        (float r, float h) = FoodMachineModels.BarrelSize(size);
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, h / 2f, 0f);
        box.Size = new Vector3(2f * r, h, 2f * r);
        box.isTrigger = true;
        FinalProduct product = o.AddComponent<FinalProduct>();
        product.value = value;
        return product;
    }

    private static Material? _barrelMaterial;

    private static Material BarrelMaterial => _barrelMaterial ??= new Material(ShaderNames.Lit, "food-barrel");

    private static SceneObject Part(Transform parent, string name, Mesh mesh, Vector3 at, params Material[] materials) =>
        SceneParts.Model(parent, name, at, mesh, materials);
}
