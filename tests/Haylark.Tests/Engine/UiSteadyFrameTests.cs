/*
 * Checks that repeated UI frames allocate no managed memory once the buffers have grown. The test
 * builds a popup with a scrolling column of twenty scaled rows and a text field, runs ten warm-up
 * rounds, then measures a hundred rounds of input sampling, input processing and draw list
 * collection, reusing one item list.
 */
using System.Numerics;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

public class UiSteadyFrameTests
{
    [Fact]
    public void LayoutInputAndDrawListAllocateNothingOnceWarm()
    {
        using var f = new UiFixture();
        var popup = f.Panel("popup", w: 800, h: 1200);
        popup.gameObject.AddComponent<CanvasGroup>().alpha = 0.8f;
        var column = f.Panel("column", popup.transform, w: 700, h: 10);
        column.gameObject.AddComponent<VerticalLayoutGroup>();
        column.gameObject.AddComponent<ScrollRect>().content = column.GetComponent<RectTransform>();
        for (int i = 0; i < 20; i++)
        {
            var row = f.AddButton("row" + i, column.transform, h: 90);
            row.transform.localScale = new Vector3(1.1f, 1.1f, 1);
            f.Panel("icon" + i, row.transform, w: 40, h: 40).gameObject.AddComponent<Text>().text = "x";
        }
        var field = f.Panel("name", w: 500, h: 100).gameObject.AddComponent<InputField>();
        field.textComponent = f.Panel("nameLabel", field.transform).gameObject.AddComponent<Text>();
        field.text = "Farm";
        var items = new List<UiDrawItem>();

        // The pointer stays down throughout, so the measured rounds include a held press.
        f.host.Press(540, 960);
        for (int i = 0; i < 10; i++)
        {
            f.ui.ProcessInput();
            f.ui.CollectDrawables(items);
        }
        long allocated = SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                f.host.world.input.Sample();
                f.ui.ProcessInput();
                f.ui.CollectDrawables(items);
            }
        });

        // Guards against a false pass: an empty draw list would cost nothing.
        Assert.True(items.Count > 40);
        Assert.Equal(0, allocated);
    }
}
