/*
 * Adds an opening-rule text and a LockedLook component to a button, handing the look the button's
 * face, picture and text. Season and Mode both go through Add, where a scene of zero or more
 * selects the mode styling.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;

namespace TruckGame.Content.Frontend;

/// <summary>The greyed face and the opening rule of a closed season button or a mode that is not built yet.</summary>
public static class LockedLookBuilder
{
    public static LockedLook Season(UiButton button, int season) => Add(button, season, -1, new Vector2(0, -62));

    public static LockedLook Mode(UiButton button, int firstScene) => Add(button, 0, firstScene, new Vector2(0, 40));

    private static LockedLook Add(UiButton button, int season, int scene, Vector2 at)
    {
        var o = button.Object;
        var rule = UiBuilder.Text(o, "LockRule", "", 28, new Vector2(0.5f, 0.5f), at, new Vector2(400, 44), Color.FromBytes(24, 28, 32));
        rule.RaycastTarget = false;
        // Season passes -1, so a first scene of 0 still counts as a mode.
        if (scene >= 0)
        {
            rule.FontSize = 40;
            rule.Color = MenuArt.Amber;
            rule.Layout.SizeDelta = new Vector2(420, 60);
        }
        var face = o.GetComponent<UiImage>();
        UiImage? picture = null;
        foreach (var image in o.GetComponentsInChildren<UiImage>(true))
        {
            // The button's own face and images with no sprite are passed over, and ??= keeps the
            // first match.
            if (image != face && image.Sprite != null) picture ??= image;
        }
        return o.AddComponent(new LockedLook { Season = season, ModeScene = scene, Face = face, Picture = scene >= 0 ? picture : null, Rule = rule });
    }
}
