/*
 * Checks how elements get their place and size: from anchors, pivot and size delta, on a change of
 * parent, and from a grid with a size fitter. The first two tests read positions back straight
 * after a change, while the grid test first forces a canvas update so that the layout components
 * have run.
 */
using System.Numerics;
using Pawtype.Engine.UI;
using Pawtype.Testing;

namespace Pawtype.Engine.Tests.UI;

[Collection(SharedState.Name)]
public sealed class LayoutTests : UiFixture
{
    [Fact]
    public void AnchorsPivotAndSizeFollowTheParent()
    {
        var parent = Ui.Element("parent", Root, new Vector2(400, 200));
        var child = Ui.Element("child", parent);
        // Anchored along the parent's bottom edge, with the pivot at the child's lower left. The
        // width is the parent's 400 less 20, and the pivot lies at (-200 + 10, -100 + 5) from the
        // parent's centre.
        child.SetLayout(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0), new Vector2(10, 5), new Vector2(-20, 50));
        Assert.Equal(new Pawtype.Engine.Core.RectF(0, 0, 380, 50), child.Rect);
        Assert.Equal(new Vector3(-190, -95, 0), child.LocalPosition);

        parent.SizeDelta = new Vector2(600, 200);
        Assert.Equal(580, child.Rect.Width);
        Assert.Equal(new Vector3(-290, -95, 0), child.LocalPosition);

        // Corner 0 is the lower left and corner 2 the upper right, 580 across and 50 up from it.
        var corners = child.GetWorldCorners();
        Assert.Equal(new Vector3(540 - 290, 960 - 95, 0), corners[0]);
        Assert.Equal(new Vector3(540 + 290, 960 - 45, 0), corners[2]);

        // Writing the position directly moves the anchored position with it.
        child.Position = new Vector3(540, 960, 0);
        // The child now sits at the parent's centre, 300 right and 100 up from the lower left
        // anchor of the 600 by 200 parent.
        Assert.Equal(new Vector2(300, 100), child.AnchoredPosition);
    }

    [Fact]
    public void ReparentingKeepsTheLocalLayoutOrTheWorldPlace()
    {
        var a = Ui.Element("a", Root, new Vector2(400, 400));
        a.AnchoredPosition = new Vector2(100, 0);
        var item = Ui.Element("item", a, new Vector2(50, 50));
        item.AnchoredPosition = new Vector2(10, 10);
        var b = Ui.Element("b", Root, new Vector2(200, 200));

        var world = item.Position;
        item.SetParent(b, worldPositionStays: true);
        Assert.Equal(world, item.Position);

        item.SetParent(a, worldPositionStays: false);
        // Under b, which is centred, the kept world place became an offset of (110, 10). Going
        // back to a without keeping the place carries that offset over unchanged, so the item
        // moves on screen.
        Assert.Equal(new Vector2(110, 10), item.AnchoredPosition);
    }

    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 2, 5, 2, 3)]
    [InlineData(GridConstraint.FixedRowCount, 2, 5, 3, 2)]
    [InlineData(GridConstraint.Flexible, 0, 7, 3, 3)]
    public void AGridPlacesCellsRowByRowAndFitsItsHeight(GridConstraint constraint, int count, int items, int columns, int rows)
    {
        // The flexible case fits columns to this width: 350 less 10 of padding holds three cells
        // (320 with spacing) but not four (430), so seven items need three rows.
        var grid = Ui.Element("grid", Root, new Vector2(350, 100));
        var g = grid.SceneObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 20);
        g.Padding = new Padding(5, 5, 7, 7);
        g.Constraint = constraint;
        g.ConstraintCount = count;
        // Replaces the starting height of 100 with the grid's preferred height, such as 14 + 150 +
        // 40 = 204 for three rows.
        grid.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < items; i++)
        {
            Ui.Element("c" + i, grid);
        }

        Canvas.ForceUpdateCanvases();
        Assert.Equal((columns, rows), g.GridSize(items));
        Assert.Equal(14 + (rows * 50) + ((rows - 1) * 20), grid.Rect.Height);

        // Cell (1, 1): 5 + 110 from the left, 7 + 70 down from the top; centred pivot.
        var c = (RectTransform)grid.GetChild(columns + 1);
        Assert.Equal(new Vector2(100, 50), c.Rect.Size);
        var top = grid.Rect.YMax;
        Assert.Equal(new Vector2(grid.Rect.XMin + 115 + 50, top - 77 - 25), new Vector2(c.LocalPosition.X, c.LocalPosition.Y));
    }
}
