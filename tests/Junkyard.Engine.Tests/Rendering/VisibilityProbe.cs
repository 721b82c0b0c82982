/*
 * Appends a word to a list for each visibility callback, letting tests check the order and number
 * of calls as well as the final state.
 */
using Junkyard.Engine.Core;
using Junkyard.Engine.Rendering;

namespace Junkyard.Engine.Tests.Rendering;

/// <summary>Records the visibility callbacks its object receives.</summary>
internal sealed class VisibilityProbe : Behaviour, IVisibilityReceiver
{
    [NotCopied]
    public readonly List<string> Calls = new();

    public void OnBecameVisible() => Calls.Add("visible");

    public void OnBecameInvisible() => Calls.Add("invisible");
}
