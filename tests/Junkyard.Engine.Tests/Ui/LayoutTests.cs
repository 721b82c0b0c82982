/*
 * Checks that layout groups, size fitters and layout elements give elements the expected sizes and
 * places. A test builds a small tree, runs the layout through ForceLayout, ForceRebuild or a frame
 * step, and only then reads rectangles, since sizes set by a group exist after a pass. TaskList
 * and Row build the common vertical list, and InsetFromTopLeft turns positions into distances from
 * the parent's top left corner. FrameProbe, at the end, lets a test change the tree during an
 * update and read the result at the end of the frame.
 */
using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Ui;

namespace Junkyard.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class LayoutTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private static RectTransform Row(string name, RectTransform parent, float preferredHeight)
    {
        // The 10 × 10 size is a placeholder that the parent group replaces; the preferred height
        // set next is what decides the row's height.
        RectTransform row = UiFactory.CreateElement(name, parent, new Vector2(10, 10));
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = preferredHeight;
        return row;
    }

    /// <summary>Top edge of a child below its parent's top edge, and its left edge from the parent's left edge.</summary>
    private static Vector2 InsetFromTopLeft(RectTransform child)
    {
        // Rect is relative to an element's own origin, so LocalPosition is added to bring the
        // child's edges into the parent's space. Y grows upwards, hence the top inset is parent
        // minus child. The result holds for children without scale or rotation.
        var parent = (RectTransform)child.Parent!;
        UiRect p = parent.Rect;
        UiRect c = child.Rect;
        float left = child.LocalPosition.X + c.XMin - p.XMin;
        float top = p.YMax - (child.LocalPosition.Y + c.YMax);
        return new Vector2(left, top);
    }

    /// <summary>
    /// Builds a 300-wide list with no height of its own: the group stacks the rows with 5 of
    /// padding and 10 between them, and the fitter then sets the list's height to that total.
    /// </summary>
    private static VerticalLayoutGroup TaskList(RectTransform parent)
    {
        RectTransform list = UiFactory.CreateElement("Tasks", parent, new Vector2(300, 0));
        list.SetShape(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(300, 0), Vector2.Zero);
        VerticalLayoutGroup group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = RectOffset.All(5);
        group.Spacing = 10;
        // Without this, rows could be stretched to share spare height instead of keeping their
        // preferred heights, and the sums in the tests would no longer follow from the rows alone.
        group.ChildForceExpandHeight = false;
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return group;
    }

    [Fact]
    public void A_vertical_list_height_is_readable_in_the_same_frame_and_at_its_end()
    {
        VerticalLayoutGroup group = TaskList(_ui.Root);
        var list = (RectTransform)group.Transform;
        RectTransform a = Row("A", list, 30), b = Row("B", list, 40), c = Row("C", list, 50);

        _ui.Ui.ForceLayout();
        Assert.Equal(5 + 30 + 10 + 40 + 10 + 50 + 5, list.Rect.Height, 3);
        Assert.Equal(new Vector2(5, 5), InsetFromTopLeft(a));
        Assert.Equal(new Vector2(5, 5 + 30 + 10), InsetFromTopLeft(b));
        // 95 is the padding of 5 plus the two rows above and their gaps: 5 + 30 + 10 + 40 + 10.
        Assert.Equal(new Vector2(5, 95), InsetFromTopLeft(c));
        // Rows take the list's inner width, 300 - 2 × 5, not the 10 they were created with.
        Assert.Equal(290, a.Rect.Width, 3);

        // Rows added and removed during a frame are laid out by the end of that frame.
        float? heightAtEndOfFrame = null;
        // The probe changes the tree from inside a frame, and no ForceLayout follows, so the
        // layout has to come from the frame itself.
        var probe = new SceneObject("Probe").AddComponent<FrameProbe>();
        probe.OnUpdate = () =>
        {
            Row("D", list, 20);
            // An inactive row gives up both its height and its gap, so the new total is 120, with
            // D taking the place of C.
            c.SceneObject.SetActive(false);
        };
        // The callback runs again in later frames and overwrites the value, so the assertion sees
        // the last one recorded.
        probe.OnEndOfFrame = () => heightAtEndOfFrame = list.Rect.Height;
        _ui.Step(2);
        Assert.Equal(5 + 30 + 10 + 40 + 10 + 20 + 5, heightAtEndOfFrame!.Value, 3);
    }

    [Fact]
    public void Forced_rebuild_of_a_subtree_sizes_a_wrapped_label_row()
    {
        VerticalLayoutGroup group = TaskList(_ui.Root);
        var list = (RectTransform)group.Transform;
        Label label = UiFactory.CreateLabel("Text", list, "aaaa bbbb cccc dddd", 10, new Vector2(10, 10));
        // 290 wide rows fit 48 glyphs of 6 units: one line of 12 units. Narrow the list to wrap into two lines.
        LayoutRebuilder.ForceRebuild(list);
        Assert.Equal(10 + 12, list.Rect.Height, 3);
        // The inner width is now 60, or ten glyphs. "aaaa bbbb" takes 54 and a third word would
        // need 84, so the text breaks after the second word.
        list.SizeDelta = new Vector2(60 + 10, list.SizeDelta.Y);
        // Height depends on the wrapped width: the row must get its 60 units before the label can
        // report two lines and the fitter can add them up to 34.
        LayoutRebuilder.ForceRebuild(list);
        Assert.Equal(60, label.RectTransform.Rect.Width, 3);
        Assert.Equal(10 + 24, list.Rect.Height, 3);
    }

    [Fact]
    public void Nested_groups_size_from_the_innermost_element_out_in_one_pass()
    {
        VerticalLayoutGroup group = TaskList(_ui.Root);
        var list = (RectTransform)group.Transform;
        for (int i = 0; i < 2; i++)
        {
            // A task row: an icon and a caption side by side; the row is as tall as its tallest part.
            RectTransform row = UiFactory.CreateElement("Row" + i, list, Vector2.One);
            HorizontalLayoutGroup rowGroup = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            // With expansion off, the icon does not stretch to the row's height, and the row's own
            // height comes from the 30-unit caption, not the 20-unit icon.
            rowGroup.ChildForceExpandHeight = false;
            RectTransform icon = UiFactory.CreateElement("Icon", row, Vector2.One);
            LayoutElement iconSize = icon.SceneObject.AddComponent<LayoutElement>();
            iconSize.PreferredWidth = 20;
            iconSize.PreferredHeight = 20;
            UiFactory.CreateLabel("Caption", row, "collect", 25, Vector2.One);
        }
        // Called once on purpose: the list's height depends on the rows, and theirs on the
        // captions, so sizes must be gathered from the inside out before they are assigned.
        _ui.Ui.ForceLayout();
        // Caption lines are 30 high (1.2 × 25): two rows of 30, spacing 10, padding 5 + 5.
        Assert.Equal(5 + 30 + 10 + 30 + 5, list.Rect.Height, 3);
    }

    [Fact]
    public void Horizontal_group_spreads_children_or_centres_them_keeping_their_size()
    {
        RectTransform tabs = UiFactory.CreateElement("Tabs", _ui.Root, new Vector2(320, 50));
        HorizontalLayoutGroup group = tabs.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        RectTransform[] children = { Tab("A"), Tab("B"), Tab("C") };
        _ui.Ui.ForceLayout();
        // With the group's default settings the tabs share the width left after two gaps: (320 -
        // 20) / 3 = 100 each, so they start 110 apart.
        Assert.Equal(new[] { 0f, 110f, 220f }, children.Select(c => InsetFromTopLeft(c).X));
        Assert.All(children, c => Assert.Equal(new Vector2(100, 50), c.Rect.Size));

        // Once the group no longer controls or expands its children, it only positions them, and
        // the 40 × 20 set below survives the layout.
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        foreach (RectTransform c in children) c.SizeDelta = new Vector2(40, 20);
        _ui.Ui.ForceLayout();
        // 3 × 40 + 2 × 10 = 140 wide, centred in 320: starts at 90; 20 high, centred in 50.
        Assert.Equal(new[] { 90f, 140f, 190f }, children.Select(c => InsetFromTopLeft(c).X));
        Assert.All(children, c => Assert.Equal(15f, InsetFromTopLeft(c).Y, 3));

        // A disabled group leaves its children where they are; ignored and inactive children are skipped.
        group.Enabled = false;
        // A position the group would not choose, so it shows that neither the disabled group nor,
        // later, the enabled group that ignores this child has moved it.
        children[0].AnchoredPosition = new Vector2(3, -3);
        _ui.Step();
        Assert.Equal(new Vector2(3, -3), children[0].AnchoredPosition);
        group.Enabled = true;
        children[0].SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        children[1].SceneObject.SetActive(false);
        _ui.Ui.ForceLayout();
        Assert.Equal(new Vector2(3, -3), children[0].AnchoredPosition);
        // C is the only child left to place, so it is centred alone: (320 - 40) / 2 = 140.
        Assert.Equal(140f, InsetFromTopLeft(children[2]).X, 3);

        // Tabs start at 10 × 10, so the 100 × 50 asserted above can only come from the group.
        RectTransform Tab(string name) => UiFactory.CreateElement(name, tabs, new Vector2(10, 10));
    }

    [Fact]
    public void Flexible_and_preferred_sizes_share_the_space()
    {
        RectTransform bar = UiFactory.CreateElement("Bar", _ui.Root, new Vector2(400, 40));
        HorizontalLayoutGroup group = bar.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // With expansion off, spare width goes only to children with a flexible width, so the icon
        // stays at its preferred 40.
        group.ChildForceExpandWidth = false;
        RectTransform icon = UiFactory.CreateElement("Icon", bar, Vector2.One);
        icon.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 40;
        RectTransform text = UiFactory.CreateElement("Text", bar, Vector2.One);
        LayoutElement textLayout = text.SceneObject.AddComponent<LayoutElement>();
        textLayout.PreferredWidth = 100;
        textLayout.FlexibleWidth = 1;
        RectTransform price = UiFactory.CreateElement("Price", bar, Vector2.One);
        LayoutElement priceLayout = price.SceneObject.AddComponent<LayoutElement>();
        priceLayout.PreferredWidth = 60;
        // Flexible widths are weights: 1 and 3 split the spare 200 into quarters, giving 100 + 50
        // for the text and 60 + 150 for the price.
        priceLayout.FlexibleWidth = 3;
        _ui.Ui.ForceLayout();
        // 200 left over: 50 to the text, 150 to the price.
        Assert.Equal(new[] { 40f, 150f, 210f }, new[] { icon, text, price }.Select(r => r.Rect.Width));
    }

    [Fact]
    public void Grid_fills_rows_of_fixed_columns_from_the_start_corner()
    {
        RectTransform grid = UiFactory.CreateElement("Vehicles", _ui.Root, new Vector2(500, 500));
        GridLayoutGroup group = grid.SceneObject.AddComponent<GridLayoutGroup>();
        group.CellSize = new Vector2(100, 50);
        group.Spacing = new Vector2(10, 20);
        group.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        // The 500-wide grid has room for four columns of 110, so it is the constraint that breaks
        // the rows after two.
        group.ConstraintCount = 2;
        // As the insets below show, the first value is the left padding and the third the top.
        group.Padding = new RectOffset(7, 0, 3, 0);
        RectTransform[] cells = Enumerable.Range(0, 5).Select(i => UiFactory.CreateElement("Cell" + i, grid, Vector2.One)).ToArray();
        grid.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        _ui.Ui.ForceLayout();

        // Cell i sits in column i % 2 and row i / 2, at x = 7 + 110 × column and y = 3 + 70 × row;
        // cell 4 is therefore at (7, 143).
        Vector2[] expected = { new(7, 3), new(117, 3), new(7, 73), new(117, 73), new(7, 143) };
        Assert.Equal(expected, cells.Select(InsetFromTopLeft));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.Rect.Size));
        // Five cells fill three rows, the last one partly, so the fitter replaces the height of
        // 500 with 193.
        Assert.Equal(3 + 3 * 50 + 2 * 20, grid.Rect.Height, 3);

        group.StartCorner = GridLayoutGroup.Corner.UpperRight;
        _ui.Ui.ForceLayout();
        // The corner reverses the column order inside the block of cells but does not move the
        // block to the grid's right edge: cell 0 takes the second column, at 7 + 110.
        Assert.Equal(new Vector2(117, 3), InsetFromTopLeft(cells[0]));
    }

    [Fact]
    public void A_size_fitter_gives_a_label_its_text_width()
    {
        Label label = UiFactory.CreateLabel("Price", _ui.Root, "Hello", 20, new Vector2(10, 10));
        // Keeps the text on one line although the label starts only 10 wide, so its preferred size
        // is 5 × 12 = 60 by 24.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        ContentSizeFitter fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        _ui.Ui.ForceLayout();
        Assert.Equal(new Vector2(60, 24), label.RectTransform.Rect.Size);
        Assert.Equal(60, LayoutUtility.GetPreferredWidth(label.RectTransform), 3);
    }
}

/// <summary>Runs code in its update and at the end of every frame.</summary>
internal sealed class FrameProbe : Behaviour
{
    /// <summary>
    /// Runs once and is then cleared; set it again for another run.
    /// </summary>
    public Action? OnUpdate { get; set; }

    /// <summary>
    /// Stays set and runs at the end of each frame until it is replaced.
    /// </summary>
    public Action? OnEndOfFrame { get; set; }

    protected internal override void Start() => StartCoroutine(EndOfFrames());

    protected internal override void Update()
    {
        // Cleared before the call, so an action may assign its successor, and one that throws is
        // not run again.
        Action? once = OnUpdate;
        OnUpdate = null;
        once?.Invoke();
    }

    private System.Collections.IEnumerator EndOfFrames()
    {
        // The loop has no exit of its own and runs for as long as the coroutine does. Waiting
        // comes first, so the callback never runs straight from Start.
        while (true)
        {
            yield return Junkyard.Engine.Scheduling.WaitForEndOfFrame.Instance;
            OnEndOfFrame?.Invoke();
        }
    }
}
