using Junkyard.Engine.Core;

namespace Junkyard.Engine.Tests.Tweening;

/// <summary>A behaviour that runs test code in its frame update and can be the receiver of callbacks.</summary>
internal sealed class FrameProbe : Behaviour
{
    public Action<FrameProbe>? OnUpdate { get; set; }

    public int Hits { get; private set; }

    public void Hit() => Hits++;

    protected internal override void Update() => OnUpdate?.Invoke(this);
}
