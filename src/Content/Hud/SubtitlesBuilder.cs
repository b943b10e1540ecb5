using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Access;
using TruckGame.Game.Names;

namespace TruckGame.Content.Hud;

/// <summary>The subtitles line of the driving screen: a dark card above the speedometer with one line of words.</summary>
public static class SubtitlesBuilder
{
    public static Subtitles Build(SceneObject root)
    {
        var card = UiBuilder.Panel(root, ObjectNames.Subtitles, new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(1200, 72), new Color(0f, 0f, 0f, 0.7f), 0.3f);
        card.RaycastTarget = false;
        var line = UiBuilder.Text(card.Object, "SubtitlesLine", "", 40, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1180, 66), DrivoCanvas.Label);
        line.RaycastTarget = false;
        return root.AddComponent(new Subtitles { Line = line, Card = card.Object });
    }
}
