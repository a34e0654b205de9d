using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Text;
using Pawtype.Engine.UI;
using Pawtype.Scenes;
using Zorv.Runtime;

namespace Pawtype.Tests.Screens;

/// <summary>Where things sit on the screens: what must stay clear of what, in every case the user can meet.</summary>
public sealed class LayoutTests : ScreenTest
{
    /// <summary>The types of picture the result shows, on the system releases that change its buttons.</summary>
    public static TheoryData<int, string> ResultCases()
    {
        var data = new TheoryData<int, string>();
        foreach (var type in new[] { 0, 1, 2 })
        {
            foreach (var release in new[] { "11", "13", "8.1.0" })
            {
                data.Add(type, release);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ResultCases))]
    public void TheResultButtonsSitCentredBelowTheFrameAndAboveTheAdSpace(int type, string release)
    {
        Device.Release = release;
        var result = ZorvPanel.GetPanel<ResultPanel>();
        result.Show(type, Config.SpriteTrendingsCats[0], string.Empty);
        Settle();

        var frame = Box((RectTransform)(result.objResultAndroidL12.ActiveSelf ? result.objResultAndroidL12 : result.objResultAndroidG12).Transform);
        Button[] row = [result.btnSave, result.btnCreateNew, result.btnSetWallpaperTrend, result.btnSetWallpaperCollection];
        var shown = row.Where(b => b.SceneObject.ActiveInHierarchy).ToList();
        var boxes = shown.SelectMany(b => new[] { Box(b.RectTransform()), Box(b.GetComponentInChildren<TextLabel>()!.RectTransform()) }).ToList();
        foreach (var box in boxes)
        {
            Assert.False(box.Overlaps(frame), $"{box} overlaps the frame {frame}");
            Assert.True(box.YMax <= frame.YMin, $"{box} is not below the frame {frame}");
            Assert.True(box.YMin >= PanelKit.MRecSpace, $"{box} reaches into the ad space at the bottom");
        }

        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                Assert.False(boxes[(2 * i) + 1].Overlaps(boxes[(2 * j) + 1]), "two labels of the row overlap");
            }
        }

        if (shown.Count > 0)
        {
            var middle = (boxes.Min(b => b.XMin) + boxes.Max(b => b.XMax)) / 2;
            Assert.Equal(frame.Center.X, middle, 1);
        }
    }

    private static RectF Box(RectTransform rt)
    {
        var a = rt.LocalToScreen(rt.Rect.Position);
        var b = rt.LocalToScreen(rt.Rect.Position + rt.Rect.Size);
        return RectF.FromMinMax(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }
}
