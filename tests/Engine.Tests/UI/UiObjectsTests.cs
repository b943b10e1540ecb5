/*
 * Follows one button from template to destruction, using the same centre pixel throughout. Clicks
 * are counted by a handler on the instance, and HitTest tells which object lies under that pixel
 * once the button is gone from it.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Tests.UI;

/// <summary>Interface elements are ordinary scene objects: made from templates while playing, found by name, switched off and destroyed.</summary>
public sealed class UiObjectsTests
{
    /// <summary>
    /// The callback fills in the root of a new instance, so a button made from it arrives with
    /// layout, image and click handling.
    /// </summary>
    private static readonly Template ButtonTemplate = new("MadeButton", root =>
    {
        root.AddComponent(new RectLayout().At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80)));
        root.AddComponent(new UiImage());
        root.AddComponent<UiButton>();
    });

    [Fact]
    public void A_button_made_from_a_template_works_until_it_is_deactivated_or_destroyed()
    {
        using var h = new UiHarness();
        SceneObject panel = null!;
        h.Do(() => panel = UiHarness.Box(h.Canvas, "Panel", new Vector2(300, 200), new Vector2(600, 400)).Object);
        int clicks = 0;
        var owner = panel.AddComponent<PanelGroup>();
        var made = UiControls.Instantiate(owner, ButtonTemplate, panel);
        made.GetComponent<UiButton>()!.OnClick += () => clicks++;
        h.Frame();

        var found = h.Game.Scenes.Find("MadeButton");
        Assert.Same(made, found);
        var centre = made.GetComponent<RectLayout>()!.ScreenRect.Center;
        // Canvas centre (960, 540) plus the panel's offset (300, 200); the button is centred in
        // the panel.
        Assert.Equal(new Vector2(1260, 740), centre);
        h.Tap(centre);
        Assert.Equal(1, clicks);

        made.SetActive(false);
        h.Tap(centre);
        // With the button inactive the pixel belongs to the panel behind it. The count of 2
        // further down also proves that this tap did not click.
        Assert.Same(panel, h.Ui.HitTest(centre)?.Object);
        made.SetActive(true);
        h.Tap(centre);
        Assert.Equal(2, clicks);

        h.Game.Runtime.Destroy(made);
        h.Frame();
        Assert.Same(panel, h.Ui.HitTest(centre)?.Object);
        h.Tap(centre);
        Assert.Equal(2, clicks);
    }
}
