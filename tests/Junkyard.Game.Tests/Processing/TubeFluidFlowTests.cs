/*
 * A pipe with a fluid material is built by hand, a flow of two seconds is started, and the engine
 * is stepped frame by frame while the test reads FluidPosition and FluidSize. The three phases,
 * filling, flowing and running out, are recognised from jumps in those two values, and the times
 * between them are compared with the expected shares of 0.2, 1.6 and 0.2 s.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Hosting;
using Junkyard.Engine.Rendering;
using Junkyard.Game.Processing;

namespace Junkyard.Game.Tests.Processing;

/// <summary>Fluid through the press pipe while a barrel fills.</summary>
[Collection("Game")]
public sealed class TubeFluidFlowTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static TubeFluidFlowController Pipe(out MeshRenderer renderer)
    {
        var o = new SceneObject("Pipe");
        o.AddComponent<MeshFilter>().SharedMesh = FoodMachineModels.Pipe("pipe", [Vector3.Zero, new Vector3(0f, 2f, 0f)], 0.2f);
        renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = TubeRigBuilder.TubeFluidMaterial(Junkyard.Engine.Rendering.Palette.Tomato);
        TubeFluidFlowController pipe = o.AddComponent<TubeFluidFlowController>();
        pipe.tubeFlowMesh = renderer;
        return pipe;
    }

    [Fact]
    public void AFlowOfTwoSecondsFillsInForAFifthOfASecondFlowsAboutOnePointSixAndRunsOutForAFifth()
    {
        TubeFluidFlowController pipe = Pipe(out MeshRenderer renderer);
        Material shared = renderer.SharedMaterial!;
        _host.Step();
        pipe.InitTubeFLow();
        // Initialising gives the pipe a material of its own, so moving its fluid doesn't alter
        // others that use the shared one.
        Assert.NotSame(shared, pipe.matTubeFluid);
        Assert.Equal((2f, 2f), (pipe.FluidPosition, pipe.FluidSize));

        const float dt = 0.01f;
        pipe.StartFluid(2f);
        float? flowStart = null, flowEnd = null, emptied = null;
        float t = 0f;
        float lastPos = pipe.FluidPosition;
        // 300 frames of 0.01 s cover 3 s, leaving a second after the flow should have ended.
        for (int f = 0; f < 300; f++)
        {
            _host.Step(dt);
            t += dt;
            float pos = pipe.FluidPosition;
            if (flowStart is null && pipe.FluidSize >= 3f) flowStart = t;
            // While flowing the position changes by 0.05 a frame, so a drop of more than 0.5 can
            // only be the jump that starts the run-out.
            if (flowStart is not null && flowEnd is null && pos < lastPos - 0.5f) flowEnd = t;
            if (flowEnd is not null && emptied is null && pos <= -1f + 1e-4f) emptied = t;
            lastPos = pos;
        }

        Assert.InRange(flowStart!.Value, 0.19f, 0.23f);
        Assert.InRange(flowEnd!.Value - flowStart.Value, 1.55f, 1.65f);
        Assert.InRange(emptied!.Value - flowEnd.Value, 0.18f, 0.23f);
        // The 160 flowing frames move the fluid by 8, which takes the size from 3 to 11, or to 10
        // if the last whole unit is just missed.
        Assert.False(pipe.Flowing);
        // 160 frames of +0.05 from 1: the section grew by one for each whole unit passed.
        Assert.InRange(pipe.FluidSize, 10f, 11f);
    }
}
