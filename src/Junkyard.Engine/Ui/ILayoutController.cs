namespace Junkyard.Engine.Ui;

/// <summary>A component that sets rectangle sizes or positions during the layout pass.</summary>
/// <remarks>Called from parents down: widths first (<see cref="SetLayoutHorizontal"/>), heights after every vertical
/// size was computed (<see cref="SetLayoutVertical"/>). Controllers of the element itself (size fitters) run before
/// those that place its children (layout groups).</remarks>
public interface ILayoutController
{
    /// <summary>Sets horizontal sizes and positions.</summary>
    void SetLayoutHorizontal();

    /// <summary>Sets vertical sizes and positions.</summary>
    void SetLayoutVertical();
}
