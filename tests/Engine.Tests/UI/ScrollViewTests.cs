using System.Numerics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Tests.UI;

/// <summary>A list in a scroll view moves with drags and the wheel and stops at its ends; a drag that starts on a row's button scrolls instead of clicking.</summary>
public sealed class ScrollViewTests
{
    [Fact]
    public void Drags_and_the_wheel_move_the_list_between_its_ends_and_rows_are_not_clicked_by_a_drag()
    {
        using var h = new UiHarness();
        UiScrollView view = null!;
        int clicks = 0;
        h.Do(() =>
        {
            view = UiControls.ScrollView(h.Canvas, "List", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 324), Color.Black);
            view.GlideKeptPerSecond = 0f;
            for (int i = 0; i < 10; i++)
            {
                var row = UiControls.AddRow(view, "Row" + i, 92f);
                row.AddComponent(new UiImage());
                row.AddComponent<UiButton>().OnClick += () => clicks++;
            }
        });
        // Ten rows of 92 + 8 = 1000 units in a 300-unit viewport.
        Assert.Equal(700f, view.ScrollRange.Y, 2);
        Assert.Equal(1f, view.VerticalPosition);

        var centre = new Vector2(960, 540);
        h.Drag(centre, centre + new Vector2(0, 250));
        Assert.Equal(250f, view.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(0, clicks);

        h.Drag(centre, centre + new Vector2(0, 2000));
        Assert.Equal(0f, view.VerticalPosition, 4);
        h.Drag(centre + new Vector2(0, 100), centre - new Vector2(0, 3000));
        Assert.Equal(1f, view.VerticalPosition, 4);

        h.Game.Runtime.Input.Injector.SetPointer(centre, false);
        h.Game.Runtime.Input.Injector.Scroll(-2f);
        h.Frame();
        Assert.Equal(2f * view.WheelStep, view.Content.AnchoredPosition.Y, 2);

        h.Tap(centre);
        Assert.Equal(1, clicks);
    }
}
