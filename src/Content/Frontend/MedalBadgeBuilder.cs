using System.Numerics;
using TruckGame.Content.Hud;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.Guide;
using TruckGame.Game.Names;

namespace TruckGame.Content.Frontend;

/// <summary>The medal in the top-left corner of a delivery level's button, shown once the level has earned one.</summary>
public static class MedalBadgeBuilder
{
    public static LevelMedalBadge Add(SceneObject button, int scene)
    {
        var badge = UiBuilder.Element(button, ObjectNames.LevelMedal + scene.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, 1f), new Vector2(38, -38), new Vector2(62, 62));
        var image = badge.AddComponent(new UiImage { Sprite = GuidePictures.Medal, Color = LevelMedalBadge.Gold, RaycastTarget = false });
        badge.SetActive(false);
        return button.AddComponent(new LevelMedalBadge { ResultsKey = PlayerProgress.DeliveryKey(scene), Badge = image });
    }
}
