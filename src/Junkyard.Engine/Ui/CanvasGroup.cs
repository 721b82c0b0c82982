using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;

namespace Junkyard.Engine.Ui;

/// <summary>Opacity and input switches for an element and everything below it.</summary>
/// <remarks>
/// <para><see cref="Alpha"/> multiplies down the hierarchy: an image under two groups at 0.5 draws at 0.25 of its own
/// alpha. <see cref="Interactable"/> false stops clicks and presses on everything below (the graphics still block
/// the pointer). <see cref="BlocksRaycasts"/> false makes everything below invisible to the pointer, which then
/// reaches what lies underneath. A group with <see cref="IgnoreParentGroups"/> starts afresh. A disabled group has
/// no effect.</para>
/// </remarks>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] private float _alpha = 1f;
    [SerializeField] private bool _interactable = true;
    [SerializeField] private bool _blocksRaycasts = true;
    [SerializeField] private bool _ignoreParentGroups;

    /// <summary>Opacity 0..1 applied to the element and its children.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>Whether presses and clicks reach the elements below.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>Whether the elements below can be hit by the pointer at all.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => _blocksRaycasts = value;
    }

    /// <summary>Ignore the groups above this one.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => _ignoreParentGroups = value;
    }

    /// <summary>The combined effect of every enabled group on <paramref name="transform"/> and above it.</summary>
    public static (float Alpha, bool Interactable, bool BlocksRaycasts) Evaluate(Transform transform)
    {
        float alpha = 1f;
        bool interactable = true, blocks = true;
        for (Transform? t = transform; t is not null; t = t.Parent)
        {
            bool stop = false;
            foreach (Component c in t.SceneObject._components)
            {
                if (c is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                alpha *= g._alpha;
                interactable &= g._interactable;
                blocks &= g._blocksRaycasts;
                stop |= g._ignoreParentGroups;
            }
            if (stop) break;
        }
        return (alpha, interactable, blocks);
    }

    /// <summary>True when no enabled group on or above <paramref name="transform"/> forbids interaction.</summary>
    public static bool AllowsInteraction(Transform transform) => Evaluate(transform).Interactable;
}
