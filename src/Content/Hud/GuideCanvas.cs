/*
 * Builds the guidance widgets of the HUD and hands their texts, layouts and images to the game
 * components that drive them. Build looks up the components on the controller's object and calls
 * one private builder per component found, giving it the panel to build on. The builders set only
 * positions, colours and starting texts; many labels start empty for their component to fill.
 * Buttons work in the other direction and call the component's methods. The components have to be
 * attached, and the controller's panels stored, before Build runs.
 */
using System.Numerics;
using TruckGame.Content.Audio;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Guide;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Hud;

/// <summary>
/// The guides' pieces of a level's driving canvas, each bound to its component on the level controller's
/// object: the level card, the distance and arrow, the route map, the off-road warning and the cargo gauge
/// on the driving screen; the failure card on the game-over panel; the results on the finish panel; the
/// two switches on the options panel. A controller without a component gets no piece for it.
/// </summary>
public static class GuideCanvas
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// With this anchor, offsets run from the parent's top-left corner, so x is positive to the
    /// right and y is negative downwards.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Color Card = new(0.05f, 0.07f, 0.08f, 0.78f);
    private static readonly Color Ink = Color.FromBytes(240, 238, 228);
    private static readonly Color Amber = Color.FromBytes(232, 170, 58);
    private static readonly Color Mist = Color.FromBytes(176, 190, 186);

    /// <summary>
    /// A missing component or panel is no error here: its piece is skipped and the component's
    /// references stay as they were. The failure card, watch and line buttons need the game-over
    /// panel, the results the finish panel, and the switches and replays the options panel.
    /// </summary>
    public static void Build(SceneObject root, PauseLumo c)
    {
        var o = c.Object;
        // The route and cargo pieces become children of the driving buttons' panel when there is
        // one, so they are shown and hidden with it; without it they hang on the canvas root.
        var driving = c.GameButtonsPanel ?? root;
        if (o.GetComponent<RouteGuide>() is { } guide) BuildRoute(driving, guide);
        if (o.GetComponent<CargoMargin>() is { } cargo) BuildGauge(driving, cargo);
        if (o.GetComponent<LevelCard>() is { } card) BuildCard(root, card);
        if (o.GetComponent<FailureExplainer>() is { } explainer && c.GameOverPanel != null) BuildFailure(c.GameOverPanel, explainer);
        if (o.GetComponent<TruckGame.Game.Replay.AttemptWatch>() is { } watch && c.GameOverPanel != null) BuildWatch(c.GameOverPanel, watch);
        if (o.GetComponent<TruckGame.Game.Replay.LineGhost>() is { } line && c.GameOverPanel != null) BuildShowLine(c.GameOverPanel, line);
        if (o.GetComponent<LevelResults>() is { } results && c.FinishPanel != null) BuildResults(c.FinishPanel, results);
        if (o.GetComponent<GuideSwitches>() is { } switches && c.OptionsPanel != null) BuildSwitches(c.OptionsPanel, switches);
        if (o.GetComponent<TruckGame.Game.Replay.ReplayList>() is { } replays && c.OptionsPanel != null) BuildReplays(root, c.OptionsPanel, replays);
    }

    /// <summary>
    /// Makes the distance box with its arrow, the route map and the off-road warning, and stores in
    /// the guide the parts that change during the drive. The dots are fixed once built, so
    /// guide.Route and guide.MapSize must be set beforehand.
    /// </summary>
    private static void BuildRoute(SceneObject panel, RouteGuide guide)
    {
        // Anchored with the route map in the top-left corner, so a larger interface size grows them apart together.
        var box = UiBuilder.Panel(panel, ObjectNames.RouteDistance, TopLeft, new Vector2(450, -70), new Vector2(300, 110), Card, 0.3f);
        // Plain decoration must not catch touches meant for the controls or the road view, so
        // raycasts are turned off for it throughout.
        box.RaycastTarget = false;
        var arrow = UiBuilder.Element(box.Object, ObjectNames.RouteArrow, new Vector2(0f, 0.5f), new Vector2(55, 0), new Vector2(84, 84));
        // The sprite is painted white, so the image colour alone decides how the arrow looks.
        guide.ArrowImage = arrow.AddComponent(new UiImage { Sprite = GuidePictures.Arrow(), Color = RouteGuide.ArrowColor, RaycastTarget = false });
        guide.Arrow = arrow.GetComponent<RectLayout>();
        guide.DistanceText = UiBuilder.Text(box.Object, "RouteDistanceText", "", 46, Centre, new Vector2(50, 0), new Vector2(200, 80), Ink);
        guide.DistanceText.RaycastTarget = false;

        // The card is 30 units larger than the map each way, a margin of 15 per side that keeps
        // dots at the edge inside the card.
        var map = UiBuilder.Panel(panel, ObjectNames.RouteStrip, TopLeft, new Vector2(150, -150), guide.MapSize + new Vector2(30, 30), Card, 0.12f);
        map.RaycastTarget = false;
        guide.Map = map.Object;
        var inner = UiBuilder.Element(map.Object, "RouteStripInner", Centre, Vector2.Zero, guide.MapSize);
        // The route as dots, drawn once: a dot every few points is enough at this size.
        var track = new RouteTrack(guide.Route);
        var (min, size) = track.Bounds();
        // One scale serves both axes so the route keeps its shape. A route 600 by 200 on a 300 by
        // 300 map gives min(0.5, 1.5) = 0.5 and is drawn 300 by 100.
        float s = MathF.Min(guide.MapSize.X / size.X, guide.MapSize.Y / size.Y);
        // Limits the number of objects on a long route: 600 points give a step of 10 and 60 dots.
        // Integer division makes 119 points step by 1, so there can be up to 119 dots, and Max
        // keeps the step from being 0 on routes under 60 points.
        int every = Math.Max(1, guide.Route.Length / 60);
        for (int i = 0; i < guide.Route.Length; i += every)
        {
            // X and Z are the ground plane; height is ignored. Half the map size is taken off
            // because the dots are anchored at the centre: on a 300 by 300 map the route's lowest
            // corner lands at (-150, -150).
            var at = (new Vector2(guide.Route[i].X, guide.Route[i].Z) - min) * s - guide.MapSize * 0.5f;
            UiBuilder.Panel(inner, "RouteDot", Centre, at, new Vector2(7, 7), Mist, 0.5f).RaycastTarget = false;
        }
        // Worked out apart from the loop because the step can miss the last point: with 605 points
        // and a step of 10 the last dot is point 600, not 604. An empty route puts the finish at
        // the map's centre.
        var end = guide.Route.Length > 0 ? (new Vector2(guide.Route[^1].X, guide.Route[^1].Z) - min) * s - guide.MapSize * 0.5f : Vector2.Zero;
        // The finish's colour cue, doubled by its shape: a square in a white frame among round dots.
        UiBuilder.Panel(inner, "RouteFinishFrame", Centre, end, new Vector2(28, 28), Ink, 0f).RaycastTarget = false;
        var finishDot = UiBuilder.Panel(inner, "RouteFinish", Centre, end, new Vector2(18, 18), Color.FromBytes(230, 60, 40), 0f);
        finishDot.RaycastTarget = false;
        finishDot.Object.AddComponent(new TruckGame.Game.Access.CueTint { Graphic = finishDot, Cue = TruckGame.Game.Access.Cue.FinishZone, Own = finishDot.Color });
        // Starts at the map's centre; the guide receives its layout as MapTruck. It shares the
        // dots' parent and anchor, so its position is in the same units as theirs.
        var truck = UiBuilder.Panel(inner, "RouteTruck", Centre, Vector2.Zero, new Vector2(16, 16), Amber, 0.5f);
        truck.RaycastTarget = false;
        guide.MapTruck = truck.Object.GetComponent<RectLayout>();

        var warn = UiBuilder.Panel(panel, ObjectNames.OffRoadWarning, Centre, new Vector2(0, 230), new Vector2(900, 120), new Color(0.55f, 0.08f, 0.05f, 0.85f), 0.3f);
        warn.RaycastTarget = false;
        warn.Object.AddComponent(new TruckGame.Game.Access.CueTint { Graphic = warn, Cue = TruckGame.Game.Access.Cue.HudDanger, Own = warn.Color, Shade = 0.45f });
        guide.Warning = warn.Object;
        guide.WarningText = UiBuilder.Text(warn.Object, "OffRoadWarningText", GuideTexts.BackToRoadEn, 60, Centre, Vector2.Zero, new Vector2(880, 100), Ink);
        guide.WarningText.RaycastTarget = false;
    }

    /// <summary>
    /// Makes the cargo bar with its label, percentage, warning mark and sound source, and hands
    /// them to the CargoMargin component.
    /// </summary>
    private static void BuildGauge(SceneObject panel, CargoMargin cargo)
    {
        var box = UiBuilder.Panel(panel, ObjectNames.CargoGauge, TopLeft, new Vector2(540, -190), new Vector2(420, 110), Card, 0.3f);
        box.RaycastTarget = false;
        cargo.Gauge = box.Object;
        cargo.LabelText = UiBuilder.Text(box.Object, "CargoGaugeLabel", GuideTexts.CargoEn, 30, new Vector2(0f, 0.5f), new Vector2(65, 18), new Vector2(120, 40), Mist);
        cargo.PercentText = UiBuilder.Text(box.Object, "CargoGaugePercent", "0%", 34, new Vector2(1f, 0.5f), new Vector2(-55, 18), new Vector2(110, 40), Ink);
        // The track is 8 units larger than the full fill in both directions, a border of 4 all
        // round. The ticks add the same 4 to their x, so with a FillWidth of 300 a threshold of
        // 0.5 is marked at 154.
        var track = UiBuilder.Panel(box.Object, "CargoGaugeTrack", new Vector2(0.5f, 0.5f), new Vector2(0, -22), new Vector2(cargo.FillWidth + 8, 34), new Color(0f, 0f, 0f, 0.5f), 0.4f);
        track.RaycastTarget = false;
        // Ticks where the fill turns from settled to straining and to about to fall: its length tells the state without its colour.
        foreach (float at in new[] { CargoMargin.TenseAt, CargoMargin.WarnAt })
            UiBuilder.Panel(track.Object, "CargoGaugeTick", new Vector2(0f, 0.5f), new Vector2(4 + cargo.FillWidth * at, 0), new Vector2(4, 44), Ink, 0f).RaycastTarget = false;
        var fill = UiBuilder.Element(track.Object, "CargoGaugeFill", new Vector2(0f, 0.5f), new Vector2(4, 0), new Vector2(4, 26));
        var layout = fill.GetComponent<RectLayout>()!;
        // Pinning the left edge makes the bar grow to the right only. A fill 150 wide then ends at
        // 4 + 150 = 154, right on the tick of the example above; a centred pivot would spread it
        // both ways and miss the ticks.
        layout.Pivot = new Vector2(0f, 0.5f);
        cargo.Fill = layout;
        cargo.FillImage = fill.AddComponent(new UiImage { Color = CargoMargin.Calm, Roundness = 0.4f, RaycastTarget = false });
        var mark = UiBuilder.Text(box.Object, "CargoGaugeWarn", "!", 60, new Vector2(1f, 0.5f), new Vector2(30, 0), new Vector2(50, 90), CargoMargin.Danger);
        mark.RaycastTarget = false;
        cargo.WarnMark = mark.Object;
        var creak = box.Object.AddComponent<AudioSource>();
        // The creak reuses the thud clip, made lower and slower by a pitch well under 1. Nothing
        // is played here; the component gets the source.
        creak.Clip = SoundLibrary.Shared.CargoThud;
        creak.Pitch = 0.55f;
        creak.Volume = 0.6f;
        cargo.Creak = creak;
    }

    private static void BuildCard(SceneObject root, LevelCard card)
    {
        // Between the top-left guidance, the top-right buttons and the pedals: the card may sit over
        // the road ahead for its few seconds, never over a control or a gauge.
        var o = UiBuilder.Panel(root, ObjectNames.LevelCard, Centre, new Vector2(0, 100), new Vector2(880, 300), Card, 0.12f);
        o.RaycastTarget = false;
        // The group covers the panel with its four texts, so the component can treat the card as
        // one piece.
        var group = o.Object.AddComponent<PanelGroup>();
        card.Panel = group;
        card.NameText = UiBuilder.Text(o.Object, "LevelCardName", card.LevelName, 72, Centre, new Vector2(0, 88), new Vector2(850, 96), Amber);
        card.SeasonText = UiBuilder.Text(o.Object, "LevelCardSeason", "", 36, Centre, new Vector2(0, 18), new Vector2(850, 48), Ink);
        card.FactsText = UiBuilder.Text(o.Object, "LevelCardFacts", "", 34, Centre, new Vector2(0, -40), new Vector2(850, 48), Ink);
        card.MedalText = UiBuilder.Text(o.Object, "LevelCardMedals", "", 28, Centre, new Vector2(0, -98), new Vector2(850, 48), Mist);
        // Has to come after the last text is made, as it only reaches texts that already exist
        // under the card.
        foreach (var t in o.Object.GetComponentsInChildren<UiText>()) t.RaycastTarget = false;
    }

    private static void BuildFailure(SceneObject panel, FailureExplainer explainer)
    {
        // With its centre at -250 and a height of 190 the card's top edge is at -155, just under
        // the MENU button, which ends at -132.
        var o = UiBuilder.Panel(panel, ObjectNames.FailureCard, Centre, new Vector2(0, -250), new Vector2(1500, 190), new Color(0f, 0f, 0f, 0.45f), 0.15f);
        o.RaycastTarget = false;
        var text = UiBuilder.Text(o.Object, ObjectNames.FailureText, "", 40, Centre, Vector2.Zero, new Vector2(1440, 170), Ink);
        text.Wrap = true;
        text.RaycastTarget = false;
        explainer.Text = text;
    }

    /// <summary>"WATCH" to the right of the panel's own buttons.</summary>
    private static void BuildWatch(SceneObject panel, TruckGame.Game.Replay.AttemptWatch watch)
    {
        // The left edge is at 560 - 190 = 370, clear of the panel's 620 wide buttons, which end at
        // 310.
        var b = UiBuilder.Button(panel, ObjectNames.WatchButton, TruckGame.Game.Replay.AttemptWatch.WatchEn, Centre, new Vector2(560, 0), new Vector2(380, 104), watch.Watch, DrivoCanvas.Button, Amber, 44);
        watch.ButtonText = b.Object.Transform.GetChild(0).Object.GetComponent<UiText>();
    }

    /// <summary>"SHOW THE LINE" under "WATCH", shown after a few failures in a row.</summary>
    private static void BuildShowLine(SceneObject panel, TruckGame.Game.Replay.LineGhost line)
    {
        // The top edge is at -105 + 45 = -60, 8 units below the bottom of the watch button at -52.
        // Making either button taller means moving this one.
        var b = UiBuilder.Button(panel, ObjectNames.ShowLineButton, TruckGame.Game.Replay.LineGhost.OfferEn, Centre, new Vector2(560, -105), new Vector2(380, 90), line.ShowTheLine, DrivoCanvas.Button, Amber, 36);
        line.OfferButton = b.Object;
        line.OfferText = b.Object.Transform.GetChild(0).Object.GetComponent<UiText>();
    }

    /// <summary>"REPLAYS" on the options panel, opening a list of this level's replays over it.</summary>
    private static void BuildReplays(SceneObject root, SceneObject options, TruckGame.Game.Replay.ReplayList list)
    {
        var open = UiBuilder.Button(options, ObjectNames.ReplaysButton, TruckGame.Game.Replay.ReplayList.TitleEn, Centre, new Vector2(640, -190), new Vector2(520, 104), list.Open, DrivoCanvas.Button, Ink, 36);
        list.ButtonText = open.Object.Transform.GetChild(0).Object.GetComponent<UiText>();
        // A child of the root and not of the options panel, so that it stretches over the full
        // canvas.
        var panel = new SceneObject(ObjectNames.ReplayListPanel, root);
        panel.AddComponent<RectLayout>().Stretch();
        panel.AddComponent(new UiImage { Color = DrivoCanvas.Shade });
        list.Panel = panel;
        list.Title = DrivoCanvas.Title(panel, "ReplayListTitle", TruckGame.Game.Replay.ReplayList.TitleEn, 360);
        list.Empty = UiBuilder.Text(panel, "ReplayListEmpty", "", 40, Centre, new Vector2(0, 150), new Vector2(1200, 60), Mist);
        // Five rows, 110 apart, run from y 230 down to -210, where the last one ends at -258. The
        // back button starts at -328, so a sixth row would run into it.
        list.Entries = new UiText?[5];
        for (int i = 0; i < list.Entries.Length; i++)
        {
            // The click handler needs its own copy: a for loop has a single i, which is 5 once the
            // loop ends, so capturing it would make all the rows ask for entry 5.
            int n = i;
            var b = UiBuilder.Button(panel, ObjectNames.ReplayEntry + n.ToString(System.Globalization.CultureInfo.InvariantCulture), "", Centre, new Vector2(0, 230 - i * 110), new Vector2(900, 96), () => list.Play(n), DrivoCanvas.Button, Ink, 36);
            list.Entries[i] = b.Object.Transform.GetChild(0).Object.GetComponent<UiText>();
        }
        list.BackText = DrivoCanvas.MenuButton(panel, ObjectNames.ReplayListBack, "BACK", -380, list.Close, 360);
        // The list starts closed; it is hidden only after its texts and buttons are wired up.
        panel.SetActive(false);
    }

    private static void BuildResults(SceneObject panel, LevelResults results)
    {
        var o = UiBuilder.Panel(panel, ObjectNames.AttemptResults, Centre, new Vector2(0, -300), new Vector2(1400, 400), new Color(0f, 0f, 0f, 0.35f), 0.1f);
        o.RaycastTarget = false;
        // Makes one cell of a two-column table. Cells are 660 wide and centred at -340 and 340, so
        // they span -670 to -10 and 10 to 670 with 20 units between the columns; the rows are 80
        // apart.
        UiText Line(string name, float x, float y, Color color, float size = 40f) =>
            UiBuilder.Text(o.Object, name, "", size, Centre, new Vector2(x, y), new Vector2(660, 56), color);
        results.TimeText = Line("ResultTime", -340, 140, Ink, 46);
        results.BestText = Line("ResultBest", 340, 140, Ink, 46);
        results.MedalText = Line("ResultMedal", -340, 60, Amber, 46);
        results.PayText = Line("ResultPay", 340, 60, Ink);
        results.CratesText = Line("ResultCrates", -340, -20, Ink);
        results.MarginText = Line("ResultMargin", 340, -20, Ink);
        results.UnlockedText = UiBuilder.Text(o.Object, "ResultUnlocked", "", 50, Centre, new Vector2(0, -120), new Vector2(1300, 70), Amber);
        // The true argument includes inactive texts, so the sweep does not depend on whether the
        // panel is showing at this moment.
        foreach (var t in o.Object.GetComponentsInChildren<UiText>(true)) t.RaycastTarget = false;
    }

    /// <summary>
    /// The labels start empty and are handed to GuideSwitches, which also receives the clicks. The
    /// buttons stand at 50 and -70, and the replays button continues the same column at -190, so a
    /// further button has to start below that.
    /// </summary>
    private static void BuildSwitches(SceneObject options, GuideSwitches switches)
    {
        var map = UiBuilder.Button(options, ObjectNames.RouteStripSwitch, "", Centre, new Vector2(640, 50), new Vector2(520, 104), switches.ToggleMap, DrivoCanvas.Button, Ink, 36);
        switches.MapLabel = map.Object.Transform.GetChild(0).Object.GetComponent<UiText>();
        var gauge = UiBuilder.Button(options, ObjectNames.CargoGaugeSwitch, "", Centre, new Vector2(640, -70), new Vector2(520, 104), switches.ToggleGauge, DrivoCanvas.Button, Ink, 36);
        switches.GaugeLabel = gauge.Object.Transform.GetChild(0).Object.GetComponent<UiText>();
    }
}
